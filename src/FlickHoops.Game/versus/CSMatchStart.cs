using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The championship's opponent search: it creates the tournament (the draw is made on its first frame), and
/// after the search shows the bracket and takes the entry fee, once. Backing out before then ends the
/// tournament and costs nothing.
/// </summary>
public sealed class CSMatchStart : Component
{
    public const float SearchSeconds = 3f;

    internal PanelManager? _panelManager;
    internal GameObject? _matchPanel;

    protected override void OnEnable()
    {
        // A paid tournament is never replaced by a new one.
        if (CSMatchCore.share is not { IsDestroyed: false, FeeTaken: true }) GlobalData.share?.AddCSMatchCore();
        GameSoundController.share?.PlayFinding(0);
        GameBMGController.share?.PlaySearching();
        StartCoroutine(Search());
    }

    // Closed, the search stops: the fee is only taken at its end.
    protected override void OnDisable() => StopAllCoroutines();

    /// <summary>The back button: the tournament is given up before anything was paid.</summary>
    public void Return()
    {
        StopAllCoroutines();
        if (CSMatchCore.share is not { FeeTaken: true }) GlobalData.share?.RemoveCSMatchCore();
        GameBMGController.share?.PlayOutGame();
    }

    private IEnumerator Search()
    {
        yield return new WaitForSeconds(SearchSeconds * (Time.TimeScale > 0 ? Time.TimeScale : 1f));
        while (CSMatchCore.share is { MatchSuccess: false }) yield return null;
        if (CSMatchCore.share is not { } core) yield break;
        // The fee first: opening the bracket closes this panel, which stops this routine.
        int venue = Math.Clamp((GameManager.share?.sceneID ?? 1) - 1, 0, CSScenePageManager.VenueCount - 1);
        if (core.TakeEntryFee(venue))
            Log.Info($"+++ Championship entry: venue {venue + 1}, fee {GlobalData.share?.GetTouramentEntryFee(venue)}");
        GameBMGController.share?.PlayOutGame();
        _panelManager?.OpenPanel(_matchPanel);
    }
}
