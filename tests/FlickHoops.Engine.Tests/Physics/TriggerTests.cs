/*
 * Drops or throws a ball through two trigger discs at the ring and checks which discs report it,
 * and in what order. PhysicsRecorder components collect the events while the host runs, and the
 * assertions read them afterwards.
 */
using System.Numerics;

namespace FlickHoops.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void BallFallingThroughTheRingEntersTheUpperDiscThenTheLowerWithoutBeingPushed()
    {
        using var host = new HeadlessHost();
        HoopScene.Ring();
        var upper = HoopScene.Disc("Upper", 0.05f).AddComponent<PhysicsRecorder>();
        var lower = HoopScene.Disc("Lower", 0.3f).AddComponent<PhysicsRecorder>();
        var start = HoopScene.RingCenter + new Vector3(0.02f, 1f, 0);
        var ball = HoopScene.Ball(start, Vector3.Zero);
        var recorder = ball.GameObject.AddComponent<PhysicsRecorder>();

        host.RunSeconds(1f);

        Assert.Equal(["Upper", "Lower"], recorder.Events.Where(e => e.Kind == "trigger").Select(e => e.Name));
        // Single also fails if either disc was reported more than once.
        Assert.True(recorder.Events.Single(e => e.Name == "Upper").Step < recorder.Events.Single(e => e.Name == "Lower").Step);
        // The discs hear the ball too.
        Assert.Equal(["Ball"], upper.Events.Select(e => e.Name));
        Assert.Equal(["Ball"], lower.Events.Select(e => e.Name));
        // Free fall all the way: the triggers never pushed.
        float t = (float)host.Runtime.Clock.FixedTime;
        // The expected point comes from the clock's own elapsed fixed time, so step rounding in
        // RunSeconds does not matter. At t = 1 the drop is 4.905.
        Assert.InRange(Vector3.Distance(ball.Transform.Position, start + 0.5f * new Vector3(0, -9.81f, 0) * t * t), 0f, 0.001f);
    }

    [Fact]
    public void BallRisingFromBelowReachesTheLowerDiscFirstAndReportsEachReentry()
    {
        using var host = new HeadlessHost();
        HoopScene.Ring();
        HoopScene.Disc("Upper", 0.05f);
        HoopScene.Disc("Lower", 0.3f);
        // Up through both discs, over the top, and back down through both.
        var ball = HoopScene.Ball(HoopScene.RingCenter - new Vector3(0, 1.2f, 0), new Vector3(0, 5.5f, 0));
        var recorder = ball.GameObject.AddComponent<PhysicsRecorder>();

        // At 5.5 upward the ball peaks about 1.54 above its start, some 0.34 over the ring centre,
        // and is back at start height after about 1.12 s, so 1.6 s covers both passes.
        host.RunSeconds(1.6f);

        Assert.Equal(["Lower", "Upper", "Upper", "Lower"], recorder.Events.Where(e => e.Kind == "trigger").Select(e => e.Name));
    }
}
