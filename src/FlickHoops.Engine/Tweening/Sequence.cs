using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// Tweens in order (Append) or together with the last appended (Join), placed at a time (Insert), waits and
/// callbacks on one timeline. Build it right after creating it, before it starts. Nested tweens belong to the
/// sequence: it drives them (the manager does not), they read their start values when the timeline reaches
/// them, and they die with it; their own delay and loops count inside the timeline (endless loops become one).
/// Callbacks fire when the timeline passes them, in either direction of a yoyo. A sequence's ease maps its
/// whole timeline and is linear by default; Incremental loops act as Restart.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<SequenceEntry> _entries = new(8);
    private double _lastStart;
    private double _position = -1;

    protected override Ease DefaultEase => Ease.Linear;

    public Sequence Append(Tween t)
    {
        Add(Duration, t, setLast: true);
        return this;
    }

    /// <summary>Starts with the tween appended or inserted last (at 0 when there is none).</summary>
    public Sequence Join(Tween t)
    {
        Add(_lastStart, t, setLast: false);
        return this;
    }

    public Sequence Insert(float atPosition, Tween t)
    {
        Add(Math.Max(0, atPosition), t, setLast: true);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit() && seconds > 0) Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!CanEdit()) return this;
        double at = Math.Max(0, atPosition);
        Place(new SequenceEntry { Start = at, End = at, Callback = callback });
        if (at > Duration) Duration = (float)at;
        return this;
    }

    internal override bool Goto(double time)
    {
        if (!TryStart(time, out double p)) return false;
        ResolveLoop(p, out int loop, out double ratio, out bool finished);
        if (loop < LoopIndex) Rewind();
        while (LoopIndex < loop)
        {
            Move(IsBackwardLoop(LoopIndex) ? 0 : Duration);
            if (!IsActive) return false;
            LoopIndex++;
            if (LoopType != LoopType.Yoyo)
            {
                RewindChildren();
                _position = -1;
            }
        }
        float x = (float)ratio;
        if (IsBackwardLoop(loop)) x = 1f - x;
        Move(Math.Clamp(Duration * (double)EvaluateEase(x), 0, Duration));
        if (!IsActive) return false;
        InvokeUpdate();
        return finished && IsActive;
    }

    internal override void Rewind()
    {
        RewindChildren();
        LoopIndex = 0;
        _position = -1;
    }

    internal override void ShiftPosition(Transform transform, Vector3 local, Vector3 world)
    {
        foreach (var e in _entries)
            if (e.Tween is { IsActive: true } child) child.ShiftPosition(transform, local, world);
    }

    internal bool HasTarget(object target)
    {
        foreach (var e in _entries)
        {
            if (e.Tween is not { IsActive: true } child) continue;
            if (child.Target is not null && TweenManager.SameTarget(child.Target, target)) return true;
            if (child is Sequence s && s.HasTarget(target)) return true;
        }
        return false;
    }

    /// <summary>Silences the nested tweens of <paramref name="target"/> (or of destroyed targets when null).</summary>
    internal int KillNested(object? target)
    {
        int n = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Tween is not { IsActive: true } child) continue;
            bool hit = target is null
                ? child.IsTargetDestroyed
                : child.Target is not null && TweenManager.SameTarget(child.Target, target);
            if (hit) { child.KillInternal(); n++; }
            else if (child is Sequence s) n += s.KillNested(target);
        }
        return n;
    }

    /// <summary>Moves the timeline from the current position to <paramref name="to"/> within one loop.</summary>
    private void Move(double to)
    {
        double from = _position;
        if (to == from) return;
        _position = to;
        if (to > from)
        {
            for (int i = 0; i < _entries.Count; i++)
                if (!Visit(i, from, to, forward: true)) return;
        }
        else
        {
            for (int i = _entries.Count - 1; i >= 0; i--)
                if (!Visit(i, from, to, forward: false)) return;
        }
    }

    /// <summary>False when the sequence was killed meanwhile.</summary>
    private bool Visit(int index, double from, double to, bool forward)
    {
        var e = _entries[index];
        if (e.Tween is null)
        {
            double c = e.Start;
            if (forward ? from < c && c <= to : to <= c && c < from) SafeInvoke(e.Callback);
            return IsActive;
        }
        var child = e.Tween;
        if (!child.IsActive) return true;
        if (child.IsTargetDestroyed) { child.KillInternal(); return IsActive; }
        double local = to - e.Start;
        if (local < 0)
        {
            // Not reached yet, or already sent back to its start.
            if (!child.Started || child.LastLocal <= 0) return true;
            local = 0;
        }
        double full = e.End - e.Start;
        if (local > full) local = full;
        if (local == child.LastLocal) return true;
        child.LastLocal = local;
        if (child.Goto(local))
        {
            if (!child.IsComplete)
            {
                child.MarkNestedComplete(true);
                child.FireCompletion();
            }
        }
        else if (child.IsActive) child.MarkNestedComplete(false);
        return IsActive;
    }

    private void RewindChildren()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Tween is not { } child || !child.Started) continue;
            if (child.IsActive) child.Rewind();
            child.LastLocal = 0;
            child.MarkNestedComplete(false);
        }
    }

    private void Add(double at, Tween t, bool setLast)
    {
        ArgumentNullException.ThrowIfNull(t);
        if (!CanEdit()) return;
        if (!t.IsActive || t.Owner is not null || t.Manager != Manager)
        {
            Log.Warning("Sequence: only a live tween of this runtime that is not nested elsewhere can be added.");
            return;
        }
        for (Tween? o = this; o is not null; o = o.Owner)
        {
            if (o == t) { Log.Warning("Sequence: a sequence cannot contain itself."); return; }
        }
        if (t.IsInfinite)
        {
            Log.Warning("Sequence: a nested tween cannot loop forever; it plays once.");
            t.SetLoops(1, t.LoopType);
        }
        Manager!.Detach(t);
        t.Owner = this;
        t.LastLocal = -1;
        double end = at + t.FullDuration;
        Place(new SequenceEntry { Start = at, End = end, Tween = t });
        if (setLast) _lastStart = at;
        if (end > Duration) Duration = (float)end;
    }

    /// <summary>Keeps the timeline ordered by start, in the order added among equal starts.</summary>
    private void Place(SequenceEntry entry)
    {
        int i = _entries.Count;
        while (i > 0 && _entries[i - 1].Start > entry.Start) i--;
        _entries.Insert(i, entry);
    }

    private bool CanEdit()
    {
        if (IsActive && !Started) return true;
        Log.Warning("Sequence: it can only be built before it starts.");
        return false;
    }

    protected override void OnKilled()
    {
        foreach (var e in _entries) e.Tween?.KillInternal();
    }

    protected override void ResetState()
    {
        foreach (var e in _entries)
        {
            if (e.Tween is null) continue;
            e.Tween.KillInternal();
            e.Tween.Recycle();
        }
        _entries.Clear();
        _lastStart = 0;
        _position = -1;
    }

    protected override void ReturnToPool() => Manager!.Sequences.Return(this);
}
