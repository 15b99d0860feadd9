/*
 * Checks how the net hands its ten places to balls, and that a ball without a place can still
 * score. One test fills the places and shoots the first and the eleventh ball; the other empties
 * the full pool and looks at the ball that replaces it. Serves tells whether a ball's sphere holds
 * a place.
 */
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Shooting;

public sealed class NetTests
{
    [Fact]
    public void The_net_serves_the_first_ten_balls_and_an_eleventh_still_scores_through_the_triggers()
    {
        using var rig = new CourtRig();
        var net = rig.Venue.Net;
        var shooter = rig.Shooter;
        // The shooter starts with one ball, so ten more make eleven, one beyond the net's places.
        for (int i = 0; i < 10; i++) shooter.addBall();
        var balls = shooter.Balls.Select(b => b.GetComponent<BallCore>()!).ToList();
        Assert.Equal(11, balls.Count);
        Assert.All(balls.Take(10), b => Assert.True(net.Serves(b.Sphere!)));
        Assert.False(net.Serves(balls[10].Sphere!));

        // Keep balls 2..10 out of the pool (parked, in hand elsewhere) so the eleventh becomes current after the first shot.
        for (int i = 1; i < 10; i++)
        {
            balls[i].Body!.IsKinematic = true;
            balls[i].Transform.Position = new Vector3(-6 + i * 0.4f, 0.5f, -10f);
            balls[i].GameObject.SetActive(true);
        }
        rig.Place(0, 5);
        Assert.Same(balls[0], rig.Ball);
        rig.Swipe(0.2f);
        Assert.True(rig.RunUntilDecided());
        Assert.Same(balls[10], rig.Ball);

        shooter.ResetPos(new ShootPoint(0, 5));
        Assert.True(rig.WaitReady());
        rig.Swipe(0.2f);
        Assert.True(rig.RunUntilDecided());

        Assert.Equal([GoalType.CLEAR, GoalType.CLEAR], rig.Goals.Select(g => g.Type));
        // Passing the upper trigger before the lower one is what counts here, since the net does
        // not serve this ball.
        Assert.Equal(["trigger1", "trigger2"], rig.ContactsOf(balls[10]).Take(2));
    }

    [Fact]
    public void A_slot_frees_when_its_ball_is_destroyed_even_within_the_same_frame()
    {
        using var rig = new CourtRig();
        var shooter = rig.Shooter;
        for (int i = 0; i < 9; i++) shooter.addBall();
        Assert.Equal(10, shooter.Balls.Count);

        // The one starting ball and nine added ones hold all ten places. No frame runs between
        // clearing and the check, so the new ball gets a place only if the old ones give theirs up
        // at once.
        shooter.ClearBalls();

        var fresh = shooter.CurrentBall!;
        Assert.True(rig.Venue.Net.Serves(fresh.Sphere!));
    }
}
