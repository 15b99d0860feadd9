using System.Diagnostics;
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Bench;

/// <summary>
/// Cost and managed allocation of one fixed physics step (world substeps, contact and trigger gathering,
/// cloth, notification delivery) in a hoop scene: floor, board, a ring of 24 capsules, two trigger discs,
/// the net, and 10 balls (or as many as asked for) shot at the hoop again and again.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    public string Name => "physics";
    public string Description => "fixed physics step: ring, board, floor, triggers, net, 10 balls in flight [steps] [balls]";

    /// <summary>The tube's centre line: 18 mm steel whose top is at 3.05 m, 0.45 m inside.</summary>
    private static readonly Vector3 RingCenter = new(0, 3.041f, 0);

    /// <summary>Counts what it hears, as the game's ball would react to rim, board and goal.</summary>
    private sealed class Listener : Component
    {
        public int Began, Continued, Entered;
        protected internal override void OnCollisionEnter(Collision collision) => Began += collision.Tag.Length > 0 ? 1 : 0;
        protected internal override void OnCollisionStay(Collision collision) => Continued++;
        protected internal override void OnTriggerEnter(Collider other) => Entered++;
    }

    public void Run(string[] args)
    {
        int steps = args.Length > 0 ? int.Parse(args[0]) : 5000;
        int count = args.Length > 1 ? int.Parse(args[1]) : 10;
        // The first world in a process pays for JIT tiering; measure after one full pass.
        Measure("(warm-up pass)", steps, count, withNet: true, quiet: true);
        Measure($"{count} balls + net", steps, count, withNet: true);
        Measure($"{count} balls, no net", steps, count, withNet: false);
        Measure($"{count} balls + net that ignores them", steps, count, withNet: true, netSeesBalls: false);
    }

    private static void Measure(string label, int steps, int count, bool withNet, bool netSeesBalls = true, bool quiet = false)
    {
        using var host = new HeadlessHost();
        var runtime = host.Runtime;
        var (balls, listeners) = Build(count, withNet, netSeesBalls);
        float dt = runtime.Clock.FixedDeltaTime;
        int shot = 0;
        // Warm up: JIT, pools, contact buffers, every kind of touch at least once.
        for (int i = 0; i < 600; i++) { Reshoot(balls, ref shot, i); runtime.Physics.Step(dt); runtime.Physics.DispatchNotifications(); }

        var samples = new double[steps];
        int allocatingSteps = 0;
        long totalBytes = 0;
        for (int i = 0; i < steps; i++)
        {
            Reshoot(balls, ref shot, i);
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            runtime.Physics.Step(dt);
            runtime.Physics.DispatchNotifications();
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            long delta = GC.GetAllocatedBytesForCurrentThread() - bytes;
            totalBytes += delta;
            if (delta > 0) allocatingSteps++;
        }
        if (quiet) return;
        Array.Sort(samples);
        int began = listeners.Sum(l => l.Began), entered = listeners.Sum(l => l.Entered);
        Console.WriteLine($"{label}: {steps} fixed steps of {dt * 1000:F0} ms ({runtime.Physics.Substeps} world steps each)");
        Console.WriteLine($"  per fixed step: median {samples[steps / 2]:F1} us, p95 {samples[steps * 95 / 100]:F1} us, p99 {samples[steps * 99 / 100]:F1} us, max {samples[^1]:F1} us");
        Console.WriteLine($"  allocated: {totalBytes} bytes in total, {totalBytes / (double)steps:F2} bytes/step, {allocatingSteps} steps allocated");
        Console.WriteLine($"  heard: {began} contacts began, {entered} trigger entries, {shot} shots; final state {Checksum(balls):X16} (the same on every run)");
    }

    private static (Rigidbody[] Balls, Listener[] Listeners) Build(int count, bool withNet, bool netSeesBalls)
    {
        var floor = new GameObject("Floor") { Tag = "Floor" };
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>(b => { b.Size = new Vector3(30, 1, 30); b.Bounciness = 0.75f; });
        var board = new GameObject("Board") { Tag = "Board" };
        board.Transform.Position = new Vector3(0, 3.425f, 0.4f);
        board.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1.8f, 1.05f, 0.05f); b.Bounciness = 0.6f; });
        var ring = new GameObject("Ring") { Tag = "Ring" };
        ring.Transform.Position = RingCenter;
        ring.AddComponent<CompoundCollider>(c => c.Bounciness = 0.55f).AddRing(0.234f, 0.009f, 24);
        foreach (var (name, depth) in new[] { ("Upper", 0.05f), ("Lower", 0.3f) })
        {
            var disc = new GameObject(name) { Tag = "Goal" };
            disc.Transform.Position = RingCenter - new Vector3(0, depth, 0);
            disc.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.3f, 0.02f, 0.3f); b.IsTrigger = true; });
        }

        var balls = new Rigidbody[count];
        var listeners = new Listener[count];
        var spheres = new List<SphereCollider?>();
        for (int i = 0; i < balls.Length; i++)
        {
            var go = new GameObject("Ball" + i) { Tag = "Ball" };
            go.Transform.Position = new Vector3(i % 10, 0.121f, -3f - 0.5f * (i / 10));
            spheres.Add(go.AddComponent<SphereCollider>(s => s.Radius = 0.121f));
            balls[i] = go.AddComponent<Rigidbody>();
            listeners[i] = go.AddComponent<Listener>();
        }
        if (withNet) ring.AddComponent<ClothNet>().SetSphereColliders(netSeesBalls ? spheres : []);
        return (balls, listeners);
    }

    /// <summary>A fingerprint of the balls' poses: two runs (two processes) must agree bit for bit.</summary>
    private static ulong Checksum(Rigidbody[] balls)
    {
        ulong hash = 14695981039346656037UL;
        foreach (var ball in balls)
        {
            var p = ball.Transform.Position;
            var q = ball.Transform.Rotation;
            foreach (float f in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W])
                hash = (hash ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL;
        }
        return hash;
    }

    /// <summary>Every 12 fixed steps the next ball is shot again from a spread of spots, so ten are always in play.</summary>
    private static void Reshoot(Rigidbody[] balls, ref int shot, int step)
    {
        // Fewer than ten balls are shot as often each, further apart; more than ten, several at a time.
        int every = 12 * Math.Max(1, 10 / balls.Length);
        if (step % every != 0) return;
        for (int n = Math.Max(1, balls.Length / 10); n > 0; n--) Shoot(balls, ref shot);
    }

    private static void Shoot(Rigidbody[] balls, ref int shot)
    {
        var ball = balls[shot % balls.Length];
        int k = shot * 7919 % 23;
        var from = new Vector3(-1.6f + 0.14f * k, 1.9f, -3.2f - 0.05f * (k % 5));
        var target = RingCenter + new Vector3(0.012f * (k - 11), 0, 0.03f * (k % 4 - 1.5f));
        float time = 0.85f + 0.01f * (k % 7);
        ball.Transform.Position = from;
        ball.Velocity = (target - from) / time - 0.5f * new Vector3(0, -9.81f, 0) * time;
        ball.AngularVelocity = Vector3.Zero;
        shot++;
    }
}
