/*
 * Measures what tween updates cost in time and managed bytes, in two phases that share ten movers
 * on one headless host. Run first times moves that loop without end, then kills them and times
 * rounds of Churn, in which short tweens are created and run out. Both phases have an unmeasured
 * run first, so that one-time costs stay out of the figures.
 */
using System.Diagnostics;
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Bench;

/// <summary>
/// The tween update alone: cost and managed allocation of 600 updates with 10 running tweens, then of
/// creating and finishing pooled tweens (transform moves, a sequence, a delayed call) after warm-up.
/// </summary>
public sealed class TweenBench : IBenchmark
{
    private const float Dt = 1f / 60f;
    private static readonly Action NoOp = () => { };

    public string Name => "tweens";
    public string Description => "tween update: 10 running tweens over 600 frames, pooled churn";

    public void Run(string[] args)
    {
        // Must be at least 1, as the median reads samples[frames / 2].
        int frames = args.Length > 0 ? int.Parse(args[0]) : 600;
        using var host = new HeadlessHost();
        var tweens = host.Runtime.Tweens;
        var movers = new Transform[10];
        for (int i = 0; i < movers.Length; i++) movers[i] = new GameObject("mover" + i).Transform;

        for (int i = 0; i < 10; i++)
            movers[i].DOLocalMove(new Vector3(i, 1, 0), 1f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo);
        // 300 updates of 1/60 s make 5 s, so each 1 s move has turned round several times before
        // measuring starts.
        for (int i = 0; i < 300; i++) tweens.Update(Dt, Dt);

        // Allocated before the byte counter is read, so the array is not charged to the tweens.
        var samples = new double[frames];
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            tweens.Update(Dt, Dt);
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        long runBytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        Array.Sort(samples);
        Console.WriteLine($"running: {frames} updates of {tweens.Count} tweens");
        // The sorted array is indexed directly: with 600 frames the median is samples[300] and p95
        // samples[570].
        Console.WriteLine($"  median update: {samples[frames / 2]:F2} us, p95: {samples[frames * 95 / 100]:F2} us");
        Console.WriteLine($"  allocated: {runBytes} bytes ({runBytes / (double)frames:F2} bytes/update)");

        Tweens.KillAll();
        tweens.Update(Dt, Dt);
        for (int r = 0; r < 5; r++) Churn(movers, tweens);
        const int rounds = 200;
        long bytes1 = GC.GetAllocatedBytesForCurrentThread();
        long c0 = Stopwatch.GetTimestamp();
        for (int r = 0; r < rounds; r++) Churn(movers, tweens);
        var churnTime = Stopwatch.GetElapsedTime(c0).TotalMilliseconds;
        long churnBytes = GC.GetAllocatedBytesForCurrentThread() - bytes1;
        Console.WriteLine($"churn: {rounds} rounds of 12 tweens created and run to their end (20 updates each)");
        Console.WriteLine($"  {churnTime / rounds * 1000:F1} us/round, allocated: {churnBytes} bytes");
    }

    /// <summary>
    /// One round makes 12 tweens: eight moves, two inside the sequence, the sequence itself and the
    /// delayed call. The 20 updates cover 0.33 s, more than the longest of them (the sequence, 0.1
    /// + 0.1 + 0.05 = 0.25 s), so a round leaves nothing running for the next.
    /// </summary>
    private static void Churn(Transform[] movers, TweenManager tweens)
    {
        for (int i = 0; i < 8; i++) movers[i].DOMove(new Vector3(i, 0, 1), 0.2f).SetEase(Ease.OutBack).OnComplete(NoOp);
        Tweens.Sequence().Append(movers[8].DOLocalRotateQuaternion(Quaternion.Identity, 0.1f))
            .Append(movers[9].DOScale(1.5f, 0.1f)).AppendInterval(0.05f).AppendCallback(NoOp);
        Tweens.DelayedCall(0.1f, NoOp);
        for (int i = 0; i < 20; i++) tweens.Update(Dt, Dt);
    }
}
