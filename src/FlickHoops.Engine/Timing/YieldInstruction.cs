namespace FlickHoops.Engine;

/// <summary>Base of the typed waits a coroutine can yield. Instances hold no per-run state and may be cached.</summary>
public abstract class YieldInstruction
{
    internal abstract WaitKind Kind { get; }
}

internal enum WaitKind { NextFrame, EndOfFrame, FixedStep, ScaledSeconds, RealSeconds, Until, While, Coroutine }
