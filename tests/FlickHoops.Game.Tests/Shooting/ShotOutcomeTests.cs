/*
 * Plays whole shots in a CourtRig and checks how each one ends. A ball starts either from a swipe,
 * which tests the launch as well, or from Throw, which puts it at a chosen point with a chosen
 * velocity. The rig then steps the host until a goal or miss event arrives, and the test reads the
 * rig's records of goals, fails and contacts. The shooter moves on to another ball once a shot is
 * decided, so a test that follows a ball must keep its reference from before that. Each test has
 * its own rig, whose disposal takes its handlers off the static events.
 */
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Shooting;

/// <summary>Real shots against the venue's colliders: the planned arc, goal kinds and how misses are decided.</summary>
public sealed class ShotOutcomeTests
{
    [Theory]
    [InlineData(2f, -40f)]
    [InlineData(5f, 0f)]
    [InlineData(6.8f, 55f)]
    public void A_planned_swipe_reaches_ring_height_over_the_pivot_after_the_fly_time_and_drops_through_clean(float z, float angle)
    {
        using var rig = new CourtRig();
        rig.Place(angle, z);
        var shooter = rig.Shooter;
        float flyTime = shooter._flyTime;
        // The forward speed is constant over the flight, so it is distance over time: 5 m in about
        // 1.359 s gives 3.68 m/s.
        float plannedSpeed = z / flyTime;

        rig.Swipe(ShootTest.PlannedSwipe);

        Assert.Single(rig.Shots);
        var ball = rig.Ball;
        var v = ball.Body!.Velocity;
        // The vertical part is left out because gravity changes it all the time, while the
        // horizontal part can be compared with the plan.
        var horizontal = new Vector3(v.X, 0, v.Z);
        var forward = shooter.Transform.Forward;
        Assert.Equal(plannedSpeed, horizontal.Length(), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(horizontal), forward) > 0.99999f, $"launched off the hoop's line: {horizontal}");

        // A fly time of 1.3593 s is 67.97 fixed steps, rounded up to 68 plus 2 spare, so that the
        // sample after the fly time exists for the interpolation.
        int steps = (int)MathF.Ceiling(flyTime / 0.02f) + 2;
        var track = rig.TrackFixedSteps(ball, steps);
        float n = flyTime / 0.02f - 1; // track[0] is 0.02 s after the launch
        int i = (int)MathF.Floor(n);
        // The fly time falls between two samples. For 1.3593 s, n is 66.97, so the point lies 0.97
        // of the way from track[66], at 1.34 s, to track[67], at 1.36 s.
        var atFlyTime = Vector3.Lerp(track[i], track[i + 1], n - i);
        var ring = rig.RingCentre;
        Assert.True(MathF.Abs(atFlyTime.Y - ring.Y) < 0.01f, $"height {atFlyTime.Y} after {flyTime} s, ring at {ring.Y}");
        Assert.True(Vector2.Distance(new(atFlyTime.X, atFlyTime.Z), new(ring.X, ring.Z)) < 0.01f, $"at {atFlyTime}, ring centre {ring}");

        // The goal may already count while the ball was tracked: it is scored inside the net.
        if (rig.Decided == 0) Assert.True(rig.RunUntilDecided());
        // Single also proves that the shot was not scored twice.
        Assert.Equal(GoalType.CLEAR, Assert.Single(rig.Goals).Type);
        Assert.Empty(rig.Fails);
    }

    /// <summary>"About a fifth of the window's height": straight flicks a little shorter or longer than planned still swish.</summary>
    [Theory]
    [InlineData(4.225f, 0f)]
    [InlineData(5f, 45f)]
    [InlineData(6.75f, -70f)]
    public void A_straight_flick_of_about_a_fifth_of_the_window_swishes(float z, float angle)
    {
        using var rig = new CourtRig();
        foreach (float length in new[] { 0.18f, 0.19f, 0.2f, 0.21f })
        {
            rig.Place(angle, z);
            // The rig's contact list grows over all four flicks, so the mark limits the check
            // below to contacts made since this one.
            int contacts = rig.Contacts.Count;
            rig.Swipe(length);
            Assert.True(rig.RunUntilDecided(), $"{length}: undecided");
            // The last goal has the time of the last decision only if that decision was a goal;
            // after a miss, LastDecided would be later.
            Assert.True(rig.Goals.Count > 0 && rig.Goals[^1].Time == rig.LastDecided, $"{length} of the window from {z} m at {angle} degrees missed");
            Assert.Equal(GoalType.CLEAR, rig.Goals[^1].Type);
            Assert.DoesNotContain(rig.Contacts.Skip(contacts), c => c.What is "ring" or "Board");
            rig.Host.RunSeconds(0.3f);
        }
    }

    /// <summary>
    /// Z grows from the ring towards the board, so the -0.12 start hangs over the front of the rim.
    /// The two drops start at rest 0.6 above the ring, and the board shots take start and velocity
    /// from ShotSetUps.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, GoalType, string[], string[]> SetUpShots => new()
    {
        // name, start relative to the ring centre, velocity, goal kind, contacts expected before the net, contacts that must not happen
        { "clean drop", new Vector3(0, 0.6f, 0), Vector3.Zero, GoalType.CLEAR, [], ["ring", "Board"] },
        { "front rim only", new Vector3(0, 0.6f, -0.12f), Vector3.Zero, GoalType.NORMAL, ["ring"], ["Board"] },
        { "board only", ShotSetUps.BoardOnlyStart, ShotSetUps.BoardOnlyVelocity, GoalType.HOOP, ["Board"], ["ring"] },
        { "board then ring", ShotSetUps.BoardRingStart, ShotSetUps.BoardRingVelocity, GoalType.HOOP, ["Board", "ring"], [] },
    };

    [Theory]
    [MemberData(nameof(SetUpShots))]
    public void Contacts_before_the_net_fix_the_goal_kind(string name, Vector3 start, Vector3 velocity, GoalType expected, string[] touches, string[] never)
    {
        using var rig = new CourtRig();
        rig.Place(0, 5);
        var ball = rig.Throw(rig.RingCentre + start, velocity);

        Assert.True(rig.RunUntilDecided(), name + ": undecided");
        Assert.Empty(rig.Fails);
        Assert.Equal(expected, Assert.Single(rig.Goals).Type);
        // Contacts from the lower trigger on are cut off, since the goal kind depends on what was
        // touched before it.
        var beforeNet = rig.ContactsOf(ball).TakeWhile(c => c != "trigger2").ToList();
        // The ball may still brush the inside of the ring after it reached the upper trigger.
        Assert.Contains("trigger1", beforeNet);
        var solid = beforeNet.Where(c => c is "ring" or "Board").ToList();
        foreach (var t in touches) Assert.Contains(t, solid);
        foreach (var t in never) Assert.DoesNotContain(t, solid);
        // Asks for a ring touch somewhere after the first board touch. For Board, ring, Board,
        // ring it compares 0 with 3 and holds, so repeated bounces do no harm.
        if (touches.Length == 2) Assert.True(solid.IndexOf(touches[0]) < solid.LastIndexOf(touches[1]), $"{name}: order was {string.Join(", ", solid)}");
    }

    [Fact]
    public void A_ball_entering_the_lower_trigger_from_below_scores_nothing_and_is_slowed_to_a_third()
    {
        using var rig = new CourtRig();
        rig.Place(0, 5);
        Vector3? after = null;
        // Handlers run in the order they were added. The rig's came before the shooter's and
        // recorded the velocity on arrival; this one comes after and sees what the shooter made of
        // it. The ??= keeps the first entry only.
        Action<BallCore, Collider> watch = (b, t) => { if (t.Name == "trigger2") after ??= b.Body!.Velocity; };
        BallCore.EventOnTriggerEnter += watch;
        try
        {
            // Starts 0.85 below the ring and rises at 3 m/s, so the ball meets the lower trigger
            // without having passed the upper one.
            var ball = rig.Throw(rig.RingCentre + new Vector3(0, -0.85f, 0), new Vector3(0, 3f, 0));
            Assert.True(rig.RunUntilDecided());

            var before = rig.Contacts.First(c => c.Ball == ball && c.What == "trigger2").Velocity;
            Assert.True(before.Y > 1f, $"the ball should rise into the trigger, velocity {before}");
            Assert.NotNull(after);
            Assert.True(Vector3.Distance(before / 3f, after!.Value) < 1e-4f, $"before {before}, after {after}");
            Assert.Empty(rig.Goals);
            Assert.Single(rig.Fails);
        }
        finally
        {
            // The event is static, so a handler left on it would outlive this test and run in
            // later ones.
            BallCore.EventOnTriggerEnter -= watch;
        }
    }

    [Fact]
    public void A_missed_ball_bouncing_on_the_floor_declares_one_miss()
    {
        using var rig = new CourtRig();
        rig.Place(0, 5);
        var ball = rig.Throw(new Vector3(3f, 2.5f, -3f), new Vector3(0.5f, 0, 0));

        rig.Host.RunSeconds(4f);

        // Counts the raw contacts because ContactsOf merges repeats in a row, and three bounces on
        // the floor would show up there as one.
        Assert.True(rig.Contacts.Count(c => c.Ball == ball && c.What == "Floor") >= 3, "the ball should bounce several times");
        Assert.Single(rig.Fails);
        Assert.Empty(rig.Goals);
        Assert.NotSame(ball, rig.Ball);
    }

    [Fact]
    public void A_ball_coming_to_rest_on_the_play_zone_is_a_miss_without_touching_the_floor()
    {
        using var rig = new CourtRig();
        rig.Place(0, 5);
        var pad = rig.Venue.Root.Transform.FindDeep("PlayZone")!;
        // Dropped from rest just above the pad, so that it settles there and the miss has to come
        // from the ball stopping, not from a floor contact.
        var ball = rig.Throw(pad.Position + new Vector3(0.3f, 0.25f + 0.13f + 0.3f, -0.2f), Vector3.Zero);

        Assert.True(rig.RunUntilDecided());

        Assert.Single(rig.Fails);
        Assert.DoesNotContain("Floor", rig.ContactsOf(ball));
        Assert.True(ball.dropDown);
        // The ball stays visible for the delay after it is decided; the extra 0.1 s gives the
        // switch-off time to happen.
        rig.Host.RunSeconds(BallCore.DropDownDelay + 0.1f);
        Assert.False(ball.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_ball_wedged_between_rim_and_glass_stops_and_is_a_miss()
    {
        using var rig = new CourtRig();
        rig.Place(0, 5);
        // On the back of the rim, against the glass, rolling slowly along it.
        var wedged = rig.RingCentre + new Vector3(0.03f, CourtDimensions.BallRadius + CourtDimensions.RingTubeRadius, CourtDimensions.RingToBoard - CourtDimensions.BallRadius - 0.004f);
        // The start rests the ball on top of the rim's tube, one ball radius plus one tube radius
        // above the ring's centre line, with a gap of 0.004 to the glass. The small sideways speed
        // makes it come to a stop by itself.
        var ball = rig.Throw(wedged, new Vector3(-0.15f, 0, 0));

        // The limit is 1.5 s instead of the usual 6, so a shot that is merely timed out late would
        // fail here.
        Assert.True(rig.RunUntilDecided(1.5f), "a wedged ball should be decided soon");
        Assert.Single(rig.Fails);
        Assert.DoesNotContain("Floor", rig.ContactsOf(ball));
    }

    [Fact]
    public void After_a_goal_the_falling_ball_declares_no_miss_and_still_vanishes()
    {
        using var rig = new CourtRig();
        rig.Place(0, 5);
        rig.Swipe(ShootTest.PlannedSwipe);
        // Taken while the shot is still open; after the decision rig.Ball is the next ball.
        var ball = rig.Ball;
        Assert.True(rig.RunUntilDecided());
        Assert.Single(rig.Goals);

        // Long enough for the ball to fall out of the net, hit the floor and vanish. That floor
        // contact would be a miss if the goal had not closed the shot.
        rig.Host.RunSeconds(3.5f);

        Assert.Empty(rig.Fails);
        Assert.Contains("Floor", rig.ContactsOf(ball));
        Assert.False(ball.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Free throws a little long: a flat, fast ball that drops through the ring carries on forward and can leave
    /// the net's bottom off-centre. Whatever went down through the ring scores; whatever did not is a miss.
    /// </summary>
    [Fact]
    public void A_free_throw_is_a_goal_exactly_when_it_went_down_through_the_ring()
    {
        using var rig = new CourtRig();
        var ring = rig.RingCentre;
        int through = 0;
        // Runs through 13 lengths from 0.22 to 0.25. The bound is slightly higher so that rounding
        // in the repeated addition cannot drop the last one.
        for (float length = 0.22f; length <= 0.2501f; length += 0.0025f)
        {
            rig.Place(0, 4.225f);
            int goals = rig.Goals.Count, fails = rig.Fails.Count;
            var ball = rig.Ball;
            rig.Swipe(length);
            // Ninety steps are 1.8 s of flight. Tracking holds on to this ball, even if the shot
            // is decided meanwhile and the next ball comes to hand.
            var track = rig.TrackFixedSteps(ball, 90);
            bool down = false;
            for (int i = 1; i < track.Count; i++)
            {
                float r = Vector2.Distance(new(track[i].X, track[i].Z), new(ring.X, ring.Z));
                // The ball went down through the ring if its centre passes ring height between two
                // samples and the lower one lies within the inner radius. Rising above ring height
                // again cancels it, so a ball that pops back out does not count.
                if (track[i - 1].Y >= ring.Y && track[i].Y < ring.Y && r < CourtDimensions.RingInnerRadius) down = true;
                if (track[i - 1].Y < ring.Y && track[i].Y >= ring.Y) down = false; // came back up out of it
            }
            // The decision may already have come during tracking. RunUntilDecided waits for a new
            // one, so calling it then would run into its time limit and fail.
            if (rig.Goals.Count + rig.Fails.Count == goals + fails) Assert.True(rig.RunUntilDecided(), $"{length}: undecided");
            Assert.True(rig.Goals.Count + rig.Fails.Count == goals + fails + 1, $"{length}: decided more than once");
            Assert.True(down == (rig.Goals.Count > goals), $"{length} of the window: through the ring {down}, scored {rig.Goals.Count > goals}");
            if (down) through++;
            rig.Host.RunSeconds(0.3f);
        }
        // Keeps the comparison from passing on misses alone: at least four of the lengths must
        // really go through.
        Assert.True(through >= 4, $"only {through} of the throws went through the ring");
    }
}
