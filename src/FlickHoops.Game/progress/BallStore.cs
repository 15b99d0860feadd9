using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The ball page of the shop, with three tabs: coin balls not owned, cash balls not owned, owned balls (where
/// one is chosen for play). The cards are rebuilt from the store at every refresh; the list keeps its scroll
/// position across a purchase or a choice.
/// </summary>
public sealed class BallStore : Component
{
    public const int CoinTab = 0, CashTab = 1, OwnedTab = 2;

    /// <summary>Special balls granted after rewarded videos; listed for sale until their counter reaches 0.</summary>
    public const string FireBall = "Fire", SunBall = "Sun";

    /// <summary>Builds one card under the list's content.</summary>
    public Func<Transform, BallItem>? _itemPrefab;

    public ScrollRect? _scroll;

    /// <summary>The picture that flies to <see cref="_animEnd"/> after a purchase.</summary>
    public Image? _animIcon;
    public RectTransform? _animEnd;

    /// <summary>Height of one card's row in the list, design units.</summary>
    public float _rowHeight = 200f;

    public readonly List<BallItem> _itemList = new();
    public int _index = CoinTab;

    /// <summary>Vertical scroll position to restore at the next refresh; 1 is the top.</summary>
    public float _currentNorPos = 1f;

    /// <summary>True while a bought ball is flying to the owned tab: buying again waits for it.</summary>
    public bool IsCelebrating { get; private set; }

    protected override void OnEnable() => Refresh();

    public void StandardCLick(bool isOn) => SelectTab(isOn, CoinTab);

    public void PremiumClick(bool isOn) => SelectTab(isOn, CashTab);

    public void OwnedClick(bool isOn) => SelectTab(isOn, OwnedTab);

    /// <summary>Builds the cards of the current tab again.</summary>
    public void Refresh()
    {
        foreach (var item in _itemList)
            if (!item.IsDestroyed)
            {
                // Off at once, gone at the end of the frame: the new cards take their place in this frame.
                item.GameObject.SetActive(false);
                Destroy(item.GameObject);
            }
        _itemList.Clear();

        var content = _scroll?.Content;
        foreach (var ball in Ball.InOrder())
        {
            if (!Listed(ball)) continue;
            if (_itemPrefab is null || content is null) continue;
            var item = _itemPrefab(content.Transform);
            item.Transform.LocalScale = Vector3.One;
            if (item.GetComponent<RectTransform>() is { } rt)
                rt.AnchoredPosition = new Vector2(0, -_rowHeight * (_itemList.Count + 0.5f));
            _itemList.Add(item);
            item.InitItem(ball);
            item.AddBuyListener(OnBuy);
            item.AddUseListener(OnUse);
        }
        if (content is not null) content.SizeDelta = new Vector2(content.SizeDelta.X, _rowHeight * _itemList.Count);
        if (_scroll is not null)
        {
            _scroll.StopMovement();
            _scroll.VerticalNormalizedPosition = _currentNorPos;
        }
    }

    /// <summary>
    /// Whether a ball has a card on the current tab. A special ball whose videos are all watched becomes
    /// owned here, the first time its tab is shown.
    /// </summary>
    private bool Listed(BallProfile ball)
    {
        switch (_index)
        {
            case CoinTab:
                if (ball.costType != MoneyType.Coin || ball.IsBuy) return false;
                return !GrantIfEarned(ball, FireBall, StoredKeys.FireVideos, StoredKeys.FireVideosDefault);
            case CashTab:
                if (ball.costType != MoneyType.Cash || ball.IsBuy) return false;
                return !GrantIfEarned(ball, SunBall, StoredKeys.SunVideos, StoredKeys.SunVideosDefault);
            default:
                if (!ball.IsBuy) return false;
                Log.Info("+++ name:" + ball.name);
                return true;
        }
    }

    private static bool GrantIfEarned(BallProfile ball, string special, string counterKey, int counterDefault)
    {
        if (ball.name != special) return false;
        if (EngineRuntime.Current.Preferences.GetInt(counterKey, counterDefault) > 0) return false;
        ball.IsBuy = true;
        return true;
    }

    private void SelectTab(bool isOn, int tab)
    {
        if (!isOn) return;
        _index = tab;
        _currentNorPos = 1f;
        Refresh();
    }

    private void OnBuy(BallItem item)
    {
        if (item.pf is not { } ball || ball.IsBuy || IsCelebrating) return;
        var currency = ball.costType == MoneyType.Coin ? MoneyType.Coin : MoneyType.Cash;
        var data = GlobalData.share;
        if (data is null || data.GetUserMoney(currency) < ball.price)
        {
            // The menus answer it by opening the free-reward center.
            LevelScene.videoDialog = true;
            return;
        }
        // Paid and owned in the store before anything moves on screen.
        data.AddUserMoney(currency, -ball.price);
        ball.IsBuy = true;
        GameSDKManager.share?.UmengBuy(ball.ballID, 1, ball.price);
        Celebrate(item);
    }

    private void OnUse(BallItem item)
    {
        RememberScroll();
        Refresh();
    }

    private void RememberScroll()
    {
        if (_scroll is not null) _currentNorPos = _scroll.VerticalNormalizedPosition;
    }

    private void Celebrate(BallItem item)
    {
        if (_animIcon is null || _animEnd is null || item._ballImage is not { } picture)
        {
            RememberScroll();
            Refresh();
            return;
        }
        IsCelebrating = true;
        picture.GameObject.SetActive(false);
        var graphics = new List<Graphic>();
        item.GameObject.GetComponentsInChildren(graphics);
        foreach (var graphic in graphics) graphic.DOFade(0f, 1f).SetEase(Ease.InCubic);

        var icon = _animIcon;
        var iconRect = icon.GetComponent<RectTransform>()!;
        icon.Color = icon.Color.WithAlpha(1f);
        icon.Sprite = picture.Sprite;
        icon.Transform.LocalScale = Vector3.One;
        iconRect.AnchoredPosition = PlaceOf(iconRect, picture.GetComponent<RectTransform>()!);
        icon.GameObject.SetActive(true);
        icon.Transform.DOScale(0.6f, 1f).SetEase(Ease.InCubic);
        iconRect.DOAnchorPos(PlaceOf(iconRect, _animEnd), 1f).SetEase(Ease.InCubic).OnComplete(() =>
        {
            var end = _animEnd.Transform;
            var pulse = Tweens.Sequence();
            pulse.Append(end.DOScale(1.2f, 0.2f));
            pulse.Append(end.DOScale(1f, 0.2f));
            icon.GameObject.SetActive(false);
            IsCelebrating = false;
            RememberScroll();
            Refresh();
        });
    }

    /// <summary>The anchored position that puts <paramref name="mover"/> (anchored at its parent's centre) over <paramref name="target"/>.</summary>
    private static Vector2 PlaceOf(RectTransform mover, RectTransform target)
    {
        var parent = mover.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        if (parent is null || !parent.ScreenToLocal(target.ScreenRect.Center, out var local)) return mover.AnchoredPosition;
        return local - parent.Rect.Center;
    }
}
