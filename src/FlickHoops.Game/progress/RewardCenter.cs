using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The free-reward center over the menus: coins or cash for a watched rewarded video, each a few times a day,
/// each followed by a cooldown that survives restarts. <see cref="Open"/> is the one way in, for the menu's
/// entry and for any screen that finds the player short of money.
/// </summary>
public sealed class RewardCenter : Component
{
    public static RewardCenter? share;

    internal CDManager? _freeCoinCD;
    internal CDManager? _videoCD;

    /// <summary>Coins per coin video; cash per cash video.</summary>
    internal int _timeReward;
    internal int _videoReward;

    internal Text? _timeRewardText;
    internal Button? _timeRewardButton;
    internal Text? _videoRewardText;
    internal Button? _videoButton;
    internal Sprite?[] _hasVideoSprite = new Sprite?[2];
    internal Sprite? _noVideoSprite;

    /// <summary>The highlights shown on an offer while it can be taken.</summary>
    internal GameObject?[] _masks = new GameObject?[2];

    internal string _coinPrefab = UiStyle.IconCoin;
    internal string _cashPrefab = UiStyle.IconCash;

    /// <summary>The shown overlay (this component stays on its holder so it can be found while the overlay is off).</summary>
    internal GameObject? _panel;
    internal PanelManager? _menuManager;

    /// <summary>The captions on the two offer buttons and the lines with today's counts.</summary>
    internal Text? _coinCaption;
    internal Text? _cashCaption;
    internal Text? _coinCount;
    internal Text? _cashCount;
    internal RewardShower? _shower;

    private readonly Action _coinWatched;
    private readonly Action _cashWatched;
    // What the offers show, so their texts are only rebuilt when it changes (the open center allocates nothing per frame).
    private readonly int[] _shownSeconds = [int.MinValue, int.MinValue];
    private readonly int[] _shownCounts = [int.MinValue, int.MinValue];

    public RewardCenter()
    {
        _coinWatched = VideoCallback_Coin;
        _cashWatched = VideoCallback_Cash;
    }

    public bool IsOpen => _panel is { ActiveSelf: true };

    /// <summary>Opens the reward center of the menu scene; false when the current scene has none.</summary>
    public static bool Open() => share is { IsDestroyed: false } center && center.Show();

    protected override void Awake() => share = this;

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }

    /// <summary>Shows the center over the menus and asks for fresh video availability.</summary>
    public bool Show()
    {
        if (_panel is null) return false;
        PlatformCalls.CheckHasVideo();
        if (_menuManager is not null) _menuManager.OpenSubPanel(_panel);
        else _panel.SetActive(true);
        _panel.Transform.SetAsLastSibling();
        Refresh();
        return true;
    }

    public void CloseDialog()
    {
        UiSound.PlayButton();
        Hide();
    }

    /// <summary>Closes the center without a sound (for a close button that plays its own).</summary>
    public void Hide()
    {
        if (_menuManager is not null) _menuManager.CloseSubPanel(_panel);
        else _panel?.SetActive(false);
    }

    public void TimeRewardButtonCallback()
    {
        if (IsCooling(_freeCoinCD)) return;
        UiSound.PlayButton();
        PlatformCalls.ShowVideoAds("Coin", _coinWatched);
    }

    public void VideoRewardButtonCallback()
    {
        if (IsCooling(_videoCD)) return;
        UiSound.PlayButton();
        PlatformCalls.ShowVideoAds("Cash", _cashWatched);
    }

    public void VideoCallback_Coin() => VideoCallback(0);

    public void VideoCallback_Cash() => VideoCallback(1);

    /// <summary>A watched video's reward: 0 coins, 1 cash.</summary>
    public void VideoCallback(int type)
    {
        GameSoundController.share?.PlayGetCoins();
        var core = RewardCore.share;
        if (type == 0)
        {
            PlatformCalls.UmengOnEventValue("freecoin", "Reward", NumberText.Of(_timeReward), 1);
            GlobalData.share?.AddUserMoney(MoneyType.Coin, _timeReward);
            _freeCoinCD?.StartCD();
            _shower?.Play(_coinPrefab);
            if (core is null) return;
            core.CoinVideoTimes += 1;
            if (core.CoinVideoTimes == core.coinVideoMaxTimes) PlatformCalls.UmengOnEventValue("Catch_All_Video", "Coin", "1", 1);
        }
        else
        {
            GlobalData.share?.AddUserMoney(MoneyType.Cash, _videoReward);
            _videoCD?.StartCD();
            _shower?.Play(_cashPrefab);
            if (core is null) return;
            core.CashVideoTimes += 1;
            if (core.CashVideoTimes == core.cashVideoMaxTimes) PlatformCalls.UmengOnEventValue("Catch_All_Video", "Cash", "1", 1);
        }
    }

    /// <summary>The coin offer can be taken now (below today's limit, a video to show, not cooling down).</summary>
    public bool IsCoinOfferOn => RewardCore.share is { } core && core.CoinVideoTimes < core.coinVideoMaxTimes && PlatformCalls.HasVideo && !IsCooling(_freeCoinCD);

    public bool IsCashOfferOn => RewardCore.share is { } core && core.CashVideoTimes < core.cashVideoMaxTimes && PlatformCalls.HasVideo && !IsCooling(_videoCD);

    protected override void Update()
    {
        if (IsOpen) Refresh();
    }

    private void Refresh()
    {
        SetText(_timeRewardText, NumberText.Of(_timeReward));
        SetText(_videoRewardText, NumberText.Of(_videoReward));
        ShowOffer(0, _timeRewardButton, IsCoinOfferOn, _freeCoinCD, _coinCaption);
        ShowOffer(1, _videoButton, IsCashOfferOn, _videoCD, _cashCaption);
        if (RewardCore.share is not { } core) return;
        ShowCount(0, _coinCount, core.CoinVideoTimes, core.coinVideoMaxTimes);
        ShowCount(1, _cashCount, core.CashVideoTimes, core.cashVideoMaxTimes);
    }

    private void ShowOffer(int index, Button? button, bool on, CDManager? cooldown, Text? caption)
    {
        if (button?.TargetGraphic is Image face) face.Sprite = on ? _hasVideoSprite[index] : _noVideoSprite;
        _masks[index]?.SetActive(on);
        bool cooling = IsCooling(cooldown);
        // A cooling offer waits; in every other state the button takes a video.
        if (button is not null) button.Interactable = !cooling;
        // Rounded up: the last second reads 00:01, never 00:00 while still waiting; -1 shows the offer's caption.
        int seconds = cooling ? (int)MathF.Ceiling(cooldown!.GetLeftTime()) : -1;
        if (_shownSeconds[index] == seconds) return;
        _shownSeconds[index] = seconds;
        SetText(caption, seconds < 0 ? UiText.Get("观看视频") : CDManager.TransToDataTime(seconds));
    }

    private void ShowCount(int index, Text? text, int count, int max)
    {
        if (_shownCounts[index] == count) return;
        _shownCounts[index] = count;
        SetText(text, UiText.Get("今日") + " " + NumberText.Of(Math.Min(count, max)) + " / " + NumberText.Of(max));
    }

    private static bool IsCooling(CDManager? cooldown) => cooldown is not null && cooldown.CheckCD();

    private static void SetText(Text? text, string value)
    {
        if (text is not null && text.Value != value) text.Value = value;
    }
}
