/*
 * Plays one fixed shooting scenario twice, each time in its own HeadlessHost, and demands exactly
 * equal position lists, with no tolerance. Run builds the scene, launches the balls a few steps
 * apart, then samples them and one cloth particle on each frame. ShotAt supplies launch velocities
 * that meet the targets in gravity-only flight.
 */
using System.Numerics;

namespace FlickHoops.Engine.Tests.Physics;

public class ReproducibilityTests
{
    [Fact]
    public void SameScenarioTwiceGivesIdenticalPositions()
    {
        var first = Run();
        var second = Run();
        Assert.Equal(first, second);
    }

    /// <summary>Ten balls shot at the hoop from a spread of spots: rim, board, net, floor and each other.</summary>
    private static List<Vector3> Run()
    {
        using var host = new HeadlessHost();
        HoopScene.Floor();
        HoopScene.Board();
        var ring = HoopScene.Ring();
        HoopScene.Disc("Upper", 0.05f);
        var net = ring.AddComponent<ClothNet>();
        var balls = new List<SphereCollider?>();
        var samples = new List<Vector3>();
        for (int i = 0; i < 10; i++)
        {
            var from = new Vector3(-1.5f + 0.33f * i, 1.8f, -3.5f - 0.1f * i);
            // Aim and flight time vary by index: ball 5 aims 0.10 along z from the ring centre
            // with a 1.0 s flight.
            var ball = HoopScene.Ball(from, ShotAt(from, HoopScene.RingCenter + new Vector3(0.02f * (i - 5), 0, 0.05f * (i % 3)), 0.9f + 0.02f * i), $"Ball{i}");
            balls.Add(ball.GetComponent<SphereCollider>());
            host.Step(4);
        }
        net.SetSphereColliders(balls);
        for (int frame = 0; frame < 180; frame++)
        {
            host.Step();
            foreach (var b in balls) samples.Add(b!.Transform.Position);
            // Sampling the last cloth particle makes a divergence in the net fail the comparison
            // too.
            samples.Add(net.GetParticle(net.ParticleCount - 1));
        }
        return samples;
    }

    /// <summary>The launch velocity that reaches <paramref name="target"/> after <paramref name="time"/> seconds.</summary>
    private static Vector3 ShotAt(Vector3 from, Vector3 target, float time) =>
        (target - from) / time - 0.5f * new Vector3(0, -9.81f, 0) * time;
}
