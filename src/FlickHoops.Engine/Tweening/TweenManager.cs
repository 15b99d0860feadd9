using System.Numerics;
using System.Text;

namespace FlickHoops.Engine;

/// <summary>
/// Runs the tweens of one runtime. The runtime calls <see cref="Update"/> once per frame after Update and the
/// update-phase coroutines. Tweens advance in creation order. The list is locked while it is walked (the
/// update, Kill by target, KillAll, and a tween's own Complete/Restart/Kill): tweens created meanwhile join
/// when the walk ends (ones made during the update first advance in the next); killed tweens stop at once and
/// are recycled at the end of the update, never while a walk is on the stack.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween?> _active = new(64);
    private readonly List<Tween?> _joining = new(16);
    private int _lockDepth;
    private int _nextId;
    private int _mainThread;

    // The kinds play's effects use (fades, colours, moves) start with a few each: the first bonus or banner of a
    // match makes no garbage.
    internal readonly TweenPool<FloatTween> Floats = new(8);
    internal readonly TweenPool<Vector2Tween> Vectors2 = new(4);
    internal readonly TweenPool<Vector3Tween> Vectors3 = new();
    internal readonly TweenPool<ColorTween> Colors = new(8);
    internal readonly TweenPool<QuaternionTween> Quaternions = new();
    internal readonly TweenPool<TextTween> Texts = new();
    internal readonly TweenPool<IntervalTween> Intervals = new();
    internal readonly TweenPool<Sequence> Sequences = new();

    /// <summary>Scratch for building typed-text steps (main thread only).</summary>
    internal readonly StringBuilder TextScratch = new(64);
    internal readonly List<int> TagScratch = new(8);

    /// <summary>Live top-level tweens (running, paused or waiting for their delay); nested ones are not counted.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (var t in _active) if (t is { IsActive: true, Owner: null }) n++;
            foreach (var t in _joining) if (t is { IsActive: true, Owner: null }) n++;
            return n;
        }
    }

    internal T Rent<T>(TweenPool<T> pool) where T : Tween, new()
    {
        if (_mainThread != 0 && Environment.CurrentManagedThreadId != _mainThread)
            throw new InvalidOperationException("Tweens are created and run on the main thread only.");
        var t = pool.Get();
        if (++_nextId == 0) _nextId = 1;
        t.Init(this, _nextId);
        if (_lockDepth > 0) _joining.Add(t);
        else _active.Add(t);
        return t;
    }

    internal void Update(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (_mainThread == 0) _mainThread = Environment.CurrentManagedThreadId;
        Lock();
        try
        {
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                var t = _active[i];
                if (t is null || !t.IsActive || t.Owner is not null) continue;
                if (t.IsTargetDestroyed) { t.KillInternal(); continue; }
                if (!t.IsPlaying) continue;
                float dt = t.IsUnscaled ? unscaledDeltaTime : scaledDeltaTime;
                if (!(dt > 0f)) continue;
                try { t.Advance(dt); }
                catch (Exception e)
                {
                    Log.Exception(e, $"Tween of {t.Target?.ToString() ?? "no target"}");
                    t.Abort();
                }
            }
        }
        finally { Unlock(); }
        Compact();
    }

    /// <summary>Scene switch: kills the tweens whose target was destroyed (and silences such nested tweens).</summary>
    internal void KillOrphans()
    {
        KillDestroyed();
        Compact();
    }

    /// <summary>Runtime disposal: kills every tween (OnKill callbacks run) and releases them.</summary>
    internal void KillAll()
    {
        KillEvery(false);
        Compact();
    }

    private void KillDestroyed()
    {
        Lock();
        try
        {
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                var t = _active[i];
                if (t is null || !t.IsActive || t.Owner is not null) continue;
                if (t.IsTargetDestroyed) t.KillInternal();
                else if (t is Sequence s) s.KillNested(null);
            }
        }
        finally { Unlock(); }
    }

    /// <summary>Kills every tween (completing them first with <paramref name="complete"/>); OnKill callbacks run.</summary>
    internal void KillEvery(bool complete)
    {
        Lock();
        try
        {
            int count = _active.Count;
            for (int i = 0; i < count; i++)
            {
                var t = _active[i];
                if (t is { IsActive: true, Owner: null }) t.Kill(complete);
            }
            // Tweens made by callbacks during this very kill are left alone.
        }
        finally { Unlock(); }
    }

    internal int Kill(object target, bool complete)
    {
        int n = 0;
        Lock();
        try
        {
            // Only the tweens that exist now: ones made by callbacks during the kill survive it.
            int count = _active.Count, joining = _joining.Count;
            for (int i = 0; i < count + joining; i++)
            {
                var t = i < count ? _active[i] : _joining[i - count];
                if (t is null || !t.IsActive || t.Owner is not null) continue;
                if (t.Target is not null && SameTarget(t.Target, target)) { t.Kill(complete); n++; }
                else if (t is Sequence s) n += s.KillNested(target);
            }
        }
        finally { Unlock(); }
        return n;
    }

    internal bool IsTweening(object target) => HasTarget(_active, target) || HasTarget(_joining, target);

    private static bool HasTarget(List<Tween?> list, object target)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t is null || !t.IsActive || t.Owner is not null) continue;
            if (t.Target is not null && SameTarget(t.Target, target)) return true;
            if (t is Sequence s && s.HasTarget(target)) return true;
        }
        return false;
    }

    /// <summary>A game object and its transform stand for the same target.</summary>
    internal static bool SameTarget(object a, object b) =>
        ReferenceEquals(a, b)
        || (a is Transform ta && ReferenceEquals(ta.GameObject, b))
        || (b is Transform tb && ReferenceEquals(tb.GameObject, a));

    /// <summary>A blendable move of <paramref name="transform"/>: running absolute moves of it carry the delta along.</summary>
    internal void ShiftPositionTweens(Transform transform, Vector3 local, Vector3 world, Tween source)
    {
        Shift(_active, transform, local, world, source);
        Shift(_joining, transform, local, world, source);
    }

    private static void Shift(List<Tween?> list, Transform transform, Vector3 local, Vector3 world, Tween source)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t is null || t == source || !t.IsActive || t.Owner is not null) continue;
            t.ShiftPosition(transform, local, world);
        }
    }

    /// <summary>A tween was nested in a sequence: the manager lets go of it.</summary>
    internal void Detach(Tween t)
    {
        int i = _joining.LastIndexOf(t);
        if (i >= 0) { _joining.RemoveAt(i); return; }
        i = _active.LastIndexOf(t);
        if (i < 0) return;
        if (_lockDepth > 0) _active[i] = null; // keep the indexes of a walk in progress
        else _active.RemoveAt(i);
    }

    internal void Lock() => _lockDepth++;

    internal void Unlock()
    {
        if (--_lockDepth > 0) return;
        for (int i = 0; i < _joining.Count; i++) _active.Add(_joining[i]);
        _joining.Clear();
    }

    /// <summary>Drops killed tweens (recycling them) and gaps, keeping the order of the rest.</summary>
    private void Compact()
    {
        // Never under a walk: a callback up the stack may still be inside a tween about to be recycled.
        if (_lockDepth > 0) return;
        int w = 0;
        for (int r = 0; r < _active.Count; r++)
        {
            var t = _active[r];
            if (t is null || t.Owner is not null) continue;
            if (!t.IsActive) { t.Recycle(); continue; }
            _active[w++] = t;
        }
        if (w < _active.Count) _active.RemoveRange(w, _active.Count - w);
    }
}
