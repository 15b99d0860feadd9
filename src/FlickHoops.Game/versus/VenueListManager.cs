using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// A list of the five venues as turning cards on a <see cref="PageView"/> (the wager match's carousel, the
/// championship's venue list): each card shows its venue's fee, prize, players online and rules, and a click
/// on it goes to <see cref="SelectScene"/>. Short of the fee, the player is told and the shop's coin page opens.
/// </summary>
public abstract class VenueListManager : Component
{
    public const int VenueCount = 5;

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

    protected VenueListManager()
    {
        _onPageChanged = OnPageChanged;
        _select = SelectScene;
    }

    public IReadOnlyList<ScenePage> Cards => _cards;

    /// <summary>The entry fee, prize and rules text of venue <paramref name="index"/> (0..4).</summary>
    protected abstract (int Fee, int Prize, string Rules) CardOf(int index);

    /// <summary>Shows the first page when the list is built.</summary>
    protected abstract void ShowFirstPage();

    /// <summary>A venue asked for on the command line, taken once; null when none was.</summary>
    protected abstract int? TakeRequestedVenue();

    /// <summary>A card was clicked.</summary>
    public abstract void SelectScene(int index);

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
        var pages = new List<GameObject>(VenueCount);
        for (int i = 0; i < VenueCount && defPage is not null; i++)
        {
            var card = defPage();
            var page = card.GetComponent<ScenePage>();
            if (page is null) continue;
            var (fee, prize, rules) = CardOf(i);
            // The players online are decoration only: a fresh figure each time the list is built.
            page.InitPage(i, fee, prize, GameRandom.Range(100, 2000), rules);
            page.AddClickListener(_select);
            _cards.Add(page);
            pages.Add(card);
        }
        pageView?.InitPageWithList(pages);
        ShowFirstPage();
        if (TakeRequestedVenue() is { } venue)
        {
            pageView?.SetPage(venue, true);
            SelectScene(venue);
        }
    }

    /// <summary>Every card but the current one turns back to its front.</summary>
    public void OnPageChanged(int index)
    {
        for (int i = 0; i < _cards.Count; i++)
            if (i != index) _cards[i].TurnToFront();
    }

    /// <summary>The coins do not cover a fee: the banner, then the shop's coin page; false when neither shop path exists.</summary>
    protected bool OfferCoins()
    {
        GoalScoring.ShowTip(_noCoinsTip);
        if (_openCoinShop is not null) _openCoinShop();
        else if (_shopMenu is not null && _menuMgr is not null)
        {
            _menuMgr.OpenSubPanel(_shopMenu);
            _shopPanelMgr?.OpenPanel(_goldPanel);
        }
        else return false;
        return true;
    }
}
