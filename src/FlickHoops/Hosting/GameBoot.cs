using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Hosting;

/// <summary>The program's one call into the game. Both hosts call it once, after the runtime exists and before the first frame.</summary>
public static class GameBoot
{
    /// <summary>
    /// Registers the game's scenes and templates and loads the first scene: the logo, from which the game's
    /// scene flow runs, or the loading screen of the match asked for with --match (the measurement scene
    /// instead when it was asked for).
    /// </summary>
    public static void Start(EngineRuntime runtime, GameLaunch launch)
    {
        // The bridge obtains its host when it is first used, inside this runtime.
        HostActivityProvider.Install(launch.Host == HostMode.Simulated ? () => new SimulatedHostActivity { DeveloperButtons = launch.Dev } : null);
        ApplicationQuit.Handler = launch.RequestQuit;
        if (launch.Language is { } language) Languages.Override = language;
        EmptyCourtScene.Register(runtime.Scenes, launch.BenchScene ? launch.BenchBalls : 0);
        if (launch.BenchScene)
        {
            runtime.Scenes.LoadSceneImmediate(EmptyCourtScene.Name);
            return;
        }
        GameFlow.Boot(runtime, developer: launch.Dev, match: launch.Match);
    }
}
