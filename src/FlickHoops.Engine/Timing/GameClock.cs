namespace FlickHoops.Engine;

/// <summary>The frame clock of one runtime: scaled and unscaled time, fixed step and time scale.</summary>
public sealed class GameClock
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (inside a fixed step: the fixed step length).</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Real seconds of the current frame, not capped and not scaled.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>Length of one fixed step in seconds (default 0.02).</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Largest scaled frame step; a longer frame is treated as this long (default 1/3 s).</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Most fixed steps run in one frame; the backlog beyond that is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>0 freezes scaled waits, tweens, fixed steps and physics; real-time waits go on.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double Time { get; internal set; }

    /// <summary>Real seconds since the runtime started.</summary>
    public double UnscaledTime { get; internal set; }

    /// <summary>Scaled time at the start of the current fixed step.</summary>
    public double FixedTime { get; internal set; }

    public int FrameCount { get; internal set; }
    public bool InFixedStep { get; internal set; }

    internal double Accumulator { get; set; }
    internal float FrameDeltaTime { get; set; }
}
