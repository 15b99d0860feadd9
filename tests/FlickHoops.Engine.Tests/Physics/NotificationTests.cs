/*
 * Checks which collision callbacks objects hear, and in which fixed step. Each test puts a
 * PhysicsRecorder on the ball, and one also on the ring, runs the host for a while and then
 * examines the recorded list. The recorder has no event for the end of a touch, so FirstTouch
 * finds it as a gap in the step numbers.
 */
using System.Numerics;

namespace FlickHoops.Engine.Tests.Physics;

public class NotificationTests
{
    [Fact]
    public void BallAtRestOnABoxHearsContinuesOnEveryFixedStep()
    {
        using var host = new HeadlessHost();
        var box = new GameObject("Box") { Tag = "Table" };
        box.Transform.Position = new Vector3(0, 0.5f, 0);
        box.AddComponent<BoxCollider>();
        // Starts 2 mm above the box's top, so it settles almost at once.
        var ball = HoopScene.Ball(new Vector3(0, 1f + HoopScene.BallRadius + 0.002f, 0), Vector3.Zero);
        ball.Bounciness = 0f;
        var recorder = ball.GameObject.AddComponent<PhysicsRecorder>();

        host.RunSeconds(1f);
        Assert.Equal(1, recorder.Count("enter", "Box"));
        // Cleared together with noting the step, so that the list covers exactly the steps after
        // from.
        recorder.Events.Clear();
        int from = recorder.FixedStep;
        // Long enough for the ball to fall asleep on the box.
        host.RunSeconds(3f);

        var stays = recorder.Events.Where(e => e.Kind == "stay").ToList();
        // Demands one stay per step, with none missing or doubled. With from at 50 and the
        // recorder now at 200, the steps must be 51 to 200.
        Assert.Equal(Enumerable.Range(from + 1, recorder.FixedStep - from), stays.Select(e => e.Step));
        Assert.All(stays, e => Assert.Equal("Box", e.Name));
        Assert.Equal(0, recorder.Count("enter", "Box"));
        // Confirms that the run included sleep; otherwise the stays above would not show that a
        // sleeping ball goes on hearing them.
        Assert.True(ball.IsSleeping);
    }

    [Fact]
    public void RingTouchBeginsOnceAlthoughTwoCapsulesAreHit()
    {
        using var host = new HeadlessHost();
        var ring = HoopScene.Ring().AddComponent<PhysicsRecorder>();
        // Straight above the joint of two capsules.
        var ball = HoopScene.Ball(HoopScene.RingCenter + new Vector3(HoopScene.RingRadius, 0.5f, 0), new Vector3(0, -4f, 0));
        var recorder = ball.GameObject.AddComponent<PhysicsRecorder>();
        host.RunSeconds(0.5f);

        var touch = FirstTouch(recorder.Events);
        Assert.Equal("enter", touch[0].Kind);
        Assert.All(touch.Skip(1), e => Assert.Equal("stay", e.Kind));
        // The normal given to the ball points up, away from the ring.
        Assert.True(recorder.LastEnterNormal.Y > 0.5f, $"normal {recorder.LastEnterNormal}");
        // The ball starts at 4 m/s down and gains speed over 0.37 m, reaching about 4.8 m/s, so
        // the value must be the approach speed from before the bounce.
        Assert.True(recorder.LastEnterVelocity.Y < -4f, $"relative velocity {recorder.LastEnterVelocity}");
        // The ring's own components hear the same single touch.
        Assert.Equal(touch.Select(e => e.Kind), FirstTouch(ring.Events).Select(e => e.Kind));
        Assert.All(ring.Events, e => Assert.Equal("Ball", e.Name));
    }

    [Fact]
    public void ALivelyBallHearsEveryFloorBounceTheFastOnesIncluded()
    {
        using var host = new HeadlessHost();
        HoopScene.Floor(bounciness: 0.78f);
        // Hits the floor at about 6.6 m/s: the bounce separates within one world step.
        var ball = HoopScene.Ball(new Vector3(0, 2.3f, 0), Vector3.Zero);
        var recorder = ball.GameObject.AddComponent<PhysicsRecorder>();

        // Landings are due at about 0.67, 1.71 and 2.52 s, since each bounce keeps 0.78 of the
        // speed; 2.6 s just covers three.
        host.RunSeconds(2.6f);

        var enters = recorder.Events.Where(e => e.Kind == "enter" && e.Name == "Floor").Select(e => e.Step).ToList();
        Assert.True(enters.Count >= 3, $"bounces heard at steps {string.Join(", ", enters)}");
        // The first landing at 0.67 s is step 33 with 0.02 s steps.
        Assert.InRange(enters[0], 30, 36); // the first landing, after about 0.65 s
    }

    /// <summary>The ring's events of the first run of consecutive fixed steps in touch.</summary>
    private static List<(int Step, string Kind, string Name)> FirstTouch(List<(int Step, string Kind, string Name)> events)
    {
        // The ball's recorder hears "Ring" and the ring's hears "Ball", so one filter serves both
        // lists. The list must not be empty, as its first entry starts the run.
        var ring = events.Where(e => e.Name is "Ring" or "Ball").ToList();
        Assert.NotEmpty(ring);
        var run = new List<(int Step, string Kind, string Name)> { ring[0] };
        // A step equal to the last or one higher continues the run, so doubled events in one step
        // are kept and show up in the assertions. Steps 5, 6, 7, 12 give 5, 6, 7.
        for (int i = 1; i < ring.Count && ring[i].Step <= run[^1].Step + 1; i++) run.Add(ring[i]);
        return run;
    }
}
