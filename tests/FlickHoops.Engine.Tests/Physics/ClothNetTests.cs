/*
 * Tests the cloth net hanging from the hoop: how balls push it, when it rewrites its line mesh,
 * and when it sleeps and wakes. The tests let the net settle, take a snapshot with Particles, and
 * compare later snapshots with it. Balls affect the net through the list given to
 * SetSphereColliders, where the position in the list matters. The push is one-way, from ball to
 * net.
 */
using System.Numerics;

namespace FlickHoops.Engine.Tests.Physics;

public class ClothNetTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(ClothNet.MaxSpheres, false)]
    public void BallThroughTheNetMovesItsParticlesUnlessBeyondTheTrackedSpheres(int slot, bool moves)
    {
        using var host = new HeadlessHost();
        var ring = HoopScene.Ring();
        var net = ring.AddComponent<ClothNet>();
        var spheres = new List<SphereCollider?>();
        // Fills the places ahead of the tested ball with balls lying far away. With MaxSpheres of
        // them, the tested ball lands at index MaxSpheres, the first place that is not tracked.
        for (int i = 0; i < slot; i++)
            spheres.Add(HoopScene.Ball(new Vector3(10 + i, 0.13f, 10), Vector3.Zero, $"Far{i}").GetComponent<SphereCollider>());
        HoopScene.Floor();
        // The net must come to rest first, or its own swinging would count as movement caused by
        // the ball.
        host.RunSeconds(1.5f);
        var settled = Particles(net);

        // Off centre, so it meets the strands narrowing towards the bottom ring.
        var start = HoopScene.RingCenter + new Vector3(0.06f, 0.4f, 0);
        var ball = HoopScene.Ball(start, Vector3.Zero);
        spheres.Add(ball.GetComponent<SphereCollider>());
        net.SetSphereColliders(spheres);
        float moved = 0f;
        double t0 = host.Runtime.Clock.FixedTime;
        while (ball.Transform.Position.Y > 2.2f)
        {
            host.Step();
            var now = Particles(net);
            // Keeps the largest displacement of any particle over the whole passage, since the
            // strands may swing back before the ball has left.
            for (int i = 0; i < now.Length; i++) moved = MathF.Max(moved, Vector3.Distance(now[i], settled[i]));
        }

        if (moves) Assert.InRange(moved, 0.02f, 1f);
        else Assert.InRange(moved, 0f, 0.002f);
        // The net never pushes the ball: it is still in free fall.
        float t = (float)(host.Runtime.Clock.FixedTime - t0);
        Assert.InRange(Vector3.Distance(ball.Transform.Position, start + 0.5f * new Vector3(0, -9.81f, 0) * t * t), 0f, 0.001f);
    }

    [Fact]
    public void NetPublishesItsStrandsEachFixedStepWhileMovingAndFreezesAtTimeScaleZero()
    {
        using var host = new HeadlessHost();
        var net = HoopScene.Ring().AddComponent<ClothNet>();
        var mesh = net.Mesh!;
        Assert.True(mesh.Lines && mesh.Dynamic);
        Assert.Equal(net.ParticleCount, mesh.VertexCount);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));

        // While it moves (it has just been hung up): every fixed step.
        host.Step(2);
        int version = mesh.Version;
        host.Step(3);
        Assert.True(mesh.Version >= version + 3);
        // Local space: the pinned first vertex sits on the top ring.
        var first = new Vector3(mesh.Positions[0], mesh.Positions[1], mesh.Positions[2]);
        // The ring's centre is the local origin, so the length of the position is its distance
        // from the centre.
        Assert.InRange(first.Length(), net.TopRadius - 1e-4f, net.TopRadius + 1e-4f);

        host.Runtime.Clock.TimeScale = 0f;
        version = mesh.Version;
        var frozen = Particles(net);
        host.Step(10);
        Assert.Equal(version, mesh.Version);
        // Compares element by element without tolerance: frozen means not moved at all.
        Assert.Equal(frozen, Particles(net));
    }

    [Fact]
    public void AStillNetSleepsUntilABallComesNearOrTheHoopMoves()
    {
        using var host = new HeadlessHost();
        var ring = HoopScene.Ring();
        var net = ring.AddComponent<ClothNet>();
        var far = HoopScene.Ball(new Vector3(3, 0.13f, 3), Vector3.Zero, "Far");
        HoopScene.Floor();
        net.SetSphereColliders([far.GetComponent<SphereCollider>()]);
        host.RunSeconds(2f);
        Assert.True(net.IsAsleep);
        // Asleep it neither moves nor rewrites its strands.
        int version = net.Mesh!.Version;
        // Serves as the baseline for both the push by the ball and the move of the hoop further
        // down.
        var still = Particles(net);
        host.Step(20);
        Assert.Equal(version, net.Mesh.Version);
        Assert.Equal(still, Particles(net));

        // A ball dropped towards the ring wakes it before it reaches the strands, and pushes them.
        var ball = HoopScene.Ball(HoopScene.RingCenter + new Vector3(0.06f, 0.4f, 0), Vector3.Zero);
        // The far ball is passed again because the call gives the complete list.
        net.SetSphereColliders([far.GetComponent<SphereCollider>(), ball.GetComponent<SphereCollider>()]);
        host.Step();
        // After one frame the ball's underside is still nearly 0.28 m above the ring's centre, so
        // nearness must wake the net, not contact.
        Assert.False(net.IsAsleep);
        float moved = 0f;
        while (ball.Transform.Position.Y > 2.2f)
        {
            host.Step();
            var now = Particles(net);
            for (int i = 0; i < now.Length; i++) moved = MathF.Max(moved, Vector3.Distance(now[i], still[i]));
        }
        Assert.InRange(moved, 0.02f, 1f);

        // Settled again with the ball gone, then the hoop is moved: the net follows.
        ball.GameObject.SetActive(false);
        host.RunSeconds(3f);
        Assert.True(net.IsAsleep);
        ring.Transform.Position += new Vector3(0.5f, 0, 0);
        host.Step();
        Assert.False(net.IsAsleep);
        // Particle 0 is pinned to the ring, so it must shift by the full 0.5 m within one step,
        // and the older snapshot remains valid for it.
        Assert.InRange(net.GetParticle(0).X - still[0].X, 0.499f, 0.501f);
    }

    /// <summary>
    /// Copies the positions into a new array, so an earlier snapshot stays as it was while the net
    /// moves on.
    /// </summary>
    private static Vector3[] Particles(ClothNet net)
    {
        var p = new Vector3[net.ParticleCount];
        for (int i = 0; i < p.Length; i++) p[i] = net.GetParticle(i);
        return p;
    }
}
