using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The championship's venue list: one card per venue with its entry fee, the champion's prize and the players
/// online. A card click chooses the venue and opens the championship page (the search, or the running
/// bracket); a new tournament needs the fee in coins, a running one is already paid for.
/// </summary>
public sealed class CSScenePageManager : VenueListManager
{
    /// <summary>A venue (0..4) to choose as soon as the list is built: <c>--match tourament:N</c>.</summary>
    public static int? RequestedVenue;

    /// <summary>Not used: the list shows no dialog.</summary>
    public GameObject? dialogPrefab;

    protected override (int Fee, int Prize, string Rules) CardOf(int index)
    {
        var data = GlobalData.share;
        return (data?.GetTouramentEntryFee(index) ?? 0, data?.GetTouramentPrize(index) ?? 0, GetDesc(index));
    }

    // Back from a match, the list shows the venue being played.
    protected override void ShowFirstPage() => pageView?.SetPage(CurrentVenue(), true);

    protected override int? TakeRequestedVenue()
    {
        var venue = RequestedVenue;
        RequestedVenue = null;
        return venue;
    }

    /// <summary>The rules on a card's back: the set length, best of three, eight players.</summary>
    public static string GetDesc(int index)
    {
        int seconds = GlobalData.share?.GetTouramentGameTime(index) ?? 0;
        return string.Format(CultureInfo.InvariantCulture, UiText.Get("Eight players, knock-out. Each match is the best of three sets of {0} seconds."), seconds);
    }

    /// <summary>
    /// A card was clicked: the venue is chosen and the championship page opens. No money moves here; a new
    /// tournament needs the fee in coins, while a running one (already paid for) may go on at any venue.
    /// </summary>
    public override void SelectScene(int index)
    {
        if (_menuMgr is null || _matchPage is null) return;
        var data = GlobalData.share;
        bool running = CSMatchCore.share is { IsDestroyed: false, FeeTaken: true };
        if (!running && (data?.GetUserMoney(MoneyType.Coin) ?? 0) < (data?.GetTouramentEntryFee(index) ?? 0))
        {
            OfferCoins();
            return;
        }
        UiSound.PlayButton();
        if (GameManager.share is { } manager) manager.sceneID = index + 1;
        _menuMgr.OpenPanel(_matchPage);
    }

    private static int CurrentVenue() =>
        CSMatchCore.share is { IsDestroyed: false } ? Math.Clamp((GameManager.share?.sceneID ?? 1) - 1, 0, VenueCount - 1) : 0;
}
