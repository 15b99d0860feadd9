/*
 * Tests the shot camera on a CourtRig, which holds the host, venue, shooter and ball and records
 * shots and goals. A test places the shooter, then drags, swipes or throws, steps the host and
 * compares the camera's pose with an expected one. Camera and shooter tell each other of their
 * state through static events, so the test that listens to them must unsubscribe at the end.
 */
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Shooting;

/// <summary>The shot camera: drag turning, the readiness handshake with the shooter, the glide and the shake.</summary>
public sealed class CameraTests
{
    /// <summary>
    /// Yaw is 45 degrees per screen width, so -0.5 gives -22.5. Pitch is -30 degrees per screen
    /// height after clamping: 0.5 up is cut to 0.4 and gives -12, 0.3 down is cut to 0.2 and gives
    /// 6, and 0.2 up is inside the limits and gives -6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.3f, 1f, 0f, 0f, 45f)]       // a full screen width to the right: 45 degrees of yaw
    [InlineData(0.5f, 0.2f, 0f, 0.5f, -12f, 0f)]  // half a screen up: pitch clamped at 0.4 of the height
    [InlineData(0.5f, 0.6f, 0f, -0.3f, 6f, 0f)]   // down: clamped at 0.2 of the height
    [InlineData(0.75f, 0.3f, -0.5f, 0.2f, -6f, -22.5f)]
    public void Dragging_turns_the_camera_from_its_start_rotation(float x0, float y0, float dx, float dy, float pitch, float yaw)
    {
        using var rig = new CourtRig();
        rig.Place(20, 5);
        var cam = rig.Venue.Camera;
        var host = rig.Host;
        var from = new Vector2(x0 * CourtRig.ScreenWidth, y0 * CourtRig.ScreenHeight);

        host.PointerDown(from);
        // The step between press and move lets the press be taken as the start of the drag.
        host.Step();
        host.PointerMove(from + new Vector2(dx * CourtRig.ScreenWidth, dy * CourtRig.ScreenHeight));
        host.Step(90);

        // Pitch and yaw are added to the Euler angles of the start rotation, not applied as a
        // second rotation on top of it.
        var expected = Mathf.Euler(Mathf.ToEuler(cam.StartRotation) + new Vector3(pitch, yaw, 0));
        Assert.True(Mathf.Angle(expected, cam.Transform.Rotation) < 0.3f, $"off by {Mathf.Angle(expected, cam.Transform.Rotation)} deg");
    }

    [Fact]
    public void Lifting_the_finger_turns_the_camera_back_to_the_hoop()
    {
        using var rig = new CourtRig();
        rig.Place(0, 5);
        var cam = rig.Venue.Camera;
        var host = rig.Host;
        var from = new Vector2(0.2f * CourtRig.ScreenWidth, 0.3f * CourtRig.ScreenHeight);
        host.PointerDown(from);
        host.Step();
        host.PointerMove(from + new Vector2(0.6f * CourtRig.ScreenWidth, 0));
        host.Step(30);
        // Makes sure that the camera has really turned, or the return checked below would prove
        // nothing. The drag of 0.6 of the width aims at 27 degrees.
        Assert.True(Mathf.Angle(cam.StartRotation, cam.Transform.Rotation) > 10f);

        host.PointerUp();
        host.Step(90);

        // Lifting the finger after a purely sideways drag must not count as a shot.
        Assert.Empty(rig.Shots);
        Assert.True(Mathf.Angle(cam.StartRotation, cam.Transform.Rotation) < 0.5f);
    }

    [Fact]
    public void Placement_moves_the_camera_first_and_only_then_raises_the_ball_and_the_shot_takes_both_back()
    {
        using var rig = new CourtRig();
        // All three events write to one list, so the order between them is checked and not just
        // that each was raised.
        var log = new List<string>();
        Action<Vector3> pos = p => log.Add("camera position");
        Action<bool> camReady = r => log.Add("camera " + r);
        Action<bool> ballReady = r => log.Add("ball " + r);
        ShootTest.EventCameraPosChange += pos;
        MainCameraCore.EventCameraReady += camReady;
        ShootTest.EventBallIsReady += ballReady;
        try
        {
            rig.Shooter.ResetPos(new ShootPoint(-30, 4));
            // No step has run since ResetPos, so the camera is placed and ready within that call,
            // while the ball is still to come.
            Assert.Equal(["camera position", "camera True"], log);
            Assert.False(rig.Shooter.BallIsReady);
            var cam = rig.Venue.Camera;
            // The ball's place is 4 behind the shooter's origin along its own Z axis. The camera
            // offset is added in that local space, and TransformPoint then applies the shooter's
            // pose.
            var expected = rig.Shooter.Transform.TransformPoint(new Vector3(0, 0, -4) + rig.Shooter._cameraDeltaPos);
            Assert.True(Vector3.Distance(expected, cam.Transform.Position) < 1e-4f);
            Assert.True(cam.IsReady());

            Assert.True(rig.WaitReady());
            Assert.Equal(["camera position", "camera True", "ball True"], log);
            Assert.True(rig.Shooter.CameraIsReady);

            rig.Swipe(0.2f);
            Assert.Equal(["camera position", "camera True", "ball True", "ball False", "camera False"], log);
            Assert.False(cam.IsReady());
            Assert.True(cam.IsLookAtBall);
        }
        finally
        {
            ShootTest.EventCameraPosChange -= pos;
            MainCameraCore.EventCameraReady -= camReady;
            ShootTest.EventBallIsReady -= ballReady;
        }
    }

    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(4f, 30f)]
    [InlineData(6.8f, -60f)]
    public void Ball_and_ring_are_in_view_before_the_shot_and_the_glide_shows_the_ball_reach_the_hoop(float z, float angle)
    {
        using var rig = new CourtRig();
        rig.Place(angle, z);
        var cam = rig.Camera;
        Assert.True(OnScreen(cam, rig.Ball.Transform.Position, 0.05f), "ball out of view");
        Assert.True(OnScreen(cam, rig.RingCentre, 0.05f), "ring out of view");
        var start = cam.Transform.Position;

        rig.Swipe(0.2f);
        var ball = rig.Ball;
        // Joined with &= in the loop, so a single frame out of view is enough to fail the test.
        bool ballAlwaysSeen = true, ringAlwaysSeen = true;
        Vector3 atGoal = default;
        for (int i = 0; i < 200 && rig.Goals.Count == 0; i++)
        {
            rig.Host.Step();
            ballAlwaysSeen &= OnScreen(cam, ball.Transform.Position, 0f);
            ringAlwaysSeen &= OnScreen(cam, rig.RingCentre, 0f);
            atGoal = cam.Transform.Position;
        }

        // The loop also ends after 200 steps without a goal, and this check catches that case.
        Assert.Single(rig.Goals);
        Assert.True(ballAlwaysSeen, "the ball left the view during its flight");
        Assert.True(ringAlwaysSeen, "the ring left the view during the glide");
        var end = rig.Shooter.Transform.TransformPoint(rig.Venue.Camera._cameraEndPos);
        Assert.True(Vector3.Distance(start, atGoal) > 0.5f * Vector3.Distance(start, end), "the camera should have glided most of the way");
    }

    /// <summary>
    /// The clean ball drops from 0.6 above the ring's centre; dz shifts that start so that the ball
    /// meets the front rim. In the last row board is only a switch that selects the prepared board
    /// shot, and its value is not used as a distance.
    /// </summary>
    [Theory]
    [InlineData("clean drop", 0f, 0f, true)]
    [InlineData("front rim", -0.12f, 0f, false)]
    [InlineData("board", 0f, 1f, false)]
    public void Only_a_clean_goal_shakes_the_camera(string name, float dz, float board, bool shakes)
    {
        using var rig = new CourtRig();
        rig.Place(0, 5);
        var cam = rig.Venue.Camera.Transform;
        float y0 = cam.Position.Y, lowest = y0;
        if (board > 0) rig.Throw(rig.RingCentre + ShotSetUps.BoardOnlyStart, ShotSetUps.BoardOnlyVelocity);
        else rig.Throw(rig.RingCentre + new Vector3(0, 0.6f, dz), Vector3.Zero);
        Assert.True(rig.RunUntilDecided(), name);
        Assert.Single(rig.Goals);
        lowest = MathF.Min(lowest, cam.Position.Y);
        for (int i = 0; i < 18; i++) // the shake's 0.3 s
        {
            rig.Host.Step();
            lowest = MathF.Min(lowest, cam.Position.Y);
        }
        // A shake must dip the camera by at least 0.12 and at most 0.15, with a little room for
        // rounding. Since lowest starts at y0, only movement downwards is noticed; without a shake
        // it must still equal y0 to four decimals.
        if (shakes) Assert.InRange(y0 - lowest, 0.12f, 0.1501f);
        else Assert.Equal(y0, lowest, 4);
    }

    /// <summary>
    /// The depth test comes first because a point behind the camera can also project to coordinates
    /// inside the screen. The margin is a share of each side: 0.05 accepts 5% to 95% of the width
    /// and height.
    /// </summary>
    private static bool OnScreen(Camera cam, Vector3 world, float margin)
    {
        var p = cam.WorldToScreenPoint(world);
        return p.Z > 0 && p.X >= margin * Screen.Width && p.X <= (1 - margin) * Screen.Width
            && p.Y >= margin * Screen.Height && p.Y <= (1 - margin) * Screen.Height;
    }
}
