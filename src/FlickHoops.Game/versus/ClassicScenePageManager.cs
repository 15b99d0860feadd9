using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The wager match's venue carousel: one card per venue with its fee, prize, players online and rules. A card
/// click enters the matchmaking screen when the player has the fee; otherwise the player is told so and
/// nothing is taken.
/// </summary>
public sealed class ClassicScenePageManager : Component
{
    public const int VenueCount = 5;

    /// <summary>A venue (0..4) to select as soon as the carousel is built: <c>--match classic:N</c>.</summary>
    public static int? RequestedVenue;

    public PageView? pageView;

    /// <summary>Builds one card (carrying a <see cref="ScenePage"/>).</summary>
    public Func<GameObject>? defPage;

    internal PanelManager? _menuMgr;
    internal GameObject? _matchPage;
    internal PanelManager? _shopPanelMgr;
    internal GameObject? _shopMenu;
    internal GameObject? _goldPanel;

    /// <summary>Opens the coin page of the menus' shop.</summary>
    internal Action? _openCoinShop;

    /// <summary>The banner that says the coins are short.</summary>
    internal GameObject? _noCoinsTip;

    private readonly List<ScenePage> _cards = new();
    private readonly Action<int> _onPageChanged;
    private readonly Action<int> _select;

    public ClassicScenePageManager()
    {
        _onPageChanged = OnPageChanged;
        _select = SelectScene;
    }

    public IReadOnlyList<ScenePage> Cards => _cards;

    protected override void OnEnable()
    {
        if (pageView is not null) pageView.OnPageChanged += _onPageChanged;
    }

    protected override void OnDisable()
    {
        if (pageView is not null) pageView.OnPageChanged -= _onPageChanged;
    }

    protected override void Start()
    {
        var data = GlobalData.share;
        var pages = new List<GameObject>(VenueCount);
        for (int i = 0; i < VenueCount && defPage is not null; i++)
        {
            var card = defPage();
            var page = card.GetComponent<ScenePage>();
            if (page is null) continue;
            // The players online are decoration only: a fresh figure each time the carousel is built.
            page.InitPage(i, data?.GetClassicEntryFee(i) ?? 0, data?.GetClassicPrize(i) ?? 0, GameRandom.Range(100, 2000), GetDesc(i));
            page.AddClickListener(_select);
            _cards.Add(page);
            pages.Add(card);
        }
        pageView?.InitPageWithList(pages);
        pageView?.SetPage(0, false);
        if (RequestedVenue is { } venue)
        {
            RequestedVenue = null;
            pageView?.SetPage(venue, true);
            SelectScene(venue);
        }
    }

    public static string GetDesc(int index)
    {
        int seconds = GlobalData.share?.GetClassicGameTime(index) ?? 0;
        return string.Format(CultureInfo.InvariantCulture, UiText.Get("Player who scores the most points in {0} seconds wins."), seconds);
    }

    /// <summary>Every card but the current one turns back to its front.</summary>
    public void OnPageChanged(int index)
    {
        for (int i = 0; i < _cards.Count; i++)
            if (i != index) _cards[i].TurnToFront();
    }

    /// <summary>A card was clicked: the matchmaking screen if the coins cover the fee; no money moves here.</summary>
    public void SelectScene(int index)
    {
        if (_menuMgr is null || _matchPage is null) return;
        var data = GlobalData.share;
        int fee = data?.GetClassicEntryFee(index) ?? 0;
        if ((data?.GetUserMoney(MoneyType.Coin) ?? 0) < fee)
        {
            Log.Info("金币不足，无法入场");
            GoalScoring.ShowTip(_noCoinsTip);
            if (_openCoinShop is not null) _openCoinShop();
            else if (_shopMenu is not null)
            {
                _menuMgr.OpenSubPanel(_shopMenu);
                _shopPanelMgr?.OpenPanel(_goldPanel);
            }
            else RewardCenter.Open();
            return;
        }
        UiSound.PlayButton();
        _menuMgr.OpenPanel(_matchPage);
        _matchPage.GetComponent<ClassicMatchPanel>()?.SetIndex(index);
    }
}
