using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Shooting;

/// <summary>
/// The venue's ball, ring and board against the equipment rules and against analytic physics: sizes, the
/// bounce test, free flight, how deep contacts sink, that nothing passes through a surface, and what
/// backspin does to a bank shot. Everything runs on the real venue's colliders in the headless host.
/// </summary>
public sealed class VenuePhysicsTests
{
    private const float G = 9.81f;

    public static TheoryData<string, float, float> Sizes => new()
    {
        // what, expected (m or kg), tolerance
        { "ring inside diameter", 0.45f, 0.0005f },
        { "ring steel diameter", 0.018f, 0.0005f },
        { "ring top height", 3.05f, 0.0005f },
        { "ring inside edge to board", 0.15f, 0.0005f },
        { "ball diameter (collider)", 0.242f, 0.0005f },
        { "ball diameter (drawn)", 0.242f, 0.0005f },
        { "ball mass", 0.6f, 0.0001f },
        { "board width", 1.8f, 0.0005f },
        { "board height", 1.05f, 0.0005f },
        { "board lower edge", 2.9f, 0.0005f },
        { "net top radius = ring radius", 0f, 0.0005f },
        { "net top height = ring height", 0f, 0.0005f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Ball_ring_and_board_have_the_regulation_sizes(string what, float expected, float tolerance)
    {
        using var rig = new CourtRig();
        var ringGo = rig.Venue.Hoop.Transform.Find("Ring")!.GameObject;
        var ring = ringGo.GetComponent<CompoundCollider>()!;
        var part = ring.Capsules[0];
        // The capsules join on the tube's centre circle.
        float centreRadius = (part.Center + Vector3.Transform(Vector3.UnitY, part.Rotation) * (part.Length / 2)).Length();
        var board = GameObject.FindWithTag("Board")!;
        var boardBox = board.GetComponent<BoxCollider>()!;
        var ball = rig.Ball;
        var net = rig.Venue.Net.GetComponent<ClothNet>()!;
        float measured = what switch
        {
            "ring inside diameter" => 2 * (centreRadius - part.Radius),
            "ring steel diameter" => 2 * part.Radius,
            "ring top height" => ringGo.Transform.Position.Y + part.Radius,
            "ring inside edge to board" => board.Transform.Position.Z - boardBox.Size.Z / 2 - ringGo.Transform.Position.Z - (centreRadius - part.Radius),
            "ball diameter (collider)" => 2 * ball.GetComponent<SphereCollider>()!.Radius,
            "ball diameter (drawn)" => ball.Skin!.Transform.LossyScale.X,
            "ball mass" => ball.Body!.Mass,
            "board width" => boardBox.Size.X,
            "board height" => boardBox.Size.Y,
            "board lower edge" => board.Transform.Position.Y - boardBox.Size.Y / 2,
            "net top radius = ring radius" => net.TopRadius - centreRadius,
            "net top height = ring height" => net.Transform.Position.Y - ringGo.Transform.Position.Y,
            _ => throw new ArgumentException(what),
        };
        Assert.InRange(measured, expected - tolerance, expected + tolerance);
    }

    /// <summary>Dropped from 1.80 m (to the bottom of the ball), a ball must bounce to 1.20-1.40 m (to its top).</summary>
    [Fact]
    public void A_ball_dropped_from_1_8_m_rebounds_to_between_1_2_and_1_4_m()
    {
        using var rig = new CourtRig();
        var ball = LooseBall(rig, out float radius);
        ball.Transform.Position = new Vector3(3f, 1.8f + radius, -4f);
        ball.Velocity = Vector3.Zero;
        float top = 0f;
        bool bounced = false;
        for (int i = 0; i < 150; i++)
        {
            rig.Host.Step();
            bounced |= ball.Velocity.Y > 0.5f;
            if (bounced) top = MathF.Max(top, ball.Transform.Position.Y + radius);
            if (bounced && ball.Velocity.Y < -0.5f) break;
        }
        Assert.InRange(top, 1.2f, 1.4f);
    }

    [Fact]
    public void A_launched_ball_flies_within_a_millimetre_of_the_parabola()
    {
        using var rig = new CourtRig();
        var ball = LooseBall(rig, out _);
        var p0 = new Vector3(0.4f, 1.4f, -5f);
        var v0 = new Vector3(-0.3f, 6.5f, 4.5f);
        ball.Transform.Position = p0;
        ball.Velocity = v0;
        var track = rig.TrackFixedSteps(ball.GetComponent<BallCore>()!, 45);
        float worst = 0f;
        for (int i = 0; i < track.Count; i++)
        {
            // track[0] is one fixed step after the launch.
            float t = (i + 1) * rig.Host.Runtime.Clock.FixedDeltaTime;
            var expected = p0 + v0 * t + new Vector3(0, -0.5f * G * t * t, 0);
            worst = MathF.Max(worst, Vector3.Distance(expected, track[i]));
        }
        Assert.True(worst < 0.001f, $"{worst * 1000:F3} mm off the parabola");
    }

    /// <summary>Surfaces of the venue: a point on each, its outward normal and a direction along it.</summary>
    public static TheoryData<string> Surfaces => new() { "ring", "board", "floor", "wall" };

    private static (Vector3 Point, Vector3 Normal, Vector3 Along) Surface(string name) => name switch
    {
        // The front of the ring's tube (centre line), hit from the shooter's side.
        "ring" => (new Vector3(0, CourtDimensions.RingCentreHeight, -CourtDimensions.RingRadius), -Vector3.UnitZ, Vector3.UnitX),
        // The glass, off to the side and above the ring.
        "board" => (new Vector3(0.55f, 3.65f, CourtDimensions.RingToBoard), -Vector3.UnitZ, Vector3.UnitX),
        "floor" => (new Vector3(2f, 0f, -3f), Vector3.UnitY, Vector3.UnitZ),
        "wall" => (new Vector3(-CourtDimensions.WallX, 2f, -5f), Vector3.UnitX, Vector3.UnitZ),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Square and glancing (30 degrees to the surface) at 2.5 to 40 m/s, from half a metre away and from
    /// starts that already touch (exactly, within a fraction of a millimetre, or 0.5 mm deep): the ball never
    /// gets through, and up to shot speeds (12 m/s) it never sinks more than 3 mm into the surface.
    /// </summary>
    [Theory]
    [MemberData(nameof(Surfaces))]
    public void No_speed_or_start_lets_the_ball_through_a_surface(string surface)
    {
        using var rig = new CourtRig();
        var ball = LooseBall(rig, out float radius);
        ball.UseGravity = false;
        var (point, normal, along) = Surface(surface);
        float reach = radius + (surface == "ring" ? CourtDimensions.RingTubeRadius : 0f);
        var touch = point + normal * reach;
        var probe = new ContactDepthProbe(rig.Venue.Root);
        float deepest = 0f;
        float nearest = float.MaxValue;
        var world = rig.Host.Runtime.Physics.JitterWorld;
        void Sample()
        {
            var p = ball.Body!.Body.Position;
            var centre = new Vector3(p.X, p.Y, p.Z);
            deepest = MathF.Max(deepest, probe.Depth(centre, radius, out _));
            nearest = MathF.Min(nearest, Vector3.Dot(centre - point, normal));
        }
        Jitter2.World.WorldStep measure = _ => Sample();
        world.PreStep += measure;
        var failures = new List<string>();
        foreach (float speed in new[] { 2.5f, 5f, 8f, 12f, 20f, 30f, 40f })
        foreach (float angle in new[] { 0f, 60f })
        foreach (float gap in new[] { 0.5f, 0.0002f, 0f, -0.0005f })
        {
            float a = angle * MathF.PI / 180f;
            var direction = -normal * MathF.Cos(a) + along * MathF.Sin(a);
            // A gap measured along the surface's normal, the start moved back along the path to it.
            var start = touch - direction * (gap / MathF.Cos(a));
            // A ball that met the floor would vanish after a while: this one stays for the whole scan.
            ball.GetComponent<BallCore>()!.ResetBall();
            ball.Transform.Position = start;
            ball.Velocity = direction * speed;
            ball.AngularVelocity = Vector3.Zero;
            deepest = 0f;
            nearest = float.MaxValue;
            rig.Host.Step(15);
            Sample();
            string name = $"{speed} m/s, {(angle == 0 ? "square" : "glancing")}, gap {gap * 1000:F1} mm";
            if (nearest <= 0f) failures.Add($"{name}: through (centre {nearest * 1000:F1} mm past the surface)");
            else if (speed <= 12f && deepest > 0.003f) failures.Add($"{name}: {deepest * 1000:F1} mm deep");
            // The next start must not be reached from where this one ended.
            ball.Transform.Position = new Vector3(5f, 3f, -8f);
            ball.Velocity = Vector3.Zero;
            rig.Host.Step();
        }
        world.PreStep -= measure;
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    public static TheoryData<float, float, float> BankShots => new()
    {
        // height of the throw (at the ring's centre), speed towards the board, vertical speed
        { 3.45f, 5f, -1f },
        { 3.55f, 4f, -1f },
    };

    /// <summary>
    /// Thrown at the glass above the ring, a ball without spin comes off too flat and misses; the flick's
    /// backspin (10 rad/s) bites on the glass, sends it off steeper and into the ring.
    /// </summary>
    [Theory]
    [MemberData(nameof(BankShots))]
    public void Backspin_turns_a_missed_bank_shot_into_a_goal(float height, float towardsBoard, float vertical)
    {
        using var rig = new CourtRig();
        rig.Place(0, 5);
        var withoutSpin = Bank(rig, height, towardsBoard, vertical, 0f);
        Assert.True(rig.WaitReady());
        var withBackspin = Bank(rig, height, towardsBoard, vertical, 10f);

        Assert.Null(withoutSpin.Goal);
        Assert.Equal(GoalType.HOOP, withBackspin.Goal);
        Assert.True(withBackspin.OffGlass < withoutSpin.OffGlass - 0.3f,
            $"off the glass at {withBackspin.OffGlass:F2} m/s vertically with backspin, {withoutSpin.OffGlass:F2} without");
    }

    private static (GoalType? Goal, float OffGlass) Bank(CourtRig rig, float height, float towardsBoard, float vertical, float backspin)
    {
        var start = new Vector3(rig.RingCentre.X, height, 0.05f);
        var ball = rig.Throw(start, new Vector3(0, vertical, towardsBoard));
        // A ball flying along +z spins backwards about -x (its top turning towards the shooter).
        ball.Body!.AngularVelocity = new Vector3(-backspin, 0, 0);
        float offGlass = float.NaN;
        Action<BallCore, Collision> onBoard = (b, c) => { if (b == ball && c.Tag == "Board" && float.IsNaN(offGlass)) offGlass = float.PositiveInfinity; };
        BallCore.EventOnCollisionEnter += onBoard;
        int goals = rig.Goals.Count, fails = rig.Fails.Count;
        for (int i = 0; i < 300 && rig.Goals.Count == goals && rig.Fails.Count == fails; i++)
        {
            rig.Host.Step();
            // The first frame after the glass, once the ball is on its way back.
            if (float.IsPositiveInfinity(offGlass) && ball.Body.Velocity.Z < 0) offGlass = ball.Body.Velocity.Y;
        }
        BallCore.EventOnCollisionEnter -= onBoard;
        Assert.False(float.IsNaN(offGlass), "the ball never reached the glass");
        GoalType? goal = rig.Goals.Count > goals ? rig.Goals[^1].Type : null;
        Assert.True(goal is not null || rig.Fails.Count > fails, "the bank shot was not decided");
        return (goal, offGlass);
    }

    /// <summary>A ball of the player's template on its own in the venue, dynamic, not the shooter's.</summary>
    private static Rigidbody LooseBall(CourtRig rig, out float radius)
    {
        var go = PlayerTemplate.BuildBall();
        go.Transform.Position = new Vector3(5f, 3f, -8f);
        go.SetActive(true);
        var body = go.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        radius = go.GetComponent<SphereCollider>()!.Radius;
        rig.Host.Step();
        return body;
    }
}
