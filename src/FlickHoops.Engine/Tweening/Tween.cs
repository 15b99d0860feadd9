namespace FlickHoops.Engine;

/// <summary>
/// A clock-driven animation, made by <see cref="Tweens"/> or the transform extensions and configured
/// fluently right after (ease, delay, loops, time, callbacks).
/// <para><b>Timing.</b> The runtime runs one tween update per frame, after Update and the update-phase
/// coroutines. A tween first advances in the first tween update after it was created, by that frame's delta:
/// one made in Update or a coroutine moves in the same frame, one made later in a frame (LateUpdate, end of
/// frame, a tween callback) or between frames first moves in the next frame. It reads its start value when it
/// starts, after its delay. A tween of duration d reaches its end value exactly (the setter receives the end
/// value itself) in the update where its elapsed time reaches d (within a microsecond), and calls OnComplete,
/// then OnKill, in that update. Scaled tweens stand still while the time scale is 0.</para>
/// <para><b>Pooling.</b> A tween that completed or was killed is recycled at the end of a tween update and the
/// object is reused by a later tween. A plain reference kept after that points at whichever tween reuses it:
/// when you keep a tween past its end, keep a <see cref="TweenHandle"/> (a tween converts to one implicitly);
/// a handle whose tween ended ignores Kill, Complete, Pause, Play and Restart.</para>
/// <para>Tweens are created and run on the main thread only.</para>
/// </summary>
public abstract class Tween
{
    /// <summary>Seconds within which a time counts as reached (float frame times summed over a long run).</summary>
    internal const double Epsilon = 1e-6;

    private Action? _onComplete;
    private Action? _onUpdate;
    private Action? _onKill;
    private Action? _onStart;
    private AnimationCurve? _curve;
    private bool _autoKill = true;
    private bool _busy;
    private bool _deferComplete;
    private bool _deferKill;
    private bool _deferRestart;

    public float Duration { get; protected set; }
    public float Delay { get; protected set; }
    public Ease Ease { get; protected set; } = Ease.OutQuad;

    /// <summary>-1 loops forever.</summary>
    public int Loops { get; protected set; } = 1;
    public LoopType LoopType { get; protected set; }
    public bool IsUnscaled { get; protected set; }
    public bool IsRelative { get; protected set; }
    public object? Target { get; protected set; }

    /// <summary>True from creation until the tween is killed (completing kills it unless auto-kill is off).</summary>
    public bool IsActive { get; protected set; }

    /// <summary>Active, not paused and not complete.</summary>
    public bool IsPlaying { get; protected set; }
    public bool IsComplete { get; protected set; }

    /// <summary>Identifies this use of the pooled object; a reused object gets a new id.</summary>
    public int Id { get; private set; }

    /// <summary>A handle that stops acting once this tween ends, even when the object is reused.</summary>
    public TweenHandle Handle => new(this);

    internal TweenManager? Manager { get; private set; }

    /// <summary>The sequence this tween is nested in; it drives the tween, the manager does not.</summary>
    internal Sequence? Owner { get; set; }

    /// <summary>Seconds advanced as a top-level tween, delay included.</summary>
    internal double Elapsed { get; private set; }

    internal bool Started { get; private set; }
    internal int LoopIndex { get; set; }

    /// <summary>Last local time the owning sequence moved this tween to (-1: never).</summary>
    internal double LastLocal { get; set; } = -1;

    internal bool InPool { get; private set; }
    internal bool IsInfinite => Loops < 0;

    /// <summary>Delay plus all loops; infinite for endless loops.</summary>
    internal double FullDuration => IsInfinite ? double.PositiveInfinity : Delay + (double)Duration * LoopCount;

    private int LoopCount => Loops == 0 ? 1 : Loops;

    /// <summary>True when the target is an engine object (or a transform of one) that has been destroyed.</summary>
    internal bool IsTargetDestroyed => Target switch
    {
        EngineObject o => o.IsDestroyed,
        Transform t => t.GameObject.IsDestroyed,
        _ => false,
    };

    protected virtual Ease DefaultEase => Ease.OutQuad;

    public Tween SetEase(Ease ease)
    {
        if (IsActive) { Ease = ease; _curve = null; }
        return this;
    }

    /// <summary>Eases by a curve over 0..1 (its value at 1 is not forced to 1, so punch curves may end at 0).</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        if (IsActive) _curve = curve;
        return this;
    }

    /// <summary>Seconds before the tween starts; ignored once started or nested in a sequence.</summary>
    public Tween SetDelay(float seconds)
    {
        if (CanReshape()) Delay = Sanitize(seconds);
        return this;
    }

    /// <summary>Number of loops (-1: forever); ignored once nested in a sequence.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (!IsActive) return this;
        if (Owner is not null) { Log.Warning("Tween.SetLoops ignored: the tween is nested in a sequence."); return this; }
        Loops = loops < 0 ? -1 : loops;
        LoopType = type;
        return this;
    }

    /// <summary>True: runs on real time, ignoring the time scale.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (IsActive) IsUnscaled = unscaled;
        return this;
    }

    /// <summary>The end value is an offset from the start value read when the tween starts.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (IsActive && !Started) IsRelative = relative;
        return this;
    }

    /// <summary>Killing the target (<see cref="Tweens.Kill"/>) or destroying it kills this tween.</summary>
    public Tween SetTarget(object target)
    {
        if (IsActive) Target = target;
        return this;
    }

    /// <summary>False keeps the tween alive (paused at its end) after it completes, so it can be restarted; kill it yourself.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (IsActive) _autoKill = autoKill;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (each time its loop reaches the end, when nested and replayed).</summary>
    public Tween OnComplete(Action callback)
    {
        if (IsActive) _onComplete = callback;
        return this;
    }

    /// <summary>Called after every update that moved the tween (after its delay).</summary>
    public Tween OnUpdate(Action callback)
    {
        if (IsActive) _onUpdate = callback;
        return this;
    }

    /// <summary>Called once when the tween is killed, also by completion or by its target's destruction.</summary>
    public Tween OnKill(Action callback)
    {
        if (IsActive) _onKill = callback;
        return this;
    }

    /// <summary>Called once when the tween starts (after its delay), right after it read its start value.</summary>
    public Tween OnStart(Action callback)
    {
        if (IsActive) _onStart = callback;
        return this;
    }

    /// <summary>
    /// Stops the tween where it is (or at its end with <paramref name="complete"/>, unless it loops forever).
    /// A nested tween is only silenced: its sequence goes on without it.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        var manager = Manager!;
        manager.Lock();
        try
        {
            if (Owner is null && complete && !IsComplete && !IsInfinite)
            {
                if (_busy) { _deferComplete = true; _deferKill = true; return; }
                Complete();
            }
            KillInternal();
        }
        finally { manager.Unlock(); }
    }

    public void Pause()
    {
        if (IsActive && Owner is null) IsPlaying = false;
    }

    public void Play()
    {
        if (IsActive && Owner is null && !IsComplete) IsPlaying = true;
    }

    /// <summary>Back to the start values (read at the first start, not again) and plays again, delay included.</summary>
    public void Restart()
    {
        if (!IsActive || Owner is not null) return;
        if (_busy) { _deferRestart = true; return; }
        var manager = Manager!;
        manager.Lock();
        try
        {
            _busy = true;
            try { Rewind(); }
            finally { _busy = false; }
            Elapsed = 0;
            IsComplete = false;
            IsPlaying = true;
            RunDeferred();
        }
        finally { manager.Unlock(); }
    }

    /// <summary>Jumps to the end now: the setter gets the end value, OnComplete runs. No effect on endless loops.</summary>
    public void Complete()
    {
        if (!IsActive || Owner is not null || IsComplete || IsInfinite) return;
        if (_busy) { _deferComplete = true; return; }
        // Locked: callbacks may create or kill tweens, but nothing is recycled while this one is on the stack.
        var manager = Manager!;
        manager.Lock();
        try
        {
            _busy = true;
            try
            {
                Elapsed = FullDuration;
                if (Goto(Elapsed)) Finish();
            }
            finally { _busy = false; }
            RunDeferred();
        }
        finally { manager.Unlock(); }
    }

    internal void Init(TweenManager manager, int id)
    {
        Manager = manager;
        Id = id;
        InPool = false;
        IsActive = true;
        IsPlaying = true;
        Ease = DefaultEase;
    }

    internal void SetDuration(float seconds) => Duration = Sanitize(seconds);

    /// <summary>One top-level update by <paramref name="deltaTime"/> seconds.</summary>
    internal void Advance(float deltaTime)
    {
        _busy = true;
        try
        {
            Elapsed += deltaTime;
            if (Goto(Elapsed)) Finish();
        }
        finally { _busy = false; }
        RunDeferred();
    }

    /// <summary>
    /// Moves the tween to <paramref name="time"/> seconds since its creation (delay included): starts it when the
    /// delay is over, crosses loops, applies the value and calls OnUpdate. True when it reached its end.
    /// </summary>
    internal virtual bool Goto(double time)
    {
        if (!TryStart(time, out double position)) return false;
        ResolveLoop(position, out int loop, out double ratio, out bool finished);
        while (LoopIndex < loop) { LoopIndex++; OnLoop(+1); }
        while (LoopIndex > loop) { OnLoop(-1); LoopIndex--; }
        float x = (float)ratio;
        if (IsBackwardLoop(loop)) x = 1f - x;
        Render(EvaluateEase(x));
        if (!IsActive) return false;
        InvokeUpdate();
        return finished && IsActive;
    }

    /// <summary>Starts the tween once its delay has passed; gives the time into its loops.</summary>
    protected bool TryStart(double time, out double position)
    {
        position = time - Delay;
        if (!Started)
        {
            if (position < -Epsilon) return false;
            Started = true;
            Begin();
            SafeInvoke(_onStart);
            if (!IsActive) return false;
        }
        if (position < 0) position = 0;
        return true;
    }

    /// <summary>Which loop <paramref name="position"/> falls in and how far into it (0..1).</summary>
    protected void ResolveLoop(double position, out int loop, out double ratio, out bool finished)
    {
        int loops = IsInfinite ? -1 : LoopCount;
        if (Duration <= Epsilon)
        {
            finished = loops > 0;
            loop = finished ? loops - 1 : 0;
            ratio = 1;
            return;
        }
        if (loops > 0 && position >= (double)Duration * loops - Epsilon)
        {
            finished = true;
            loop = loops - 1;
            ratio = 1;
            return;
        }
        finished = false;
        // A time within epsilon past a loop's end still shows that end exactly (the turn of a yoyo).
        double n = Math.Max(0, Math.Floor((position - Epsilon) / Duration));
        loop = n >= int.MaxValue ? int.MaxValue - 1 : (int)n;
        double into = position - n * Duration;
        ratio = into < Epsilon ? 0 : Math.Min(into / Duration, 1);
    }

    protected bool IsBackwardLoop(int loop) => LoopType == LoopType.Yoyo && (loop & 1) == 1;

    protected float EvaluateEase(float x) => _curve is not null ? _curve.Evaluate(x) : EaseFunctions.Evaluate(Ease, x);

    /// <summary>Reads the start value (and works out the end value).</summary>
    internal virtual void Begin() { }

    /// <summary>Applies the value at the eased progress (0 = start, 1 = end).</summary>
    internal virtual void Render(float eased) { }

    /// <summary>A loop boundary was crossed forwards (+1) or backwards (-1).</summary>
    internal virtual void OnLoop(int direction) { }

    /// <summary>Back to loop 0 and the start values, without callbacks.</summary>
    internal virtual void Rewind()
    {
        if (!Started) return;
        while (LoopIndex > 0) { OnLoop(-1); LoopIndex--; }
        Render(EvaluateEase(0f));
    }

    /// <summary>A blendable move of <paramref name="transform"/> happened: running absolute moves of it carry it along.</summary>
    internal virtual void ShiftPosition(Transform transform, System.Numerics.Vector3 local, System.Numerics.Vector3 world) { }

    /// <summary>Hook at completion, before OnComplete.</summary>
    protected virtual void OnCompleted() { }

    /// <summary>Hook when killed, before OnKill.</summary>
    protected virtual void OnKilled() { }

    /// <summary>Releases everything the use held (delegates, targets) before the object is pooled.</summary>
    protected virtual void ResetState() { }

    protected abstract void ReturnToPool();

    internal void MarkNestedComplete(bool complete) => IsComplete = complete;

    internal void FireCompletion()
    {
        OnCompleted();
        if (IsActive) SafeInvoke(_onComplete);
    }

    internal void InvokeUpdate() => SafeInvoke(_onUpdate);

    internal void KillInternal()
    {
        if (!IsActive) return;
        IsActive = false;
        IsPlaying = false;
        OnKilled();
        SafeInvoke(_onKill);
    }

    /// <summary>After an exception escaped a setter: the tween is dropped.</summary>
    internal void Abort()
    {
        _busy = false;
        _deferComplete = _deferKill = _deferRestart = false;
        KillInternal();
    }

    internal void Recycle()
    {
        if (InPool) return;
        ResetState();
        InPool = true;
        Id = 0;
        Duration = 0;
        Delay = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        IsUnscaled = false;
        IsRelative = false;
        Target = null;
        IsActive = false;
        IsPlaying = false;
        IsComplete = false;
        Owner = null;
        Elapsed = 0;
        Started = false;
        LoopIndex = 0;
        LastLocal = -1;
        _onComplete = _onUpdate = _onKill = _onStart = null;
        _curve = null;
        _autoKill = true;
        _busy = _deferComplete = _deferKill = _deferRestart = false;
        ReturnToPool();
    }

    protected static void SafeInvoke(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, "Tween callback"); }
    }

    private void Finish()
    {
        IsComplete = true;
        IsPlaying = false;
        FireCompletion();
        if (IsActive && _autoKill) KillInternal();
    }

    private void RunDeferred()
    {
        if (_deferComplete) { _deferComplete = false; Complete(); }
        if (_deferKill) { _deferKill = false; KillInternal(); }
        if (_deferRestart) { _deferRestart = false; Restart(); }
    }

    private bool CanReshape()
    {
        if (!IsActive) return false;
        if (Owner is not null) { Log.Warning("Tween.SetDelay ignored: the tween is nested in a sequence."); return false; }
        return !Started;
    }

    private static float Sanitize(float seconds) => float.IsNaN(seconds) || seconds < 0 ? 0 : seconds;
}
