namespace FlickHoops.Engine;

/// <summary>
/// A clock-driven animation. Configure it fluently right after creating it (ease, delay, loops, time,
/// callbacks); it starts on the next tween update. Killed tweens return to a pool: do not keep using a
/// reference after it completed or was killed.
/// </summary>
public abstract class Tween
{
    public float Duration { get; protected set; }
    public float Delay { get; protected set; }
    public Ease Ease { get; protected set; } = Ease.OutQuad;

    /// <summary>-1 loops forever.</summary>
    public int Loops { get; protected set; } = 1;
    public LoopType LoopType { get; protected set; }
    public bool IsUnscaled { get; protected set; }
    public bool IsRelative { get; protected set; }
    public object? Target { get; protected set; }
    public bool IsActive { get; protected set; }
    public bool IsPlaying { get; protected set; }
    public bool IsComplete { get; protected set; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween SetDelay(float seconds) { Delay = seconds; return this; }
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops; LoopType = type; return this; }

    /// <summary>True: runs on real time, ignoring the time scale.</summary>
    public Tween SetUpdate(bool unscaled) { IsUnscaled = unscaled; return this; }

    /// <summary>The end value is an offset from the start value read when the tween starts.</summary>
    public Tween SetRelative(bool relative = true) { IsRelative = relative; return this; }

    /// <summary>Killing the target (<see cref="Tweens.Kill"/>) or destroying it kills this tween.</summary>
    public Tween SetTarget(object target) { Target = target; return this; }

    public Tween OnComplete(Action callback) => this;
    public Tween OnUpdate(Action callback) => this;
    public Tween OnKill(Action callback) => this;

    public void Kill(bool complete = false) { }
    public void Pause() { }
    public void Play() { }
    public void Restart() { }
    public void Complete() { }
}
