/*
 * Measures time and managed allocation per engine frame in a scene that never comes to rest by
 * itself. Run creates the headless host, lets Build fill the scene, steps through the warm-up
 * frames and only then samples each frame. Spinner and Ticker are the load for component updates
 * and coroutines; tweens and bouncing balls make up the rest. The host comes before Build, which
 * is handed no host and simply constructs its objects.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Bench;

/// <summary>
/// Per-frame cost and managed allocation of the engine in a busy steady state: 200 updating components,
/// 10 endless tweens, 3 coroutines and 10 balls bouncing in the physics world.
/// </summary>
public sealed class EngineFrameBench : IBenchmark
{
    public string Name => "engine";
    public string Description => "engine frame: 200 components, 10 tweens, 3 coroutines, 10 balls";

    private sealed class Spinner : Component
    {
        private float _angle;
        protected internal override void Update()
        {
            _angle += Time.DeltaTime * 30f;
            Transform.LocalRotation = Mathf.Euler(0, _angle, 0);
        }
    }

    private sealed class Ticker : Component
    {
        /// <summary>
        /// One wait object shared by the tickers, so a loop pass creates none that would show up in
        /// the allocation figure.
        /// </summary>
        private static readonly WaitForSeconds Wait = new(0.1f);
        public int Ticks;
        public IEnumerator Loop()
        {
            while (true)
            {
                yield return Wait;
                Ticks++;
                // Alternates with the timed wait, so both kinds of yield are part of the measured
                // load.
                yield return null;
            }
        }
    }

    public void Run(string[] args)
    {
        int frames = args.Length > 0 ? int.Parse(args[0]) : 3000;
        int warmUp = args.Length > 1 ? int.Parse(args[1]) : 600;
        using var host = new HeadlessHost();
        Build();
        host.Step(warmUp); // pools, JIT, contact lists growing while the balls settle

        // Allocated before the byte counter is read, so the array itself isn't counted.
        var samples = new double[frames];
        // Counts this thread only: allocations made on other threads don't appear in the result.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int gen0 = GC.CollectionCount(0);
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        // Read before the sort and the printing, because formatting the report allocates strings
        // too.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        // Puts the percentiles at fixed indexes: with 3000 frames the median is index 1500 and p95
        // is index 2850. At least one frame is needed.
        Array.Sort(samples);
        Console.WriteLine($"frames: {frames} after {warmUp} warm-up frames");
        Console.WriteLine($"median frame: {samples[frames / 2]:F4} ms, p95: {samples[frames * 95 / 100]:F4} ms, max: {samples[^1]:F4} ms");
        Console.WriteLine($"allocated: {bytes} bytes total, {bytes / (double)frames:F2} bytes/frame; gen0 collections: {GC.CollectionCount(0) - gen0}");
    }

    private static void Build()
    {
        var floor = new GameObject("Floor") { Tag = "Floor" };
        floor.AddComponent<BoxCollider>(b => b.Size = new Vector3(30, 1, 30));
        // Half the box's height of 1 below zero, which puts the floor's top at y = 0.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        var ring = new GameObject("ring") { Tag = "ring" };
        ring.Transform.Position = new Vector3(0, 3.05f, 0);
        ring.AddComponent<CompoundCollider>(c => c.AddRing(0.24f, 0.01f, 16));

        for (int i = 0; i < 200; i++) new GameObject("spinner" + i).AddComponent<Spinner>();
        for (int i = 0; i < 10; i++)
        {
            var go = new GameObject("tweened" + i);
            // The loop count of -1 keeps the tween running to and fro, so the load doesn't drop
            // during a long measurement.
            go.Transform.DOLocalMove(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < 3; i++)
        {
            var t = new GameObject("ticker" + i).AddComponent<Ticker>();
            t.StartCoroutine(t.Loop());
        }
        for (int i = 0; i < 10; i++)
        {
            var ball = new GameObject("ball" + i);
            // Starts run from x = -2, y = 2 to x = 1.6, y = 4.7. The 0.4 spacing exceeds the 0.26
            // diameter, so no balls overlap at the start.
            ball.Transform.Position = new Vector3((i - 5) * 0.4f, 2f + i * 0.3f, 0);
            ball.AddComponent<SphereCollider>(s => s.Radius = 0.13f);
            var rb = ball.AddComponent<Rigidbody>(r => r.Bounciness = 0.9f);
            rb.Velocity = new Vector3(0.3f, 2f, 0.1f * i);
        }
    }
}
