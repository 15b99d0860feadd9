using FlickHoops.Engine;
using FlickHoops.Rendering;
using Raylib_cs;

namespace FlickHoops.Input;

/// <summary>
/// Feeds the engine from raylib's polled state: the left mouse button is the primary pointer (converted to
/// the engine's bottom-left origin), the mouse wheel and the game's keys; Escape is the back key. A key tapped
/// and released between two frames is still a press: raylib's queue of pressed keys keeps it when its
/// down-state has already gone.
/// </summary>
public static class RaylibInput
{
    /// <summary>Raylib's keyboard as the feed reads it (a stand-in in tests).</summary>
    public interface IKeys
    {
        bool IsPressed(KeyboardKey key);
        bool IsDown(KeyboardKey key);

        /// <summary>The next key from the queue of keys pressed since the last frame; 0 when it is empty.</summary>
        int NextQueued();
    }

    private sealed class RaylibKeys : IKeys
    {
        public bool IsPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
        public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key);
        public int NextQueued() => Raylib.GetKeyPressed();
    }

    private static readonly RaylibKeys Live = new();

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
        FeedKeys(input, Live);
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

    /// <summary>
    /// The game's keys pressed since the last frame (from the edge or the queue), each once, into <paramref name="pressed"/>:
    /// the window records them and gives them to the game as a replay will.
    /// </summary>
    public static void PressedKeys(List<Key> pressed, IKeys? keys = null)
    {
        keys ??= Live;
        pressed.Clear();
        foreach (var (raylibKey, key) in Keys)
            if (keys.IsPressed(raylibKey) && !pressed.Contains(key)) pressed.Add(key);
        for (int queued = keys.NextQueued(), guard = 0; queued != 0 && guard < 64; queued = keys.NextQueued(), guard++)
            foreach (var (raylibKey, key) in Keys)
                if ((int)raylibKey == queued && !pressed.Contains(key)) pressed.Add(key);
    }

    /// <summary>Reports the game's keys: presses (from the edge or the queue, once each) and held state.</summary>
    public static void FeedKeys(InputState input, IKeys keys)
    {
        foreach (var (raylibKey, key) in Keys)
        {
            if (keys.IsPressed(raylibKey)) input.PressKey(key);
            input.SetKeyHeld(key, keys.IsDown(raylibKey));
        }
        // Taps shorter than a frame are only in the queue; a key reported twice is still one press.
        for (int queued = keys.NextQueued(), guard = 0; queued != 0 && guard < 64; queued = keys.NextQueued(), guard++)
            foreach (var (raylibKey, key) in Keys)
                if ((int)raylibKey == queued) input.PressKey(key);
        // Two keys map to Enter: held if either is.
        if (keys.IsDown(KeyboardKey.Enter)) input.SetKeyHeld(Key.Enter, true);
    }
}
