using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The game's start: every scene registered, then the logo scene, from which the flow runs by itself.</summary>
public static class GameFlow
{
    /// <summary>
    /// Registers the scenes and templates and loads the logo scene, or, for a <paramref name="match"/> such as
    /// "single:ARCADE", enters that match through the loading screen as the mode list would.
    /// <paramref name="developer"/>: --dev shortcuts.
    /// </summary>
    public static void Boot(EngineRuntime runtime, bool developer = false, string? match = null)
    {
        StartSceneCore.DeveloperMode = developer;
        RegisterScenes(runtime);
        if (match is not null && MatchLauncher.TryParse(match, out var type))
        {
            GlobalSceneBuilder.CreateGlobalObject();
            SoundObjects.Ensure();
            // As the mode list's button does; the loading screen comes in at the end of the first frame.
            var manager = GameManager.share!;
            manager.playMode = ControllerMode.Single;
            manager.currentLevel = null;
            manager.currentTask = null;
            manager.singleModeType = type;
            manager.sceneID = MatchLauncher.VenueOf(type);
            GameSceneManager.share!.Loading(SinglePlayerPage.VenueName(manager.sceneID));
            return;
        }
        if (match is not null && MatchLauncher.TryParseClassic(match, out int venue))
        {
            GlobalSceneBuilder.CreateGlobalObject();
            SoundObjects.Ensure();
            // As the carousel does: the menu opens it, the venue's card is chosen (coin check, matchmaking, fee).
            ClassicScenePageManager.RequestedVenue = venue - 1;
            runtime.Scenes.LoadScene(GameSceneManager.MenuSceneName);
            return;
        }
        if (match is not null && MatchLauncher.TryParseTourament(match, out int csVenue))
        {
            GlobalSceneBuilder.CreateGlobalObject();
            SoundObjects.Ensure();
            // As the championship's venue list does: the menu opens it and the venue's card is chosen.
            CSScenePageManager.RequestedVenue = csVenue - 1;
            runtime.Scenes.LoadScene(GameSceneManager.MenuSceneName);
            return;
        }
        if (match == MatchLauncher.Tutorial)
        {
            GlobalSceneBuilder.CreateGlobalObject();
            SoundObjects.Ensure();
            GameSceneManager.share!.Loading(MatchLauncher.RequestTutorial(GameManager.share!));
            return;
        }
        if (match is not null && MatchLauncher.TryParseLevel(match, out int level))
        {
            GlobalSceneBuilder.CreateGlobalObject();
            SoundObjects.Ensure();
            MatchLauncher.EnterLevel(level);
            return;
        }
        if (match is not null && MatchLauncher.TryParseMission(match, out int mission))
        {
            GlobalSceneBuilder.CreateGlobalObject();
            SoundObjects.Ensure();
            MatchLauncher.EnterMission(mission);
            return;
        }
        if (match == MatchLauncher.Practice)
        {
            GlobalSceneBuilder.CreateGlobalObject();
            SoundObjects.Ensure();
            GameManager.share!.playMode = ControllerMode.None;
            GameSceneManager.share!.Loading(PracticeCourtBuilder.SceneName);
            return;
        }
        if (match is not null) Log.Info($"+++ --match {match}: not playable yet, starting at the logo");
        runtime.Scenes.LoadSceneImmediate(GameSceneManager.LogoSceneName);
    }

    /// <summary>The venues with the shooter templates, then the scenes around them.</summary>
    public static void RegisterScenes(EngineRuntime runtime)
    {
        GameScenes.RegisterAll(runtime);
        FlowScenes.RegisterAll(runtime);
    }
}
