using System.Numerics;

namespace FlickHoops.Engine.Tests.Physics;

/// <summary>A hoop built as the game lays it out: floor, board, a ring of capsules and two trigger discs below it.</summary>
internal static class HoopScene
{
    /// <summary>A size-7 ball (0.242 m across).</summary>
    public const float BallRadius = 0.121f;

    /// <summary>The ring: 0.45 m inside, 18 mm steel, its top at 3.05 m.</summary>
    public const float RingRadius = 0.234f;
    public const float Tube = 0.009f;
    public static readonly Vector3 RingCenter = new(0, 3.041f, 0);

    /// <summary>The board (1.80 x 1.05 x 0.05 m, lower edge 2.90 m): its front face 0.375 behind the ring's centre (+Z is away from the shooter).</summary>
    public static readonly Vector3 BoardCenter = new(0, 3.425f, 0.375f + 0.025f);

    public static GameObject Floor(float bounciness = 0.75f)
    {
        var go = new GameObject("Floor") { Tag = "Floor" };
        go.Transform.Position = new Vector3(0, -0.5f, 0);
        go.AddComponent<BoxCollider>(b => { b.Size = new Vector3(30, 1, 30); b.Bounciness = bounciness; });
        return go;
    }

    public static GameObject Ring(float tube = Tube, int segments = 24)
    {
        var go = new GameObject("Ring") { Tag = "Ring" };
        go.Transform.Position = RingCenter;
        var ring = go.AddComponent<CompoundCollider>(c => c.Bounciness = 0.55f);
        ring.AddRing(RingRadius, tube, segments);
        return go;
    }

    public static GameObject Board()
    {
        var go = new GameObject("Board") { Tag = "Board" };
        go.Transform.Position = BoardCenter;
        go.AddComponent<BoxCollider>(b => { b.Size = new Vector3(1.8f, 1.05f, 0.05f); b.Bounciness = 0.6f; });
        return go;
    }

    /// <summary>A thin trigger disc (a flat box) centred below the ring.</summary>
    public static GameObject Disc(string name, float depthBelowRing)
    {
        var go = new GameObject(name) { Tag = "Goal" };
        go.Transform.Position = RingCenter - new Vector3(0, depthBelowRing, 0);
        go.AddComponent<BoxCollider>(b => { b.Size = new Vector3(0.3f, 0.02f, 0.3f); b.IsTrigger = true; });
        return go;
    }

    public static Rigidbody Ball(Vector3 position, Vector3 velocity, string name = "Ball")
    {
        var go = new GameObject(name) { Tag = "Ball" };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>(s => s.Radius = BallRadius);
        var rb = go.AddComponent<Rigidbody>();
        rb.Velocity = velocity;
        return rb;
    }

    /// <summary>Distance from a point to the ring's tube centre line.</summary>
    public static float DistanceToRingTube(Vector3 p)
    {
        var d = p - RingCenter;
        float radial = MathF.Sqrt(d.X * d.X + d.Z * d.Z) - RingRadius;
        return MathF.Sqrt(radial * radial + d.Y * d.Y);
    }
}
