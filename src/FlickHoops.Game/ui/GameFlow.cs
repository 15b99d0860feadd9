using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The game's start: every scene registered, then the logo scene, from which the flow runs by itself.</summary>
public static class GameFlow
{
    /// <summary>Registers the scenes and templates and loads the logo scene. <paramref name="developer"/>: --dev shortcuts.</summary>
    public static void Boot(EngineRuntime runtime, bool developer = false)
    {
        StartSceneCore.DeveloperMode = developer;
        RegisterScenes(runtime);
        runtime.Scenes.LoadSceneImmediate(GameSceneManager.LogoSceneName);
    }

    /// <summary>The venues with the shooter templates, then the scenes around them.</summary>
    public static void RegisterScenes(EngineRuntime runtime)
    {
        GameScenes.RegisterAll(runtime);
        FlowScenes.RegisterAll(runtime);
    }
}
