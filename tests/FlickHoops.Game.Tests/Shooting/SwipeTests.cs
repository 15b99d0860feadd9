/*
 * Checks how a pointer drag on the ball becomes a shot, a glide back or nothing. Each test builds
 * its own CourtRig, places the shooter, drives the pointer through the rig or its host, and then
 * reads the rig's shot lists and the shooter's fields. Swipe lengths are fractions of the screen
 * height, and 0.2 is the neutral length that leaves the planned forward speed unchanged. The
 * planned speed has to be read before the release, because the shot writes its result into the
 * same _zVelocity field.
 */
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Shooting;

/// <summary>The swipe rules of the player's shooter: which releases shoot and at what speed.</summary>
public sealed class SwipeTests
{
    private const float Z = 5f;

    /// <summary>
    /// The limit is inclusive: exactly 0.1 still counts as no shot, while 0.15 in the next test
    /// does shoot. The negative row covers a downward swipe.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.05f)]
    [InlineData(-0.3f)]
    public void A_swipe_of_a_tenth_of_the_screen_or_less_never_shoots_and_the_ball_glides_back(float up)
    {
        using var rig = new CourtRig();
        rig.Place(0, Z);
        var spot = rig.Shooter._shootPoint;

        rig.Swipe(up);
        rig.Host.RunSeconds(1f);

        Assert.Empty(rig.Shots);
        Assert.True(rig.Shooter.BallIsReady);
        Assert.True(Vector3.Distance(spot, rig.Ball.Transform.Position) < 1e-3f, "the ball should be back at the shoot point");
        Assert.True(Mathf.Angle(Quaternion.Identity, rig.Ball.Transform.LocalRotation) < 0.5f);
    }

    /// <summary>
    /// Worked for the three rows: 0.15 takes 0.05 of the gain off the planned speed, 0.2 changes
    /// nothing, and 0.3 adds 0.1 of the gain.
    /// </summary>
    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.2f)]
    [InlineData(0.3f)]
    public void The_forward_speed_moves_by_the_swipe_error_times_the_gain(float up)
    {
        using var rig = new CourtRig();
        rig.Place(0, Z);
        float planned = rig.Shooter._zVelocity;
        float k = rig.Shooter._forceFactor;

        rig.Swipe(up);

        Assert.Single(rig.Shots);
        Assert.Equal(planned + (up - 0.2f) * k, rig.Shooter._zVelocity, 4);
    }

    /// <summary>
    /// Only a stored New_Guide of 0 lets the rating count; a missing key behaves like 1. The extra
    /// gain in the rows equals (speed - 100) / 100, so 150 gives 0.5, 120 gives 0.2 and 100 gives
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(null, 150f, 0f)]
    [InlineData(1, 150f, 0f)]
    [InlineData(0, 150f, 0.5f)]
    [InlineData(0, 120f, 0.2f)]
    [InlineData(0, 100f, 0f)]
    public void The_ball_speed_rating_changes_the_gain_only_after_the_tutorial(int? newGuide, float speed, float extra)
    {
        using var rig = new CourtRig();
        if (newGuide is { } g) rig.Host.Runtime.Preferences.SetInt("New_Guide", g);
        rig.Shooter._ballProfile = new BallProfile { speed = speed };
        rig.Place(0, Z);
        float planned = rig.Shooter._zVelocity;
        float k = rig.Shooter._forceFactor + extra;

        // A neutral 0.2 swipe would multiply the gain by zero and hide it, so this one is 0.1 too
        // long.
        rig.Swipe(0.3f);

        Assert.Equal(k, rig.Shooter.SwipeGain(), 5);
        Assert.Equal(planned + 0.1f * k, rig.Shooter._zVelocity, 4);
    }

    /// <summary>
    /// Each row has a single blocking condition, so a failing row names the rule that broke. The
    /// 0.3 swipe is long enough to shoot otherwise.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void No_shot_while_the_match_is_not_running_timed_out_or_paused(bool started, bool timedOut, bool paused)
    {
        using var rig = new CourtRig(startGame: started);
        var controller = new GameObject("Controller").AddComponent<TestController>();
        controller.TimedOut = timedOut;
        controller.Paused = paused;
        rig.Shooter.SetController(controller);
        rig.Place(0, Z);

        rig.Swipe(0.3f);

        Assert.Empty(rig.Shots);
    }

    [Fact]
    public void Leaving_the_screen_while_dragging_glides_the_ball_back_and_measures_again_from_the_edge_point()
    {
        using var rig = new CourtRig();
        rig.Place(0, Z);
        float planned = rig.Shooter._zVelocity;
        var host = rig.Host;
        var from = rig.BallOnScreen();
        // Past the right edge by 20 pixels, and 100 pixels above the press so that the exit height
        // differs from the starting height.
        var outside = new Vector2(CourtRig.ScreenWidth + 20, from.Y + 100);

        host.PointerDown(from);
        host.Step();
        host.PointerMove(from + new Vector2(0, 60));
        host.Step(3);
        host.PointerMove(outside);
        host.Step();
        Assert.True(Tweens.IsTweening(rig.Ball.Transform), "the ball should glide back");
        host.Step(30);
        Assert.True(Vector3.Distance(rig.Shooter._shootPoint, rig.Ball.Transform.Position) < 2e-3f);

        // Back on the screen: the swipe counts from the point where the finger left.
        var inside = new Vector2(from.X, outside.Y + 0.15f * CourtRig.ScreenHeight);
        // Re-entering at the exit height adds no vertical travel, which leaves exactly 0.15 of the
        // screen to the release. Measuring from the original press would add the 100 pixels and
        // give a faster shot.
        host.PointerMove(new Vector2(from.X, outside.Y));
        host.Step();
        host.PointerMove(inside);
        host.Step();
        host.PointerUp(inside);
        host.Step();

        Assert.Single(rig.Shots);
        Assert.Equal(planned + (0.15f - 0.2f) * rig.Shooter._forceFactor, rig.Shooter._zVelocity, 3);
    }

    [Fact]
    public void A_drag_started_before_the_ball_is_ready_is_measured_from_where_the_finger_is_at_readiness()
    {
        using var rig = new CourtRig();
        rig.Place(0, Z);
        rig.Swipe(0.05f); // nothing happens; the shooter stays put
        var host = rig.Host;

        // Moving to a new spot makes the ball unready for a while, which gives the press below
        // time to land too early.
        rig.Shooter.ResetPos(new ShootPoint(10, Z));
        var early = new Vector2(CourtRig.ScreenWidth / 2f, 200);
        host.PointerDown(early);
        host.Step(3);
        Assert.False(rig.Shooter.BallIsReady);
        var atReadiness = early + new Vector2(0, 150);
        host.PointerMove(atReadiness);
        Assert.True(host.RunUntil(() => rig.Shooter.BallIsReady && rig.Shooter.CameraIsReady, 120));
        float planned = rig.Shooter._zVelocity;

        // A neutral swipe counted from the readiness point, so the speed must stay as planned. Had
        // the earlier 150 pixels counted too, it would come out higher.
        var release = atReadiness + new Vector2(0, 0.2f * CourtRig.ScreenHeight);
        host.PointerMove(release);
        host.Step(2);
        host.PointerUp(release);
        host.Step();

        Assert.Single(rig.Shots);
        Assert.Equal(planned, rig.Shooter._zVelocity, 4);
    }

    [Fact]
    public void Dragging_down_lowers_the_ball_at_most_a_tenth_and_pitches_it_up()
    {
        using var rig = new CourtRig();
        rig.Place(0, Z);
        var host = rig.Host;
        // Higher up the screen than the ball, so the finger stays on the screen and over the court ahead.
        var from = new Vector2(CourtRig.ScreenWidth / 2f, 0.6f * CourtRig.ScreenHeight);
        float rest = rig.Ball.Transform.Position.Y;

        host.PointerDown(from);
        host.Step();
        host.PointerMove(from - new Vector2(0, 0.3f * CourtRig.ScreenHeight));
        host.Step(90);

        float lowered = rest - rig.Ball.Transform.Position.Y;
        // The drag is 0.3 long but the drop stops at 0.1; the tight upper bound also catches an
        // overshoot.
        Assert.InRange(lowered, 0.099f, 0.1001f);
        float pitch = rig.Ball.Transform.LocalEulerAngles.X;
        Assert.Equal(9f, pitch, 1); // -(-0.3 x 30): not clamped, unlike the lift
        host.PointerUp();
        host.Step();
        Assert.Empty(rig.Shots);
    }

    [Fact]
    public void After_a_goal_the_next_ball_rises_half_a_second_later_than_after_a_miss()
    {
        using var rig = new CourtRig();
        rig.Place(0, Z);
        float Delay(Action shot)
        {
            // Remembering the count makes the wait below end on this shot's own decision, not on
            // an earlier one.
            int decided = rig.Decided;
            shot();
            Assert.True(rig.Host.RunUntil(() => rig.Decided > decided, 400));
            rig.Shooter.ResetPos(new ShootPoint(0, Z));
            Assert.True(rig.WaitReady(240));
            return rig.Now - rig.LastDecided;
        }

        float afterGoal = Delay(() => rig.Swipe(0.2f));
        Assert.Single(rig.Goals);
        // The sideways part makes this otherwise identical swipe miss, and both calls reset to the
        // same spot, so the outcome is what separates the two delays.
        float afterMiss = Delay(() => rig.Swipe(0.2f, side: 0.25f));
        Assert.Single(rig.Fails);

        Assert.Equal(0.5f, afterGoal - afterMiss, 1);
    }
}
