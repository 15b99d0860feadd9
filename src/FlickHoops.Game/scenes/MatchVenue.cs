namespace FlickHoops.Game;

/// <summary>
/// A venue with the match the player asked for: a single-player match gets its display and the controller
/// creator that makes its controller, the tutorial the creator of its own; without a match request the venue is
/// played freely.
/// </summary>
internal static class MatchVenue
{
    public static VenueSceneBuilder.Venue Build(VenueTheme theme)
    {
        var request = GameManager.share;
        if (request is { playMode: ControllerMode.NewGuide })
        {
            var tutorial = VenueSceneBuilder.Build(theme, freePlay: false);
            NewGuideSceneBuilder.BuildCreator();
            return tutorial;
        }
        bool single = request is { playMode: ControllerMode.Single, singleModeType: >= SingleType.ARCADE and <= SingleType.THREE_POINT };
        var venue = VenueSceneBuilder.Build(theme, freePlay: !single);
        if (single)
        {
            var mode = request!.singleModeType;
            var hud = MatchHudBuilder.Build(mode, venue.Hoop.Transform.Find("Ring"));
            ControllerCreatorBuilder.Build(hud);
        }
        return venue;
    }
}
