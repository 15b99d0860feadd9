namespace FlickHoops.Engine;

/// <summary>Size of the render surface in pixels (the window, or the headless host's virtual screen).</summary>
public static class Screen
{
    public static int Width => EngineRuntime.Current.ScreenWidth;
    public static int Height => EngineRuntime.Current.ScreenHeight;
}
