using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The wager match's venue carousel: one card per venue with its fee, prize, players online and rules. A card
/// click enters the matchmaking screen when the player has the fee; otherwise the player is told so and
/// nothing is taken.
/// </summary>
public sealed class ClassicScenePageManager : VenueListManager
{
    /// <summary>A venue (0..4) to select as soon as the carousel is built: <c>--match classic:N</c>.</summary>
    public static int? RequestedVenue;

    protected override (int Fee, int Prize, string Rules) CardOf(int index)
    {
        var data = GlobalData.share;
        return (data?.GetClassicEntryFee(index) ?? 0, data?.GetClassicPrize(index) ?? 0, GetDesc(index));
    }

    protected override void ShowFirstPage() => pageView?.SetPage(0, false);

    protected override int? TakeRequestedVenue()
    {
        var venue = RequestedVenue;
        RequestedVenue = null;
        return venue;
    }

    public static string GetDesc(int index)
    {
        int seconds = GlobalData.share?.GetClassicGameTime(index) ?? 0;
        return string.Format(CultureInfo.InvariantCulture, UiText.Get("Player who scores the most points in {0} seconds wins."), seconds);
    }

    /// <summary>A card was clicked: the matchmaking screen if the coins cover the fee; no money moves here.</summary>
    public override void SelectScene(int index)
    {
        if (_menuMgr is null || _matchPage is null) return;
        var data = GlobalData.share;
        int fee = data?.GetClassicEntryFee(index) ?? 0;
        if ((data?.GetUserMoney(MoneyType.Coin) ?? 0) < fee)
        {
            Log.Info("金币不足，无法入场");
            if (!OfferCoins()) RewardCenter.Open();
            return;
        }
        UiSound.PlayButton();
        _menuMgr.OpenPanel(_matchPage);
        _matchPage.GetComponent<ClassicMatchPanel>()?.SetIndex(index);
    }
}
