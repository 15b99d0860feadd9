/*
 * Measures the bytes allocated on the test thread while tweens run and while pooled tweens are
 * created and finished, and expects zero in both cases. Each test first warms up, so that pools
 * and lists have grown, then reads the thread's allocation counter before and after the measured
 * work. Frames are driven by calling the tween manager directly, which keeps the rest of the
 * engine's frame out of the measurement.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.Tweening;

/// <summary>Steady-state allocation only (no timing): the tween update and pooled tween churn allocate nothing.</summary>
public sealed class TweenAllocationTests : IDisposable
{
    private const float Dt = HeadlessHost.FrameTime;
    /// <summary>
    /// Held in one static field, so handing it over as a callback creates no delegate during the
    /// measured work.
    /// </summary>
    private static readonly Action NoOp = () => { };
    private readonly HeadlessHost _host = new();
    private readonly Transform[] _movers = new Transform[10];
    private float _value;

    public TweenAllocationTests()
    {
        for (int i = 0; i < _movers.Length; i++) _movers[i] = new GameObject("mover" + i).Transform;
    }

    public void Dispose() => _host.Dispose();

    private TweenManager Manager => _host.Runtime.Tweens;

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Manager.Update(Dt, Dt);
    }

    [Fact]
    public void UpdatingTenRunningTweensAllocatesNothing()
    {
        // Everything started here loops without end, so the count stays at 10: six moves, a
        // rotation, a blend, a float tween and one sequence, whose nested tweens are not counted.
        for (int i = 0; i < 6; i++) _movers[i].DOLocalMove(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        _movers[6].DOLocalRotate(new Vector3(0, 360, 0), 2f).SetRelative().SetLoops(-1, LoopType.Incremental);
        _movers[7].DOBlendableLocalMoveBy(Vector3.UnitX, 0.5f).SetLoops(-1, LoopType.Yoyo);
        Tweens.To(() => _value, v => _value = v, 1f, 0.7f).SetLoops(-1, LoopType.Yoyo).OnUpdate(NoOp);
        Tweens.Sequence().Append(_movers[8].DOScale(2f, 0.3f)).AppendCallback(NoOp).Join(_movers[9].DOLocalMoveY(2f, 0.4f))
            .SetLoops(-1, LoopType.Yoyo);
        // Two seconds of warm-up cover at least one full pass of the longest tween, the 2 s
        // rotation.
        Run(120);

        // The counter is cumulative and per thread, so a garbage collection does not lower it and
        // other threads do not raise it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(10, Manager.Count);
    }

    [Fact]
    public void CreatingAndFinishingPooledTweensAllocatesNothingAfterWarmUp()
    {
        for (int round = 0; round < 3; round++) Churn(); // fills the pools and list capacities

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int round = 0; round < 5; round++) Churn();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(0, Manager.Count); // every round ran to its end
    }

    /// <summary>
    /// One round must finish within its own 20 frames so that its tweens are back in the pool for
    /// the next. The longest item is the sequence, 0.1 + 0.1 + 0.05 = 0.25 s or 15 frames;
    /// lengthening a tween here means raising the Run count too.
    /// </summary>
    private void Churn()
    {
        for (int i = 0; i < 8; i++) _movers[i].DOMove(new Vector3(i, 0, 1), 0.2f).SetEase(Ease.OutBack).OnComplete(NoOp);
        Tweens.Sequence().Append(_movers[8].DOLocalRotateQuaternion(Quaternion.Identity, 0.1f))
            .Append(_movers[9].DOScale(1.5f, 0.1f)).AppendInterval(0.05f).AppendCallback(NoOp);
        Tweens.DelayedCall(0.1f, NoOp);
        Run(20);
    }
}
