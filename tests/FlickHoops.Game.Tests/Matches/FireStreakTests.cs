/*
 * Plays a seeded match by swiping each ball as soon as ball and camera are ready, until the fire
 * ball lights. It counts goals in a row and times how long the player waits from each goal to the
 * next ready ball. Both have limits: the fire must light on the third to eighth goal of a streak,
 * and each wait must last about a second.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Matches;

/// <summary>A player who shoots as soon as each ball is ready lights the fire ball within a streak.</summary>
public class FireStreakTests
{
    [Fact]
    public void Shooting_each_ball_as_soon_as_it_is_ready_lights_the_fire_within_a_streak()
    {
        using var host = new HeadlessHost(new EngineOptions { Seed = 3 });
        GameScenes.RegisterAll(host.Runtime);
        MatchLauncher.Enter("single:TIME_ATTACK");
        host.Step(2);
        var c = (TimeAttackController)GameController.share!;
        Assert.True(host.RunUntil(() => c.Player.shootor is not null, 600));
        var shooter = (ShootTest)c.Player.shootor!;
        Assert.True(host.RunUntil(() => shooter._gameStart && !c.IsTimeOut(), 600));

        int streak = 0, litAt = 0;
        float goalAt = -1;
        var waits = new List<float>();
        // The event is static and outlives this match, so the handler has to come off in the
        // finally block or it would go on running in later tests.
        ShootBase.EventOnFail += OnFail;
        try
        {
            // Ends when the fire lights, the clock runs out or frame 3600 is reached. In the last
            // two cases litAt stays 0 and the range check fails.
            while (litAt == 0 && !c.IsTimeOut() && host.Frame < 60 * 60)
            {
                if (!(shooter.BallIsReady && shooter.CameraIsReady))
                {
                    host.Step();
                    continue;
                }
                // goalAt is negative until a goal is made and again after a shot without one, so
                // only waits that follow a goal are measured.
                if (goalAt >= 0) waits.Add(Time.TimeSinceStart - goalAt);
                int goals = c.Player.Goals;
                var p = Camera.Main!.WorldToScreenPoint(shooter.CurrentBall!.Transform.Position);
                var from = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
                host.Swipe(from, from + new Vector2(0, ShootTest.PlannedSwipe * Screen.Height));
                // Ends on a goal or, after a miss, when the next ball is ready.
                host.RunUntil(() => c.Player.Goals > goals || (shooter.BallIsReady && shooter.CameraIsReady), 400);
                if (c.Player.Goals > goals)
                {
                    streak++;
                    goalAt = Time.TimeSinceStart;
                    // The goal that fills the meter lights the fire.
                    if (c.Player.EnergyBonus) litAt = streak;
                }
                else goalAt = -1;
            }
        }
        finally
        {
            ShootBase.EventOnFail -= OnFail;
        }
        // Only a failure by this shooter breaks the streak.
        void OnFail(ShootBase s) { if (s == shooter) streak = 0; }

        Assert.InRange(litAt, 3, 8);
        // From a goal to the next ready ball: the half-second pause and the half-second rise, nothing more.
        Assert.NotEmpty(waits);
        Assert.All(waits, w => Assert.InRange(w, 0.95f, 1.05f));
    }
}
