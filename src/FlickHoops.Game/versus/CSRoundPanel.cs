/*
 * Captions the set number that ChampionshipsController.NextRound raised before opening this panel,
 * then a coroutine hands control back through the controller's Play.
 */
using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The announcement of a set ("Round 2"); two seconds later the set's countdown starts.</summary>
public sealed class CSRoundPanel : Component
{
    public const float ShowSeconds = 2f;

    internal ChampionshipsController? _controller;
    internal Text? _roundText;

    protected override void OnEnable()
    {
        var controller = _controller ?? GameController.share as ChampionshipsController;
        if (_roundText is not null) _roundText.Value = Localization.Get("轮 ") + NumberText.Of(controller?.Round ?? 1);
        StartCoroutine(Announce(controller));
    }

    /// <summary>
    /// Closing the panel during the wait cancels the pending Play call.
    /// </summary>
    protected override void OnDisable() => StopAllCoroutines();

    private static IEnumerator Announce(ChampionshipsController? controller)
    {
        // At time scale 2 this asks for 4 seconds; at 0 it still asks for 2.
        yield return new WaitForSeconds(ShowSeconds * (Time.TimeScale > 0 ? Time.TimeScale : 1f));
        controller?.Play();
    }
}
