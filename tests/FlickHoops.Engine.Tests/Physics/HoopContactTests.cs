/*
 * Throws balls at the ring, the board and the floor and checks that they bounce without sinking in
 * or passing through. The ring and board tests hook the physics world's PostStep event, so the
 * extreme position is taken after each world step and not just once per frame. They read the
 * position from the Jitter body itself, through the two helpers at the end.
 */
using System.Numerics;

namespace FlickHoops.Engine.Tests.Physics;

public class HoopContactTests
{
    /// <summary>
    /// Distance from ball centre to tube centre line at first touch: 0.121 + 0.009 = 0.130 m. The
    /// offsets tested stay below it, so every drop meets the steel.
    /// </summary>
    private const float Contact = HoopScene.BallRadius + HoopScene.Tube;

    /// <summary>Jitter lets resting contacts sink 10 mm before it pushes back; allow that and a little more.</summary>
    private const float Slop = 0.0125f;

    /// <summary>Impact points around the ring: angle in degrees, offset from the tube's centre line (+ outward).</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(37f, 0.05f)]
    [InlineData(120f, -0.06f)]
    [InlineData(205f, 0.1f)]
    [InlineData(300f, -0.11f)]
    public void BallDroppedOnTheRingBouncesOffWithoutPassingThrough(float angle, float offset)
    {
        using var host = new HeadlessHost();
        HoopScene.Ring();
        float a = angle * MathF.PI / 180f;
        var outward = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
        // At 10 m/s the ball covers about 0.2 m in a 0.02 s step, far more than the 18 mm tube, so
        // a missed contact would let it through.
        var ball = HoopScene.Ball(HoopScene.RingCenter + outward * (HoopScene.RingRadius + offset) + new Vector3(0, 0.6f, 0), new Vector3(0, -10f, 0));
        float closest = float.MaxValue;
        host.Runtime.Physics.JitterWorld.PostStep += _ => closest = MathF.Min(closest, HoopScene.DistanceToRingTube(Position(ball)));
        float maxUp = float.MinValue, maxSide = 0f;
        for (int i = 0; i < 40; i++)
        {
            host.Step();
            maxUp = MathF.Max(maxUp, ball.Velocity.Y);
            maxSide = MathF.Max(maxSide, new Vector2(ball.Velocity.X, ball.Velocity.Z).Length());
        }

        Assert.InRange(closest, Contact - Slop, float.MaxValue);
        // A ball struck well off centre may be deflected sideways while still falling, so a
        // sideways speed above 1 m/s also counts; it started with none.
        Assert.True(maxUp > 0f || maxSide > 1f, $"the ball did not bounce (up {maxUp}, side {maxSide})");
    }

    [Theory]
    [InlineData(20f, 0f)]
    [InlineData(25f, 0f)]
    [InlineData(25f, 8f)]
    public void FastBallBouncesOffTheBoardWithoutTunnelling(float speed, float sideways)
    {
        using var host = new HeadlessHost();
        HoopScene.Board();
        // Starts 2 m in front. With 8 m/s sideways it starts 0.8 m to the side and meets the board
        // about 0.2 m off its centre, well within the 0.9 m half width.
        var ball = HoopScene.Ball(HoopScene.BoardCenter - new Vector3(sideways * 0.1f, 0, 2f), new Vector3(sideways, 0, speed));
        // The ball centre's Z when it touches the front face: 0.4 - 0.025 - 0.121 = 0.254. At 25
        // m/s one fixed step covers 0.5 m, ten times the board's thickness.
        float front = HoopScene.BoardCenter.Z - 0.025f - HoopScene.BallRadius;
        float deepest = float.MinValue;
        host.Runtime.Physics.JitterWorld.PostStep += _ => deepest = MathF.Max(deepest, Position(ball).Z);
        host.Step(30);

        Assert.InRange(deepest, float.MinValue, front + Slop);
        Assert.True(ball.Velocity.Z < -0.4f * speed, $"the ball did not bounce back: {ball.Velocity}");
    }

    [Fact]
    public void BallDroppedOnALivelyFloorReboundsAboutAMetreFromHeadHeight()
    {
        using var host = new HeadlessHost();
        HoopScene.Floor(bounciness: 0.75f);
        var ball = HoopScene.Ball(new Vector3(0, 1.87f + HoopScene.BallRadius, 0), Vector3.Zero);
        float apex = 0f;
        bool rising = false;
        // Ends at the first downward frame after the rebound. The 150 frames are a limit for a
        // ball that never rises; apex then stays 0 and the assertion fails.
        for (int i = 0; i < 150 && !(rising && ball.Velocity.Y < 0f); i++)
        {
            host.Step();
            rising |= ball.Velocity.Y > 0.5f;
            if (rising) apex = MathF.Max(apex, ball.Transform.Position.Y - HoopScene.BallRadius);
        }
        // An ideal bounce returns 0.75² of the drop: 0.5625 * 1.87 = 1.05 m, measured at the
        // ball's underside.
        Assert.InRange(apex, 0.95f, 1.1f);
    }

    private static Vector3 Position(Rigidbody rb) => JitterPosition(rb.Body!.Body.Position);

    private static Vector3 JitterPosition(Jitter2.LinearMath.JVector v) => new(v.X, v.Y, v.Z);
}
