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
        Assert.Equal(2f, go.Transform.Position.Y);

        var rb = go.AddComponent<Rigidbody>(r => r.Bounciness = 0f);
        host.RunSeconds(1.5f);
        Assert.InRange(go.Transform.Position.Y, 0.15f - 0.015f, 0.15f + 0.005f);

        rb.IsKinematic = true;
        go.Transform.Position = new Vector3(1f, 1f, 0);
        host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(1f, 1f, 0), go.Transform.Position);
    }

    private static void AssertTop(float expected)
    {
        var top = TopOfHit();
        Assert.NotNull(top);
        Assert.InRange(top.Value, expected - 1e-3f, expected + 1e-3f);
    }

    private static float? TopOfHit() => Engine.Physics.Raycast(Down, out var hit) ? hit.Point.Y : null;
}
