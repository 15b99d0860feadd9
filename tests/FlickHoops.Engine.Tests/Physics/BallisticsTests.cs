/*
 * Compares a launched ball's flight with the closed-form parabola for three ways of starting it.
 * Every case ends up at P0 with velocity V0, so a single expected path serves them all. Elapsed
 * time comes from the fixed clock, because the physics advances in fixed steps and not in frames.
 */
using System.Numerics;

namespace FlickHoops.Engine.Tests.Physics;

public class BallisticsTests
{
    private static readonly Vector3 G = new(0, -9.81f, 0);
    private static readonly Vector3 P0 = new(0.2f, 1.1f, -4f);
    private static readonly Vector3 V0 = new(0.6f, 7.5f, 5.8f);

    public enum Launch { CreatedWithVelocity, ReleasedFromKinematicHold, ChildOfMovingParent }

    [Theory]
    [InlineData(Launch.CreatedWithVelocity)]
    [InlineData(Launch.ReleasedFromKinematicHold)]
    [InlineData(Launch.ChildOfMovingParent)]
    public void LaunchedSphereFollowsTheAnalyticParabola(Launch launch)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Rig");
        var ball = HoopScene.Ball(P0, Vector3.Zero);
        if (launch == Launch.CreatedWithVelocity) ball.Velocity = V0;
        else
        {
            // Held in the hand: kinematic, carried along by per-frame moves as a tween would.
            ball.IsKinematic = true;
            if (launch == Launch.ChildOfMovingParent) ball.Transform.SetParent(parent.Transform);
            for (int i = 0; i < 12; i++)
            {
                // Carries the ball from 0.3 m aside to near P0 over 12 frames. None of this motion
                // may leak into the launch velocity.
                ball.Transform.Position = P0 + new Vector3(0.3f - 0.025f * i, 0.02f * i, 0);
                host.Step();
            }
            ball.Transform.Position = P0;
            ball.IsKinematic = false;
            ball.Velocity = V0;
        }
        // The velocity must read back unchanged before any step has run.
        Assert.Equal(V0, ball.Velocity);

        double t0 = host.Runtime.Clock.FixedTime;
        // The 1e-6 margin keeps rounding in the summed time from adding another step.
        while (host.Runtime.Clock.FixedTime - t0 < 1.5 - 1e-6)
        {
            // Once released the ball keeps its world path while the rig goes on moving.
            if (launch == Launch.ChildOfMovingParent && host.Runtime.Clock.FixedTime > t0) parent.Transform.Position += new Vector3(0.05f, 0.01f, 0);
            host.Step();
        }

        float t = (float)(host.Runtime.Clock.FixedTime - t0);
        // At t = 1.5 this gives about (1.1, 1.31, 4.7). Plain semi-implicit Euler with 0.02 s
        // steps would be about 0.15 m off, so the 1 mm tolerance demands a more exact integration.
        var expected = P0 + V0 * t + 0.5f * G * t * t;
        Assert.InRange(Vector3.Distance(ball.Transform.Position, expected), 0f, 0.001f);
        Assert.InRange(Vector3.Distance(ball.Velocity, V0 + G * t), 0f, 0.001f);
    }
}
