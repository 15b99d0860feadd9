using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The back key (Escape) for the whole run, on the global object: each press goes to the topmost
/// <see cref="BackKeyTarget"/> shown, and to nothing else. With no target shown, the start screen's quit
/// window (<see cref="ExitGame"/>) takes it.
/// </summary>
public sealed class BackKey : Component
{
    private static EngineRuntime? _handledBy;
    private static int _handledFrame = -1;

    /// <summary>A target took this frame's press, or one is shown: the quit window must not take it as well.</summary>
    public static bool IsTaken =>
        (_handledBy == EngineRuntime.Current && _handledFrame == Time.FrameCount) || BackKeyTarget.Topmost() is not null;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Press();
    }

    /// <summary>Gives one back-key press to the topmost target; false when no target is shown.</summary>
    public static bool Press()
    {
        var target = BackKeyTarget.Topmost();
        if (target is null) return false;
        _handledBy = EngineRuntime.Current;
        _handledFrame = Time.FrameCount;
        Log.Info("+++ Back:" + target.GameObject.Name);
        target.onBack?.Invoke();
        return true;
    }
}
