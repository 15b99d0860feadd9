using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Hosting;

/// <summary>The program's one call into the game. Both hosts call it once, after the runtime exists and before the first frame.</summary>
public static class GameBoot
{
    /// <summary>
    /// Registers the game's scenes and templates and loads the first scene. The game's boot flow goes here
    /// (it reads <see cref="GameLaunch.Match"/>, <see cref="GameLaunch.Host"/>, <see cref="GameLaunch.Language"/>);
    /// until it exists the program opens the first venue in free play (and its own lit court for the bench scene).
    /// </summary>
    public static void Start(EngineRuntime runtime, GameLaunch launch)
    {
        // The bridge obtains its host when it is first used, inside this runtime.
        HostActivityProvider.Install(launch.Host == HostMode.Simulated ? () => new SimulatedHostActivity() : null);
        ApplicationQuit.Handler = launch.RequestQuit;
        if (launch.Language is { } language) Languages.Override = language;
        EmptyCourtScene.Register(runtime.Scenes, withBalls: launch.BenchScene);
        Game.GameScenes.RegisterAll(runtime);
        if (launch.BenchScene)
        {
            runtime.Scenes.LoadSceneImmediate(EmptyCourtScene.Name);
            return;
        }
        // A single-player match is entered straight into its venue (the venue loads at the end of the first frame).
        if (launch.Match is { } match && MatchLauncher.TryParse(match, out _))
        {
            MatchLauncher.Enter(match);
            return;
        }
        // Until the boot flow and the other match controllers land, the first venue opens in free play.
        if (launch.Match is not null) Log.Info($"+++ --match {launch.Match}: no match flow yet, opening free play");
        runtime.Scenes.LoadSceneImmediate("S1");
    }
}
