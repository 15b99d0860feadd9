using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// A venue with the match the player asked for: each play mode gets its display and the controller creator
/// that makes its controller (the tutorial the creator of its own); only a venue entered without a match
/// request is played freely.
/// </summary>
internal static class MatchVenue
{
    /// <summary>Where the two head-to-head pop-ups rise, beside the ring on each competitor's side (ring frame).</summary>
    public static readonly Vector3 PlayerPopupOffset = new(0.55f, 0.25f, 0);
    public static readonly Vector3 CompetitorPopupOffset = new(-0.55f, 0.25f, 0);

    public static VenueSceneBuilder.Venue Build(VenueTheme theme)
    {
        var request = GameManager.share;
        var mode = request?.playMode ?? ControllerMode.None;
        if (mode == ControllerMode.Single && request!.singleModeType is not (>= SingleType.CHALLENGE and <= SingleType.THREE_POINT))
            mode = ControllerMode.None;
        var venue = VenueSceneBuilder.Build(theme, freePlay: mode == ControllerMode.None);
        var ring = venue.Hoop.Transform.Find("Ring");
        switch (mode)
        {
            case ControllerMode.Single:
                var single = request!.singleModeType;
                ControllerCreatorBuilder.Build(MatchHudBuilder.Build(single, ring));
                break;
            case ControllerMode.Classic:
            case ControllerMode.Tourament:
                var hud = VersusHudBuilder.Build(Marker("PlayerPopupPivot", ring, PlayerPopupOffset), Marker("CompetitorPopupPivot", ring, CompetitorPopupOffset));
                ControllerCreatorBuilder.BuildVersus(hud, request!.sceneID - 1);
                break;
            case ControllerMode.NewGuide:
                NewGuideSceneBuilder.BuildCreator();
                break;
        }
        return venue;
    }

    private static Transform? Marker(string name, Transform? ring, Vector3 offset)
    {
        if (ring is null) return null;
        var go = new GameObject(name, ring);
        go.Transform.LocalPosition = offset;
        return go.Transform;
    }
}
