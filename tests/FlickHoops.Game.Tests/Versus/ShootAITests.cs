/*
 * Runs the computer's shooter on a court with real physics and records when it shoots and how its
 * ball flies. A placement and the game start are both needed before a shot: whichever comes second
 * sets the timer going, and the shot follows 0.8 seconds later in these courts. The tests vary
 * that order, interrupt the timer by a pause or a time-out, and measure the launch direction. The
 * last one holds a ball in the air to show that the flight limit ends a shot that gets no result.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Versus;

/// <summary>The computer's shooter on the real court: its shot timer and its aim.</summary>
public sealed class ShootAITests
{
    /// <summary>
    /// Allows for the shot falling on a step of the host and not exactly at the delay: 0.75 to 0.85
    /// seconds pass.
    /// </summary>
    private const float Tolerance = 0.05f;

    [Fact]
    public void Without_aim_error_the_shot_leaves_straight_at_the_hoop_with_the_planned_speed()
    {
        // With an offset of 0 the aim has no random part, so the direction can be checked exactly
        // and the ball must score.
        using var court = new AiCourt(offset: 0f);
        GameController.RaiseGameStart(true);
        court.Place(20, 4.5f);
        // Kept before the shot, because the shooter may hold another ball once this one has
        // finished.
        var ball = court.Ai.CurrentBall!;
        Assert.True(court.Host.RunUntil(() => court.Shots.Count == 1, 120));
        // In the shooter's frame the ball flies along +Z (towards the hoop pivot) at distance / flight time.
        var local = court.Ai.Transform.InverseTransformDirection(ball.Body!.Velocity);
        // No sideways speed in the shooter's frame means that the aim is right although the
        // shooter stands at an angle of 20.
        Assert.Equal(0f, local.X, 3);
        Assert.Equal(4.5f / court.Ai.FlyTimeAt(4.5f), local.Z, 1);
        Assert.True(court.Host.RunUntil(() => court.Goals.Count + court.Fails == 1, 400));
        Assert.Single(court.Goals);
    }

    [Fact]
    public void A_placement_shortly_before_the_start_shoots_once_a_delay_after_the_start()
    {
        using var court = new AiCourt();
        court.Place();
        // Half a second passes before the start. A timer counted from the placement would shoot at
        // about 0.3 seconds after the start, not at 0.8.
        court.Host.RunSeconds(0.5f);
        float start = court.Now;
        GameController.RaiseGameStart(true);
        court.Host.RunSeconds(2f);
        Assert.Single(court.Shots);
        Assert.InRange(court.Shots[0] - start, 0.8f - Tolerance, 0.8f + Tolerance);
    }

    [Fact]
    public void A_start_raised_twice_starts_one_timer()
    {
        using var court = new AiCourt();
        court.Place();
        court.Host.RunSeconds(1.5f);
        Assert.Empty(court.Shots);
        float start = court.Now;
        GameController.RaiseGameStart(true);
        court.Host.RunSeconds(0.4f);
        // The second start comes halfway through the timer. A restarted timer would shoot at about
        // 1.2 seconds and a second timer would shoot twice; the checks exclude both.
        GameController.RaiseGameStart(true);
        court.Host.RunSeconds(1.2f);
        Assert.Single(court.Shots);
        Assert.InRange(court.Shots[0] - start, 0.8f - Tolerance, 0.8f + Tolerance);
    }

    [Fact]
    public void A_time_out_while_the_timer_runs_ends_it_without_a_shot()
    {
        using var court = new AiCourt();
        GameController.RaiseGameStart(true);
        court.Place();
        court.Host.RunSeconds(0.4f);
        // Raised at 0.4 of 0.8 seconds, while the timer is surely still running.
        court.Controller.TimedOut = true;
        court.Host.RunSeconds(2f);
        Assert.Empty(court.Shots);
        Assert.False(court.Ai.IsWaiting);
        // The next placement brings a new timer.
        court.Controller.TimedOut = false;
        court.Place();
        court.Host.RunSeconds(1f);
        Assert.Single(court.Shots);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(600)]
    [InlineData(36000)]
    public void A_pause_of_any_length_holds_the_timer(int pausedFrames)
    {
        using var court = new AiCourt();
        GameController.RaiseGameStart(true);
        court.Place();
        court.Host.RunSeconds(0.5f);
        // With the time scale at 0 the frames still step but the timer must not advance, however
        // many there are.
        Time.TimeScale = 0f;
        court.Host.Step(pausedFrames);
        Assert.Empty(court.Shots);
        Time.TimeScale = 1f;
        // 0.5 before the pause and 0.2 after make 0.7, still short of 0.8; the next 0.2 seconds
        // cross it.
        court.Host.RunSeconds(0.2f);
        Assert.Empty(court.Shots);
        court.Host.RunSeconds(0.2f);
        Assert.Single(court.Shots);
    }

    [Fact]
    public void No_shot_while_its_ball_is_in_the_air_and_none_before_the_start()
    {
        using var court = new AiCourt();
        court.Place();
        court.Host.RunSeconds(2f);
        Assert.Empty(court.Shots);
        GameController.RaiseGameStart(true);
        Assert.True(court.Host.RunUntil(() => court.Shots.Count == 1, 120));
        // A placement while the ball flies (a stray one) starts a timer that finds the ball in the air.
        court.Ai.WaitShoot();
        // Longer than the delay of 0.8, so the stray timer runs out while the ball is in the air,
        // and must not add a shot.
        court.Host.RunSeconds(0.9f);
        Assert.Single(court.Shots);
    }

    [Fact]
    public void The_aim_error_stays_within_the_offset_and_the_ball_is_in_hand_at_once()
    {
        // The fixed seed keeps the twelve aims the same from run to run.
        using var court = new AiCourt(offset: 4f, seed: 11);
        GameController.RaiseGameStart(true);
        var yaws = new List<float>();
        for (int i = 0; i < 12; i++)
        {
            court.Place(0, 5f);
            var ball = court.Ai.CurrentBall!;
            Assert.True(ball.GameObject.ActiveSelf);
            // The ball must lie at the shooting point as soon as the shooter is placed, not only
            // when the timer ends.
            Assert.True(Vector3.Distance(ball.Transform.Position, court.Ai._shootPoint) < 1e-4f);
            Assert.True(court.Host.RunUntil(() => court.Shots.Count == i + 1, 120));
            // The launch direction in the shooter's frame: gravity changes only the vertical speed.
            var v = court.Ai.Transform.InverseTransformDirection(ball.Body!.Velocity);
            // The angle off the forward axis, turned from radians into degrees to compare with the
            // offset of 4.
            yaws.Add(MathF.Atan2(v.X, v.Z) * 57.29578f);
            // The flight has to end before the next placement, or that placement's timer would
            // find a ball in the air.
            court.Host.RunUntil(() => !court.Ai.BallIsShooting, 400);
        }
        Assert.All(yaws, y => Assert.InRange(y, -4f - 1e-3f, 4f + 1e-3f));
        // Without this check a shooter that ignores its offset would pass the range check with
        // twelve zeros.
        Assert.True(yaws.Max() - yaws.Min() > 1f, "the aim never varied");
    }

    [Fact]
    public void A_ball_that_never_lands_nor_scores_is_a_miss_after_the_flight_limit_and_the_shooter_goes_on()
    {
        using var court = new AiCourt(offset: 0f);
        GameController.RaiseGameStart(true);
        court.Place(0, 4f);
        Assert.True(court.Host.RunUntil(() => court.Shots.Count == 1, 120));
        // Held in the air, as a ball wedged between the ring and another ball is.
        var ball = court.Ai.CurrentBall!;
        court.Host.Step();
        // A kinematic body with no speed neither falls nor reaches the hoop, so no landing or goal
        // can end the shot.
        ball.Body!.IsKinematic = true;
        ball.Body.Velocity = Vector3.Zero;
        // Stops well short of the limit; the 2 seconds that follow carry the flight about half a
        // second past it.
        court.Host.RunSeconds(ShootBase.MaxFlightSeconds - 1.5f);
        Assert.Equal(0, court.Fails);
        Assert.True(court.Ai.BallIsShooting);
        court.Host.RunSeconds(2f);
        Assert.Equal(1, court.Fails);
        Assert.False(court.Ai.BallIsShooting);
        // The shooter already holds another ball, while the stuck one is put away only after its
        // own drop delay.
        Assert.NotSame(ball, court.Ai.CurrentBall);
        court.Host.RunSeconds(BallCore.DropDownDelay + 0.2f);
        Assert.False(ball.GameObject.ActiveSelf);
    }
}
