using FlickHoops.Engine;
using FlickHoops.Rendering;
using Raylib_cs;

namespace FlickHoops.Input;

/// <summary>
/// Feeds the engine from raylib's polled state: the left mouse button is the primary pointer (converted to
/// the engine's bottom-left origin), the mouse wheel and the game's keys; Escape is the back key.
/// </summary>
public static class RaylibInput
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.Y, Key.Y),
        (KeyboardKey.N, Key.N),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F12, Key.F12),
    ];

    /// <summary>Reports this frame's keys, and the mouse unless <paramref name="mouse"/> is false (scripted input drives the pointer).</summary>
    public static void Feed(InputState input, int screenHeight, bool mouse)
    {
        foreach (var (raylibKey, key) in Keys)
        {
            if (Raylib.IsKeyPressed(raylibKey)) input.PressKey(key);
            input.SetKeyHeld(key, Raylib.IsKeyDown(raylibKey));
        }
        // Two keys map to Enter: held if either is.
        if (Raylib.IsKeyDown(KeyboardKey.Enter)) input.SetKeyHeld(Key.Enter, true);
        if (!mouse) return;

        var position = RaylibConvert.ToEngineScreen(Raylib.GetMousePosition(), screenHeight);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        // A click shorter than a frame still reaches the game as a press and a release.
        if (pressed && !held) input.SetPointer(true, position);
        input.SetPointer(held, position);
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
    }
}
