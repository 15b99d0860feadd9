using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The relive offer when the clock or the balls run out: extra time or extra balls, paid by a rewarded video
/// once per match while one is available, otherwise in cash. Declining ends the match. It has no time limit.
/// </summary>
public sealed class SingleExtraUIManager : Component
{
    public static SingleExtraUIManager? share;

    internal Text? _titleText;
    internal Text? _extraText;
    internal Text? _costText;
    internal Text? _useText;
    internal Image? _extraImage;
    internal Image? _progressImage;
    internal Image? _videoImage;
    internal Image? _costBg;

    /// <summary>[0] extra time, [1] extra balls.</summary>
    internal Sprite?[] _sprites = new Sprite?[2];

    /// <summary>Seconds offered in the timed modes.</summary>
    internal int _extraTime = 15;

    /// <summary>Balls offered in the ball modes.</summary>
    internal int _extraBall = 3;

    internal float _stayTime;

    /// <summary>Price in cash when no video pays.</summary>
    internal int _extraCost = 5;

    internal float _updateTime;

    /// <summary>The shop overlay: the canvas child "Shop".</summary>
    internal GameObject? _shop;

    private readonly Action _videoDone;

    public SingleExtraUIManager() => _videoDone = VideoCallback_Extra;

    /// <summary>This showing is paid by a video (else in cash).</summary>
    public bool IsByVideo => PlatformCalls.HasVideo && GameController.share is { } c && !c.IsVideoReliveMax();

    protected override void Awake()
    {
        share = this;
        _shop = GameObject.FindWithTag("Canvas")?.Transform.Find("Shop")?.GameObject;
    }

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }

    protected override void OnEnable()
    {
        PlatformCalls.CheckHasVideo();
        bool timed = IsTimed;
        SetText(_titleText, UiText.Get(timed ? "加时" : "加球"));
        SetText(_extraText, timed ? "+" + Number(_extraTime) + " S" : "+" + Number(_extraBall) + " Ball");
        if (_extraImage is not null)
        {
            _extraImage.Sprite = _sprites.Length > 1 ? _sprites[timed ? 0 : 1] : null;
            _extraImage.SetNativeSize();
        }
        SetText(_costText, Number(_extraCost));
        bool byVideo = IsByVideo;
        _videoImage?.GameObject.SetActive(byVideo);
        _useText?.GameObject.SetActive(!byVideo);
        _costBg?.GameObject.SetActive(!byVideo);
    }

    /// <summary>Takes the offer: a video is asked for, or the cash is paid and play goes on.</summary>
    public void Use()
    {
        if (GameController.share is not { } controller) return;
        UiSound.PlayButton();
        int amount = Amount;
        if (IsByVideo)
        {
            PlatformCalls.ShowVideo(2, amount);
            PlatformCalls.ShowVideoAds("Use", _videoDone);
            return;
        }
        var data = GlobalData.share;
        if (data is null || data.GetUserMoney(MoneyType.Cash) < _extraCost)
        {
            // Too little cash: the shop's cash page comes up over the offer, which stays open, and back in the
            // menus the free-reward center is offered.
            LevelScene.videoDialog = true;
            if (_shop is not null)
            {
                ShopPanel.Show(_shop, ShopPanel.CashPage);
                _shop.Transform.SetAsLastSibling();
            }
            return;
        }
        data.AddUserMoney(MoneyType.Cash, -_extraCost);
        controller.Relive(amount, false);
        var mode = controller is SingleModelController single ? single.Mode.ToString() : "";
        PlatformCalls.UmengOnEventValue("cashrevive", mode, Number(_extraCost), 1);
    }

    /// <summary>Declines: the match ends.</summary>
    public void NoUse()
    {
        UiSound.PlayButton();
        GameController.share?.GameOver();
    }

    /// <summary>The rewarded video was watched: play goes on, and this match's next offer asks for cash.</summary>
    public void VideoCallback_Extra() => GameController.share?.Relive(Amount, true);

    private static bool IsTimed => GameController.share is { Model: GameModel.TIME };

    private int Amount => IsTimed ? _extraTime : _extraBall;

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.Value = value;
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
