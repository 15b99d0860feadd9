using System.Collections;

namespace FlickHoops.Engine;

/// <summary>A running coroutine; yield it from another coroutine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new(2);

    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
    internal override WaitKind Kind => WaitKind.Coroutine;

    internal WaitKind Waiting { get; set; } = WaitKind.NextFrame;
    internal double ResumeAt { get; set; }
    internal int YieldFrame { get; set; }
    internal Func<bool>? Condition { get; set; }
    internal Coroutine? Awaited { get; set; }
    internal Stack<IEnumerator> Stack => _stack;

    /// <summary>Still in the scheduler's list (a finished one stays there until the end of the frame).</summary>
    internal bool Listed { get; set; }

    /// <summary>The pass that (re)started it; it is first resumed in a later one.</summary>
    internal int StartPass { get; set; }

    /// <summary>Makes a finished coroutine run <paramref name="routine"/> from the beginning.</summary>
    internal void Restart(IEnumerator routine)
    {
        _stack.Clear();
        _stack.Push(routine);
        IsDone = false;
        Waiting = WaitKind.NextFrame;
        ResumeAt = 0;
        YieldFrame = 0;
        Condition = null;
        Awaited = null;
    }
}
