using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>One ball card: picture, speed and grip bars, name, and either the price with a buy button or, once
/// owned, the use button or the "in use" tag.</summary>
public sealed class BallItem : Component
{
    public Image? _ballImage;
    public Image? _speedBar;
    public Image? _gripBar;
    public Image? _costImage;
    public Sprite? _goldSprite;
    public Sprite? _cashSprite;
    public Text? _itemName;
    public Text? _costText;

    /// <summary>The price and buy button.</summary>
    public GameObject? _panel1;

    /// <summary>Shown for owned balls.</summary>
    public GameObject? _panel2;

    public GameObject? _inUsingTag;
    public GameObject? _buttonUse;

    public BallProfile? pf;

    /// <summary>Raised after <see cref="InitItem"/>, for the card's own touches.</summary>
    public event Action<BallProfile>? Initialized;

    private Action<BallItem>? _buyListener;
    private Action<BallItem>? _useListener;

    public void InitItem(BallProfile ball)
    {
        pf = ball;
        if (_ballImage is not null) _ballImage.Sprite = ball.imageSprite;
        if (_speedBar is not null) _speedBar.FillAmount = ball.speed / 100f;
        if (_gripBar is not null) _gripBar.FillAmount = ball.grip / 100f;
        if (_itemName is not null) _itemName.Value = UiText.Get(ball.name);
        if (_costText is not null) _costText.Value = MatchInfo.Grouped(ball.price);
        if (_costImage is not null) _costImage.Sprite = ball.costType == MoneyType.Coin ? _goldSprite : _cashSprite;

        bool owned = ball.IsBuy;
        bool inUse = owned && GlobalData.share?.UsingBall == ball.id;
        _panel1?.SetActive(!owned);
        _panel2?.SetActive(owned);
        _inUsingTag?.SetActive(inUse);
        _buttonUse?.SetActive(owned && !inUse);
        Initialized?.Invoke(ball);
    }

    public void AddBuyListener(Action<BallItem> listener) => _buyListener += listener;

    public void AddUseListener(Action<BallItem> listener) => _useListener += listener;

    public void Buy()
    {
        UiSound.PlayButton();
        _buyListener?.Invoke(this);
    }

    public void Use()
    {
        UiSound.PlayButton();
        if (pf is not null && GlobalData.share is { } data) data.UsingBall = pf.id;
        _useListener?.Invoke(this);
    }
}
