using System.Collections;

namespace FlickHoops.Engine;

/// <summary>
/// Resumes coroutines on the main thread: fixed-step waits after each fixed step's physics, frame and
/// time waits after Update, end-of-frame waits after drawing. Coroutines started during a pass are
/// first resumed in a later pass.
/// </summary>
internal sealed class CoroutineScheduler(GameClock clock)
{
    private readonly List<Coroutine> _running = new(64);

    // Counts update passes so that "next frame" means the next update pass, wherever the yield happened.
    private int _updatePasses;

    public int Count => _running.Count;

    // Numbers the passes so that a coroutine (re)started during one is first resumed in a later one.
    private int _passId;

    /// <summary>
    /// Starts <paramref name="routine"/>; reuses <paramref name="recycle"/> instead of a new coroutine when it
    /// is finished and has the same owner (the caller hands over its old reference, which now means the new run).
    /// </summary>
    public Coroutine Start(Component owner, IEnumerator routine, Coroutine? recycle = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        Coroutine co;
        if (recycle is { IsDone: true } && recycle.Owner == owner)
        {
            co = recycle;
            co.Restart(routine);
        }
        else co = new Coroutine(owner, routine);
        if (!owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine not started: '{owner.GameObject.Transform.GetPath()}' is inactive.");
            co.IsDone = true;
            return co;
        }
        co.StartPass = _passId;
        if (!co.Listed)
        {
            co.Listed = true;
            _running.Add(co);
        }
        Advance(co);
        return co;
    }

    public void Stop(Coroutine co) => co.IsDone = true;

    public void StopAll(Component owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].IsDone = true;
    }

    /// <summary>After a fixed step: resumes coroutines waiting for it.</summary>
    public void RunFixed() => RunPass(PassKind.Fixed);

    /// <summary>After Update: resumes frame, time and condition waits.</summary>
    public void RunUpdate()
    {
        _updatePasses++;
        RunPass(PassKind.Update);
    }

    public void RunEndOfFrame() => RunPass(PassKind.EndOfFrame);

    public void Compact()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (co.IsDone) co.Listed = false;
            else _running[kept++] = co;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private enum PassKind { Fixed, Update, EndOfFrame }

    private void RunPass(PassKind pass)
    {
        int id = ++_passId;
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = _running[i];
            if (co.IsDone || co.StartPass == id || !Ready(co, pass)) continue;
            Advance(co);
        }
    }

    private bool Ready(Coroutine co, PassKind pass)
    {
        switch (co.Waiting)
        {
            case WaitKind.FixedStep: return pass == PassKind.Fixed;
            case WaitKind.EndOfFrame: return pass == PassKind.EndOfFrame;
        }
        if (pass != PassKind.Update) return false;
        return co.Waiting switch
        {
            WaitKind.NextFrame => _updatePasses > co.YieldFrame,
            WaitKind.ScaledSeconds => clock.Time >= co.ResumeAt - 1e-9,
            WaitKind.RealSeconds => clock.UnscaledTime >= co.ResumeAt - 1e-9,
            WaitKind.Until => co.Condition!(),
            WaitKind.While => !co.Condition!(),
            WaitKind.Coroutine => co.Awaited!.IsDone,
            _ => true,
        };
    }

    private void Advance(Coroutine co)
    {
        while (true)
        {
            if (co.IsDone) return;
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"Coroutine of {co.Owner.GetType().Name} on '{co.Owner.GameObject.Transform.GetPath()}'");
                co.IsDone = true;
                return;
            }
            if (!moved)
            {
                co.Stack.Pop();
                if (co.Stack.Count == 0) { co.IsDone = true; return; }
                continue;
            }
            if (!Schedule(co, top.Current)) continue;
            return;
        }
    }

    /// <summary>Records what the coroutine now waits for; false when it should go on at once (a nested routine).</summary>
    private bool Schedule(Coroutine co, object? yielded)
    {
        co.Condition = null;
        co.Awaited = null;
        switch (yielded)
        {
            case null:
                co.Waiting = WaitKind.NextFrame;
                co.YieldFrame = _updatePasses;
                return true;
            case IEnumerator nested:
                co.Stack.Push(nested);
                return false;
            case WaitForSeconds w:
                co.Waiting = WaitKind.ScaledSeconds;
                co.ResumeAt = clock.Time + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                co.Waiting = WaitKind.RealSeconds;
                co.ResumeAt = clock.UnscaledTime + r.Seconds;
                return true;
            case WaitUntil u:
                co.Waiting = WaitKind.Until;
                co.Condition = u.Condition;
                return true;
            case WaitWhile ww:
                co.Waiting = WaitKind.While;
                co.Condition = ww.Condition;
                return true;
            case Coroutine other:
                if (other.IsDone) return false;
                co.Waiting = WaitKind.Coroutine;
                co.Awaited = other;
                return true;
            case YieldInstruction y:
                co.Waiting = y.Kind;
                co.YieldFrame = _updatePasses;
                return true;
            default:
                // Anything else (a number, a string) means "next frame", as a plain yield would.
                co.Waiting = WaitKind.NextFrame;
                co.YieldFrame = _updatePasses;
                return true;
        }
    }
}
