using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The championship's venue list: one card per venue with its entry fee, the champion's prize and the players
/// online. A card click chooses the venue and opens the championship page (the search, or the running
/// bracket); a new tournament needs the fee in coins, a running one is already paid for.
/// </summary>
public sealed class CSScenePageManager : Component
{
    public const int VenueCount = ClassicScenePageManager.VenueCount;

    /// <summary>A venue (0..4) to choose as soon as the list is built: <c>--match tourament:N</c>.</summary>
    public static int? RequestedVenue;

    public PageView? pageView;

    /// <summary>Builds one card (carrying a <see cref="ScenePage"/>).</summary>
    public Func<GameObject>? defPage;

    /// <summary>Not used: the list shows no dialog.</summary>
    public GameObject? dialogPrefab;

    internal PanelManager? _menuMgr;
    internal GameObject? _matchPage;
    internal PanelManager? _shopPanelMgr;
    internal GameObject? _shopMenu;
    internal GameObject? _goldPanel;

    /// <summary>Opens the shop's coin page when the coins are short.</summary>
    internal Action? _openCoinShop;

    /// <summary>The banner that says the coins are short.</summary>
    internal GameObject? _noCoinsTip;

    private readonly List<ScenePage> _cards = new();
    private readonly Action<int> _onPageChanged;
    private readonly Action<int> _select;

    public CSScenePageManager()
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
            // The players online are decoration: a fresh figure each time the list is built.
            page.InitPage(i, data?.GetTouramentEntryFee(i) ?? 0, data?.GetTouramentPrize(i) ?? 0, GameRandom.Range(100, 2000), GetDesc(i));
            page.AddClickListener(_select);
            _cards.Add(page);
            pages.Add(card);
        }
        pageView?.InitPageWithList(pages);
        int first = CurrentVenue();
        pageView?.SetPage(first, true);
        if (RequestedVenue is { } venue)
        {
            RequestedVenue = null;
            pageView?.SetPage(venue, true);
            SelectScene(venue);
        }
    }

    /// <summary>The rules on a card's back: the set length, best of three, eight players.</summary>
    public static string GetDesc(int index)
    {
        int seconds = GlobalData.share?.GetTouramentGameTime(index) ?? 0;
        return string.Format(CultureInfo.InvariantCulture, UiText.Get("Eight players, knock-out. Each match is the best of three sets of {0} seconds."), seconds);
    }

    /// <summary>Every card but the current one turns back to its front.</summary>
    public void OnPageChanged(int index)
    {
        for (int i = 0; i < _cards.Count; i++)
            if (i != index) _cards[i].TurnToFront();
    }

    /// <summary>
    /// A card was clicked: the venue is chosen and the championship page opens. No money moves here; a new
    /// tournament needs the fee in coins, while a running one (already paid for) may go on at any venue.
    /// </summary>
    public void SelectScene(int index)
    {
        if (_menuMgr is null || _matchPage is null) return;
        var data = GlobalData.share;
        bool running = CSMatchCore.share is { IsDestroyed: false, FeeTaken: true };
        if (!running && (data?.GetUserMoney(MoneyType.Coin) ?? 0) < (data?.GetTouramentEntryFee(index) ?? 0))
        {
            GoalScoring.ShowTip(_noCoinsTip);
            if (_openCoinShop is not null) _openCoinShop();
            else if (_shopMenu is not null)
            {
                _menuMgr.OpenSubPanel(_shopMenu);
                _shopPanelMgr?.OpenPanel(_goldPanel);
            }
            return;
        }
        UiSound.PlayButton();
        if (GameManager.share is { } manager) manager.sceneID = index + 1;
        _menuMgr.OpenPanel(_matchPage);
    }

    // Back from a match, the list shows the venue being played.
    private static int CurrentVenue() =>
        CSMatchCore.share is { IsDestroyed: false } ? Math.Clamp((GameManager.share?.sceneID ?? 1) - 1, 0, VenueCount - 1) : 0;
}
