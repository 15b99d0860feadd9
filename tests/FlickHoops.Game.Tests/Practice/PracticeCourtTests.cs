/*
 * Plays the practice court without a window, from the swipe to the ball's return. OpenCourt loads
 * the scene and lets the camera settle, and the tests then swipe from where the ball appears on
 * screen, with lengths given as shares of the screen height, and step the host while the ball
 * flies. They check which swipes count as throws, the path through the ring, and the settings that
 * follow the window size or the loaded scene. Whoever calls OpenCourt must dispose the host it
 * returns.
 */
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Practice;

public sealed class PracticeCourtTests
{
    private static (HeadlessHost Host, ShootCore Shooter) OpenCourt()
    {
        // A fixed seed gives every run the same random choices, so the ball's spots repeat.
        var host = new HeadlessHost(new EngineOptions { Seed = 5 });
        GameScenes.RegisterAll(host.Runtime);
        host.Runtime.Scenes.LoadSceneImmediate(PracticeCourtBuilder.SceneName);
        host.Step(90); // the camera settles behind the ball
        return (host, ShootCore.share!);
    }

    /// <summary>
    /// Projects the ball through the main camera to whole pixels, so the court must be loaded and
    /// the camera settled first.
    /// </summary>
    private static Vector2 BallOnScreen(ShootCore shooter)
    {
        var p = Camera.Main!.WorldToScreenPoint(shooter.Transform.Position);
        return new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
    }

    /// <summary>
    /// The offsets are multiplied by the screen height. On a screen 960 high, 0.09 is 86.4 pixels,
    /// below the 100 needed there, while 0.25 is 240.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.3f, false)]  // downwards
    [InlineData(0.3f, 0f, false)]   // sideways
    [InlineData(0f, 0.09f, false)]  // upwards but shorter than a tenth of the screen
    [InlineData(0f, 0.25f, true)]
    public void Only_an_upward_swipe_of_a_tenth_of_the_screen_or_more_throws(float dx, float dy, bool throws)
    {
        var (host, shooter) = OpenCourt();
        using var _ = host;
        var from = BallOnScreen(shooter);
        host.Swipe(from, from + new Vector2(dx, dy) * Screen.Height);
        host.Step();
        Assert.Equal(throws, shooter.IsShoot);
    }

    [Fact]
    public void A_straight_flick_drops_through_the_ring_then_the_ball_comes_back_at_a_new_spot()
    {
        var (host, shooter) = OpenCourt();
        using var _ = host;
        // Remembered before the throw, because the ball must end up under this same parent when it
        // returns.
        var frame = shooter.Transform.Parent!;
        var spot = (shooter.BallPositionX, shooter.BallPositionZ);
        var from = BallOnScreen(shooter);
        host.Swipe(from, from + new Vector2(0, 0.25f * Screen.Height));
        Assert.True(shooter.IsShoot);

        // Crossing ring height on the way down, the ball is inside the ring.
        var ring = HoopCore.share!.Transform.Find("Ring")!.Position;
        float? miss = null;
        float lastY = shooter.Transform.Position.Y;
        Assert.True(host.RunUntil(() =>
        {
            var p = shooter.Transform.Position;
            // Taken once, at the first step where the ball goes from above the ring's height to at
            // or below it, and measured across the floor plane only. It stays null if the ball
            // never comes down past the ring, which the check below reports.
            if (miss is null && lastY > ring.Y && p.Y <= ring.Y) miss = Vector2.Distance(new(p.X, p.Z), new(ring.X, ring.Z));
            lastY = p.Y;
            return !shooter.IsShoot;
        }, 600), "the ball never came back");
        Assert.NotNull(miss);
        // The limit keeps the ball's centre well within the ring, with at most half the ball's
        // radius reaching past the inner edge.
        Assert.True(miss < CourtDimensions.RingInnerRadius - CourtDimensions.BallRadius * 0.5f, $"{miss:F3} m from the ring's centre");
        Assert.NotEqual(spot, (shooter.BallPositionX, shooter.BallPositionZ));
        // Kinematic again, so gravity does not pull the waiting ball down.
        Assert.True(shooter.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(frame, shooter.Transform.Parent);
    }

    [Fact]
    public void After_a_bounce_the_ball_keeps_its_forward_speed_until_the_floor()
    {
        var (host, shooter) = OpenCourt();
        using var _ = host;
        var frame = shooter.Transform.Parent!;
        var body = shooter.GetComponent<Rigidbody>()!;
        var from = BallOnScreen(shooter);
        // Through the ring and the net and off the floor's first touch: the forward speed never changes.
        host.Swipe(from, from + new Vector2(0, 0.2f * Screen.Height));
        // Samples up to 120 frames, three at a time, and stops once the ball has returned, when
        // its velocity no longer belongs to the throw.
        for (int i = 0; i < 40 && shooter.IsShoot; i++)
        {
            host.Step(3);
            if (!shooter.IsShoot) break;
            // Measured along the parent's own z axis, because the throwing spot need not face
            // along the world's axes.
            float forward = frame.InverseTransformDirection(body.Velocity).Z;
            Assert.Equal(shooter._zVelocity, forward, 2);
        }
    }

    [Fact]
    public void A_taller_window_recomputes_the_shortest_swipe_on_the_next_frame()
    {
        var (host, shooter) = OpenCourt();
        using var _ = host;
        // The shortest swipe is 100 pixels on a screen 960 high and grows in proportion, so
        // doubling the height below doubles it.
        Assert.Equal(Screen.Height * 100f / 960f, shooter.minDistance, 3);
        host.Runtime.ScreenWidth *= 2;
        host.Runtime.ScreenHeight *= 2;
        host.Step();
        Assert.Equal(Screen.Height * 100f / 960f, shooter.minDistance, 3);
        Assert.Equal(Screen.Height, shooter.screenHeight);
    }

    [Fact]
    public void Leaving_the_court_gives_the_matches_their_own_clock_settings_back()
    {
        using var host = new HeadlessHost();
        GameScenes.RegisterAll(host.Runtime);
        // Read before the court loads, since the court puts in its own step of 0.008 s and loading
        // "S1" must bring these values back.
        float step = Time.FixedDeltaTime, maxStep = Time.MaximumDeltaTime;
        host.Runtime.Scenes.LoadSceneImmediate(PracticeCourtBuilder.SceneName);
        host.Step(2);
        Assert.Equal(0.008f, Time.FixedDeltaTime);
        host.Runtime.Scenes.LoadSceneImmediate("S1");
        host.Step(2);
        Assert.Equal(step, Time.FixedDeltaTime);
        Assert.Equal(maxStep, Time.MaximumDeltaTime);
    }
}
