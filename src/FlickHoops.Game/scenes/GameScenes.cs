using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Registers the game's scenes and templates with a runtime.</summary>
public static class GameScenes
{
    /// <summary>The venues "S1".."S5", the practice court, the player's shooter template "Prefabs/Player" and the tutorial's controller template.</summary>
    public static void RegisterAll(EngineRuntime runtime)
    {
        foreach (var theme in VenueTheme.All)
            runtime.Scenes.Register(theme.SceneName, () => MatchVenue.Build(theme));
        runtime.Scenes.Register(PracticeCourtBuilder.SceneName, () => PracticeCourtBuilder.Build());
        Resources.RegisterTemplate(PlayerTemplate.Path, PlayerTemplate.Build);
        NewGuideSceneBuilder.Register();

        JourneyCatalogues.EnsureLoaded();
        LevelDetailPanelBuilder.RegisterTemplate();
        EnergyPageBuilder.RegisterTemplates();
        JourneyMapBuilder.RegisterTemplates();
    }
}
