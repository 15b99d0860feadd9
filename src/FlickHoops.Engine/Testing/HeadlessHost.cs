using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// Runs a runtime without a window: a fixed 60 Hz clock, one frame per <see cref="Step"/>, scripted pointer
/// and keys. Tests are written as steps: act, run frames (or until a condition), assert.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameTime = 1f / 60f;
    private bool _held;
    private Vector2 _pointer;

    public HeadlessHost(EngineOptions? options = null) => Runtime = new EngineRuntime(options);

    public EngineRuntime Runtime { get; }
    public int Frame => Runtime.Clock.FrameCount;

    /// <summary>Optional per-frame hook before each frame (scripted input files).</summary>
    public Action<int>? BeforeFrame { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke(Runtime.Clock.FrameCount);
            Runtime.Tick(FrameTime);
        }
    }

    public void RunSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Steps until the condition holds (checked before each frame); false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Screen pixels of a point given as fractions of the screen from the top left.</summary>
    public Vector2 FromTopLeft(float fx, float fy) =>
        new(fx * Runtime.ScreenWidth, (1f - fy) * Runtime.ScreenHeight);

    public void PointerDown(Vector2 screen) { _held = true; _pointer = screen; Runtime.Input.SetPointer(true, screen); }
    public void PointerMove(Vector2 screen) { _pointer = screen; Runtime.Input.SetPointer(_held, screen); }
    public void PointerUp(Vector2 screen) { _held = false; _pointer = screen; Runtime.Input.SetPointer(false, screen); }
    public void PointerUp() => PointerUp(_pointer);

    /// <summary>Press, hold one frame, release: a tap or a button click at a screen pixel.</summary>
    public void Click(Vector2 screen)
    {
        PointerDown(screen);
        Step();
        PointerUp(screen);
        Step();
    }

    /// <summary>
    /// A straight drag from <paramref name="from"/> to <paramref name="to"/> over <paramref name="frames"/>
    /// frames of movement, then a release at <paramref name="to"/> (one more frame).
    /// </summary>
    public void Swipe(Vector2 from, Vector2 to, int frames = 6)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        PointerUp(to);
        Step();
    }

    public void PressKey(Key key) => Runtime.Input.PressKey(key);

    /// <summary>Moves the pointer to <paramref name="screen"/> and turns the wheel by <paramref name="notches"/> (negative scrolls down); takes effect in the next step.</summary>
    public void Wheel(Vector2 screen, float notches)
    {
        PointerMove(screen);
        Runtime.Input.AddWheel(notches);
    }

    public void Dispose() => Runtime.Dispose();
}
