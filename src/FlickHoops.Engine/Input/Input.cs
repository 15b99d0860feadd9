using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>Static view of the current frame's input.</summary>
public static class Input
{
    private static InputState State => EngineRuntime.Current.Input;

    /// <summary>The primary pointer went down this frame.</summary>
    public static bool PointerDown => State.PointerDown;

    /// <summary>The primary pointer is held (also on the frame it went down).</summary>
    public static bool PointerHeld => State.PointerHeld;

    /// <summary>The primary pointer went up this frame.</summary>
    public static bool PointerUp => State.PointerUp;

    /// <summary>Screen pixels, origin bottom left, y up.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>Mouse wheel notches this frame: positive turned away from the user (scroll up).</summary>
    public static float WheelDelta => State.WheelDelta;

    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKey(Key key) => State.GetKey(key);
}
