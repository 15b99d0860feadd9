using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Replays;
using Raylib_cs;

namespace FlickHoops.Input;

/// <summary>
/// The window's mouse and keys turned into entries of the <c>--input</c> form, recorded and then given to the
/// engine exactly as a replay gives them (<see cref="InputScript.Deliver"/>), so what was played and what is replayed
/// are the same numbers. Only changes make entries: a still mouse costs nothing.
/// </summary>
public sealed class LiveInput
{
    private readonly List<Key> _pressed = new(8);
    private bool _held;
    private bool _engineHeld;
    private Vector2 _last = new(float.NaN);

    /// <summary>This frame's keys (and the mouse unless a script drives the pointer), recorded and delivered.</summary>
    public void Feed(EngineRuntime runtime, RunRecorder recorder, int width, int height, bool mouse)
    {
        int frame = runtime.Clock.FrameCount;
        RaylibInput.PressedKeys(_pressed);
        foreach (var key in _pressed) Give(runtime, recorder, InputEvent.KeyPress(frame, key));
        if (!mouse) return;

        var at = Raylib.GetMousePosition();
        // Fractions of the window, inside it: the form a script has.
        float x = Math.Clamp(at.X / Math.Max(1, width), 0f, 1f), y = Math.Clamp(at.Y / Math.Max(1, height), 0f, 1f);
        var point = new Vector2(x, y);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (pressed && !held)
        {
            // A click shorter than a frame still reaches the game as a press and a release.
            Give(runtime, recorder, InputEvent.Pointer(frame, InputEventKind.Down, x, y));
            Give(runtime, recorder, InputEvent.Pointer(frame, InputEventKind.Up, x, y));
        }
        else if (held != _held) Give(runtime, recorder, InputEvent.Pointer(frame, held ? InputEventKind.Down : InputEventKind.Up, x, y));
        else if (point != _last) Give(runtime, recorder, InputEvent.Pointer(frame, InputEventKind.Move, x, y));
        _held = held;
        _last = point;
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0 && float.IsFinite(wheel)) Give(runtime, recorder, InputEvent.WheelTurn(frame, wheel));
    }

    private void Give(EngineRuntime runtime, RunRecorder recorder, InputEvent e)
    {
        recorder.Input(e);
        InputScript.Deliver(runtime, e, ref _engineHeld);
    }
}
