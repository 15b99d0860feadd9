using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The global scene: the object that lives for the whole run (stored data, the match request, the scene
/// switcher, the menu holder, the SDK facade) and the sound players, behind the same logo as the first scene so the switch does not show.
/// </summary>
internal static class GlobalSceneBuilder
{
    public const string GlobalObjectName = "Global";

    public static void Build()
    {
        var canvas = UiKit.Canvas("Canvas");
        UiKit.Background(canvas.Transform);
        BrandBuilder.Build(canvas.Transform, UiKit.Center, new Vector2(0, 60), 1f);

        var global = CreateGlobalObject();
        SoundObjects.Ensure();
        new GameObject("GlobalSceneCore").AddComponent<GlobalSceneCore>(c => c._globalData = global);
    }

    /// <summary>The global object with its components (the existing one completed, if there is one), kept across scene loads.</summary>
    public static GameObject CreateGlobalObject()
    {
        var global = GlobalData.share is { IsDestroyed: false } existing ? existing.GameObject : new GameObject(GlobalObjectName);
        global.DontDestroyOnLoad();
        ShopCatalogues.Register();
        if (global.GetComponent<GlobalData>() is null) global.AddComponent<GlobalData>();
        if (global.GetComponent<GameManager>() is null) global.AddComponent<GameManager>();
        if (global.GetComponent<GameSceneManager>() is null) global.AddComponent<GameSceneManager>();
        if (global.GetComponent<MainMenuManager>() is null) global.AddComponent<MainMenuManager>();
        if (global.GetComponent<GameSDKManager>() is null) global.AddComponent<GameSDKManager>();
        if (global.GetComponent<BackKey>() is null) global.AddComponent<BackKey>();
        if (global.GetComponent<EnergyAssistant>() is null) global.AddComponent<EnergyAssistant>();
        return global;
    }
}
