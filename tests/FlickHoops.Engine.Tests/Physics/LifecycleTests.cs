/*
 * Checks that the physics world follows its objects as they are switched off and on, changed,
 * moved or destroyed. Presence is probed in two ways: by a ray cast down the Y axis and by the
 * collision events a PhysicsRecorder hears. The ball test builds on its own earlier stages, with
 * event counts that add up from one stage to the next, so its steps cannot be reordered freely.
 */
using System.Numerics;

namespace FlickHoops.Engine.Tests.Physics;

public class LifecycleTests
{
    private static readonly Ray Down = new(new Vector3(0, 10f, 0), -Vector3.UnitY);

    [Fact]
    public void CollidersLeaveTheWorldWhenSwitchedOffOrDestroyedAndComeBackWhenSwitchedOn()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Post");
        var sphere = go.AddComponent<SphereCollider>();
        // Set after the collider joined the world: the shape follows.
        sphere.Radius = 0.4f;
        go.Transform.Position = new Vector3(0, 1f, 0);
        // The top is at 1 + 0.4 = 1.4. No step has run since the changes, so a ray cast must see
        // them by itself.
        AssertTop(1.4f);

        go.SetActive(false);
        Assert.Null(TopOfHit());
        go.SetActive(true);
        AssertTop(1.4f);

        sphere.Enabled = false;
        Assert.Null(TopOfHit());
        sphere.Enabled = true;
        go.Transform.LocalScale = new Vector3(2f);
        host.Step(2);
        // The scale doubles the radius to 0.8, which puts the top at 1.8.
        AssertTop(1.8f);

        EngineObject.Destroy(go);
        host.Step();
        Assert.Null(TopOfHit());
    }

    [Fact]
    public void RigidBodyAddedToAColliderTurnsItFromStaticToFalling()
    {
        using var host = new HeadlessHost();
        HoopScene.Floor(bounciness: 0f);
        var go = new GameObject("Crate");
        go.Transform.Position = new Vector3(0, 2f, 0);
        go.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.3f));
        host.RunSeconds(0.5f);
        // Exact equality: without a rigidbody the collider is static and gravity must not move it
        // at all.
        Assert.Equal(2f, go.Transform.Position.Y);

        var rb = go.AddComponent<Rigidbody>(r => r.Bounciness = 0f);
        host.RunSeconds(1.5f);
        // Half the crate's 0.3 m height is 0.15. The range reaches further down than up because
        // resting contacts sink in a little.
        Assert.InRange(go.Transform.Position.Y, 0.15f - 0.015f, 0.15f + 0.005f);

        rb.IsKinematic = true;
        go.Transform.Position = new Vector3(1f, 1f, 0);
        host.RunSeconds(0.5f);
        // Back to kinematic, it has to stay exactly where it was put, in mid-air.
        Assert.Equal(new Vector3(1f, 1f, 0), go.Transform.Position);
    }

    [Fact]
    public void ABallSwitchedOffLeavesTheWorldAndSwitchedOnFallsAndLandsAfresh()
    {
        using var host = new HeadlessHost();
        HoopScene.Floor(bounciness: 0f);
        var a = HoopScene.Ball(new Vector3(0, 0.5f, 0), Vector3.Zero, "A");
        // No bounce on either side, so a landing gives a single enter and the counts below can be
        // exact.
        a.Bounciness = 0f;
        var heardByA = a.GameObject.AddComponent<PhysicsRecorder>();
        host.RunSeconds(1f);
        Assert.Equal(1, heardByA.Count("enter", "Floor"));

        // Switched off while resting: a ball dropped onto its spot falls through to the floor.
        a.GameObject.SetActive(false);
        var b = HoopScene.Ball(new Vector3(0, 1f, 0), Vector3.Zero, "B");
        b.Bounciness = 0f;
        var heardByB = b.GameObject.AddComponent<PhysicsRecorder>();
        host.RunSeconds(1f);
        Assert.InRange(b.Transform.Position.Y, HoopScene.BallRadius - 0.015f, HoopScene.BallRadius + 0.005f);
        Assert.Equal(1, heardByB.Count("enter", "Floor"));
        // Neither ball may hear the other: B drops through the spot where A rested, and A still
        // has just its first landing.
        Assert.DoesNotContain(heardByB.Events, e => e.Name == "A");
        Assert.Single(heardByA.Events, e => e.Kind == "enter");

        // Switched on somewhere else: it starts there at rest, falls and hears the floor begin again.
        int built = host.Runtime.Physics.BodiesBuilt;
        a.Transform.Position = new Vector3(1f, 0.5f, 0);
        a.GameObject.SetActive(true);
        host.Step();
        // From rest, one step of gravity moves the ball about 2 mm. A larger drop would mean that
        // it had brought speed along.
        Assert.InRange(a.Transform.Position.Y, 0.49f, 0.5f);
        host.RunSeconds(1f);
        Assert.InRange(a.Transform.Position.X, 1f - 1e-3f, 1f + 1e-3f);
        Assert.InRange(a.Transform.Position.Y, HoopScene.BallRadius - 0.015f, HoopScene.BallRadius + 0.005f);
        Assert.Equal(2, heardByA.Count("enter", "Floor"));

        // Off and on in the same place while resting, for a step or only for a ray cast (which takes it out
        // of the world before any step): the touch begins again each time.
        a.GameObject.SetActive(false);
        host.Step();
        a.GameObject.SetActive(true);
        host.Step(2);
        // The ball has not moved, but leaving the world ended the touch, so coming back counts as
        // a new enter.
        Assert.Equal(3, heardByA.Count("enter", "Floor"));
        a.GameObject.SetActive(false);
        // With A gone the ray may well hit the floor beneath, so the check is that the hit is not
        // A, not that there is no hit.
        Assert.False(Engine.Physics.Raycast(new Ray(new Vector3(1f, 1f, 0), -Vector3.UnitY), out var hit) && hit.Collider.GameObject == a.GameObject);
        a.GameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(4, heardByA.Count("enter", "Floor"));
        Assert.DoesNotContain(heardByB.Events, e => e.Name == "A");
        Assert.Equal(built, host.Runtime.Physics.BodiesBuilt);

        // Destroyed while switched off, its kept body leaves the world for good.
        var bodies = host.Runtime.Physics.JitterWorld.RigidBodies;
        // Counted while A is still switched on, then read again from the same collection after the
        // destroy; exactly one body must be gone.
        int withA = bodies.Count;
        a.GameObject.SetActive(false);
        host.Step();
        EngineObject.Destroy(a.GameObject);
        host.Step();
        Assert.Equal(withA - 1, bodies.Count);
    }

    private static void AssertTop(float expected)
    {
        var top = TopOfHit();
        Assert.NotNull(top);
        Assert.InRange(top.Value, expected - 1e-3f, expected + 1e-3f);
    }

    /// <summary>
    /// Returns null for a miss, which keeps it apart from a hit at height 0. The Engine prefix is
    /// needed because plain Physics would mean this test namespace.
    /// </summary>
    private static float? TopOfHit() => Engine.Physics.Raycast(Down, out var hit) ? hit.Point.Y : null;
}
