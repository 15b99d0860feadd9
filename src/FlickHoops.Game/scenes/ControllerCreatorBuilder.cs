using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The controller creator of a venue, with the templates of the match controllers that exist so far.</summary>
internal static class ControllerCreatorBuilder
{
    /// <summary>
    /// The single-player template builds the five mode controllers on <paramref name="hud"/>; its mode selector
    /// switches on the one asked for. The tutorial's template is used once the tutorial registers it.
    /// </summary>
    public static ControllerCreator Build(MatchHud hud)
    {
        var go = new GameObject("ControllerCreator");
        return go.AddComponent<ControllerCreator>(c =>
        {
            c._singleController = () => SinglePlayerControllerBuilder.Build(hud);
            if (Resources.HasTemplate(ControllerCreator.NewGuideControllerPath))
                c._newGuideController = () => Resources.Instantiate(ControllerCreator.NewGuideControllerPath);
        });
    }
}
