using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Registers the scenes of the flow around the matches: logo, global, start, menu and loading.</summary>
public static class FlowScenes
{
    public static void RegisterAll(EngineRuntime runtime)
    {
        var scenes = runtime.Scenes;
        scenes.Register(GameSceneManager.LogoSceneName, LogoSceneBuilder.Build);
        scenes.Register(GameSceneManager.GlobalSceneName, GlobalSceneBuilder.Build);
        scenes.Register(GameSceneManager.StartSceneName, StartSceneBuilder.Build);
        scenes.Register(GameSceneManager.MenuSceneName, MenuSceneBuilder.Build);
        scenes.Register(GameSceneManager.LoadingSceneName, LoadingSceneBuilder.Build);
    }
}
