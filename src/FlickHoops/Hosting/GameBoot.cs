using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Hosting;

/// <summary>The program's one call into the game. Both hosts call it once, after the runtime exists and before the first frame.</summary>
public static class GameBoot
{
    /// <summary>
    /// Registers the game's scenes and templates and loads the first scene: the logo, from which the game's
    /// scene flow runs (the measurement scene instead when it was asked for).
    /// </summary>
    public static void Start(EngineRuntime runtime, GameLaunch launch)
    {
        // The bridge obtains its host when it is first used, inside this runtime.
        HostActivityProvider.Install(launch.Host == HostMode.Simulated ? () => new SimulatedHostActivity() : null);
        ApplicationQuit.Handler = launch.RequestQuit;
        EmptyCourtScene.Register(runtime.Scenes, withBalls: launch.BenchScene, launch.Language);
        if (launch.BenchScene)
        {
            runtime.Scenes.LoadSceneImmediate(EmptyCourtScene.Name);
            return;
        }
        if (launch.Match is not null) Log.Info($"+++ --match {launch.Match}: no match flow yet, starting at the logo");
        GameFlow.Boot(runtime, developer: launch.Dev);
    }
}
