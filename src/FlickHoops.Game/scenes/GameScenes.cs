using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Registers the game's scenes and templates with a runtime.</summary>
public static class GameScenes
{
    /// <summary>The venues "S1".."S5", the practice court, the shooter templates "Prefabs/Player" and "Prefabs/Competitor" and the tutorial's controller template.</summary>
    public static void RegisterAll(EngineRuntime runtime)
    {
        foreach (var theme in VenueTheme.All)
            runtime.Scenes.Register(theme.SceneName, () => MatchVenue.Build(theme));
        runtime.Scenes.Register(PracticeCourtBuilder.SceneName, () => PracticeCourtBuilder.Build());
        Resources.RegisterTemplate(PlayerTemplate.Path, PlayerTemplate.Build);
        Resources.RegisterTemplate(CompetitorTemplate.Path, CompetitorTemplate.Build);
        NewGuideSceneBuilder.Register();

        JourneyCatalogues.EnsureLoaded();
        LevelDetailPanelBuilder.RegisterTemplate();
        EnergyPageBuilder.RegisterTemplates();
        JourneyMapBuilder.RegisterTemplates();
    }
}
