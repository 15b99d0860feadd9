using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Switches scenes for the whole run (it lives on the global object): into a venue through the loading screen,
/// back to the menus, to the start screen. It also chooses the rendering resolution once, for the game's
/// 640 x 960 portrait design.
/// </summary>
public sealed class GameSceneManager : Component
{
    public const string LogoSceneName = "LogoScene";
    public const string GlobalSceneName = "GloabalScene";
    public const string StartSceneName = "StartScene";
    public const string MenuSceneName = "MenuScene";
    public const string LoadingSceneName = "LoadingScene";

    private const float DesignAspect = 0.6666667f;

    public static GameSceneManager? share;

    /// <summary>The chosen rendering resolution; 0 until chosen (and kept at 0 when the native one is used).</summary>
    public static int scaleWidth;
    public static int scaleHeight;

    /// <summary>
    /// Applies a rendering resolution (width, height, full screen). The desktop host can set it; by default the
    /// choice is only logged, as the window keeps its own size.
    /// </summary>
    public static Action<int, int, bool>? ApplyResolution { get; set; }

    private string _nextScene = "";

    /// <summary>The scene the loading screen is to load.</summary>
    public string NextScene => _nextScene;

    protected override void Awake() => share = this;

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }

    /// <summary>Loads <paramref name="sceneName"/> through the loading screen.</summary>
    public void Loading(string sceneName)
    {
        _nextScene = sceneName;
        EngineRuntime.Current.Scenes.LoadScene(LoadingSceneName);
    }

    /// <summary>Loads a scene directly.</summary>
    public void GotoScene(string sceneName) => EngineRuntime.Current.Scenes.LoadScene(sceneName);

    /// <summary>Loads the menu scene for the journey map, which animates from level <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void GotoLevelScene(int from, int to)
    {
        if (MainMenuManager.share is { } menus) menus.currentMenu = MenuType.Journey;
        LoadMenuScene(from, to);
    }

    private void LoadMenuScene(int from, int to)
    {
        if (GameManager.share is { } manager)
        {
            manager.fromLevel = from;
            manager.toLevel = to;
        }
        EngineRuntime.Current.Scenes.LoadScene(MenuSceneName);
    }

    /// <summary>Loads the menu scene and opens the panel of <paramref name="type"/> there.</summary>
    public void GotoMainMenuScene(MenuType type)
    {
        if (MainMenuManager.share is { } menus) menus.currentMenu = type;
        LoadMenuScene(-1, -1);
    }

    public void GotoStartScene() => EngineRuntime.Current.Scenes.LoadScene(StartSceneName);

    /// <summary>The application came back from the background: the resolution is applied again.</summary>
    public void OnApplicationPause(bool paused)
    {
        if (!paused) setDesignContentScale();
    }

    /// <summary>
    /// Chooses the resolution on the first call from the screen's aspect: the design's width grows on screens
    /// wider than 2:3, its height on narrower ones; it is kept only when it is below the screen's own width.
    /// Every call then applies it with the lowest bit of the width flipped, so the width alternates between two
    /// values one pixel apart (which makes the platform re-create its surface).
    /// </summary>
    public static void setDesignContentScale()
    {
        if (scaleWidth == 0 && scaleHeight == 0)
        {
            var (w, h) = ChooseResolution(Screen.Width, Screen.Height);
            scaleWidth = w;
            scaleHeight = h;
        }
        if (scaleWidth < 1 || scaleHeight < 1) return;
        scaleWidth ^= 1;
        Log.Info($"+++ setDesignContentScale {scaleWidth}x{scaleHeight}");
        ApplyResolution?.Invoke(scaleWidth, scaleHeight, true);
    }

    /// <summary>The resolution for a screen of <paramref name="w"/> x <paramref name="h"/> pixels, or (0, 0) for the native one.</summary>
    public static (int Width, int Height) ChooseResolution(int w, int h)
    {
        if (w <= 0 || h <= 0) return (0, 0);
        float x = w / (float)h;
        int width = 640, height = 960;
        if (x > DesignAspect) width = (int)MathF.Floor(x * 960f);
        else if (x < DesignAspect) height = (int)MathF.Floor(640f / x);
        return width / (float)w < 1f ? (width, height) : (0, 0);
    }
}
