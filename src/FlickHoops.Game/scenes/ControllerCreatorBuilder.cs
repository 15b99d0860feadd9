using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The controller creator of a venue, with the templates of the match controllers that exist so far.</summary>
internal static class ControllerCreatorBuilder
{
    /// <summary>
    /// The single-player template builds the five mode controllers on <paramref name="hud"/>; the mode selector
    /// then switches on the one asked for. The tutorial's template is used once the tutorial registers it.
    /// </summary>
    public static ControllerCreator Build(MatchHud hud, SingleType mode)
    {
        var go = new GameObject("ControllerCreator");
        return go.AddComponent<ControllerCreator>(c =>
        {
            c._singleController = () => SingleController(hud, mode);
            if (Resources.HasTemplate(ControllerCreator.NewGuideControllerPath))
                c._newGuideController = () => Resources.Instantiate(ControllerCreator.NewGuideControllerPath);
        });
    }

    private static GameObject SingleController(MatchHud hud, SingleType mode)
    {
        var root = SinglePlayerControllerBuilder.Build(hud, mode);
        GameObject? Child(string name) => root.Transform.Find(name)?.GameObject;
        root.AddComponent<ModelSelectController>(m =>
        {
            m._arcadeController = Child("ArcadeController");
            m._timeattackController = Child("TimeAttackController");
            m._notmissController = Child("NotMissController");
            m._freethrowController = Child("FreeThrowController");
            m._3PointController = Child("ThreePointController");
        });
        return root;
    }
}
