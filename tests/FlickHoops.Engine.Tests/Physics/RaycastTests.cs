/*
 * Tests ray casts against colliders: which one is hit, what the hit reports, and how layers,
 * triggers and distance limit the search. One test aims through a camera's screen point, going
 * from world to screen and back to a ray; the other casts straight down onto a ball the simulation
 * has moved.
 */
using System.Numerics;

namespace FlickHoops.Engine.Tests.Physics;

public class RaycastTests
{
    private const int TargetLayer = 3;

    [Fact]
    public void RayThroughAScreenPointHitsTheNearestSolidColliderInTheMask()
    {
        using var host = new HeadlessHost();
        var cameraObject = new GameObject("Camera") { Tag = "MainCamera" };
        cameraObject.Transform.Position = new Vector3(0, 1.6f, -6f);
        var camera = cameraObject.AddComponent<Camera>();
        var target = Box("Target", new Vector3(1f, 1.2f, 0f), TargetLayer);
        Box("Behind", new Vector3(1f, 1.2f, 3f), 0);
        // The ray to the target passes through this box first, at about (0.58, 1.37, -2.5), so
        // hitting the target shows that triggers are skipped.
        var trigger = Box("Trigger", new Vector3(1f, 1.2f, -2f), 0);
        trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
        Box("Elsewhere", new Vector3(-1.5f, 1.2f, 0f), TargetLayer);

        var ray = camera.ScreenPointToRay(ToScreen(camera, target.Transform.Position));

        Assert.True(Engine.Physics.Raycast(ray, out var hit));
        Assert.Equal("Target", hit.Collider.GameObject.Name);
        // The target is a unit box centred on Z = 0, so the face towards the camera lies at -0.5
        // and its normal points along -Z.
        Assert.InRange(hit.Point.Z, -0.5f - 1e-3f, -0.5f + 1e-3f);
        Assert.InRange(Vector3.Distance(hit.Normal, -Vector3.UnitZ), 0f, 1e-3f);
        Assert.InRange(hit.Distance, Vector3.Distance(ray.Origin, hit.Point) - 1e-3f, Vector3.Distance(ray.Origin, hit.Point) + 1e-3f);

        // The mask has every bit but the target's layer. The ray goes on and meets the box behind
        // at about (1.42, 1.03, 2.5).
        Assert.True(Engine.Physics.Raycast(ray, out hit, layerMask: ~(1 << TargetLayer)));
        Assert.Equal("Behind", hit.Collider.GameObject.Name);
        // No box is on layer 5.
        Assert.False(Engine.Physics.Raycast(ray, out _, layerMask: 1 << 5));
        // The target's face is about 5.6 m from the camera, beyond the limit; the trigger is
        // within it but does not count.
        Assert.False(Engine.Physics.Raycast(ray, out _, maxDistance: 4f));
    }

    [Fact]
    public void RayFindsABallWhereThePhysicsLeftIt()
    {
        using var host = new HeadlessHost();
        HoopScene.Floor();
        var ball = HoopScene.Ball(new Vector3(0.4f, 2f, 0), Vector3.Zero);
        // A quarter of a second of fall is about 0.3 m, so the ball is still in the air, clear of
        // both its start and the floor.
        host.RunSeconds(0.25f);

        var down = new Ray(ball.Transform.Position + new Vector3(0, 5f, 0), -Vector3.UnitY);
        Assert.True(Engine.Physics.Raycast(down, out var hit));
        // The floor lies below on the same ray; the nearer ball must win and the hit must carry
        // its rigidbody.
        Assert.Same(ball, hit.Rigidbody);
        Assert.InRange(hit.Point.Y, ball.Transform.Position.Y + HoopScene.BallRadius - 1e-3f, ball.Transform.Position.Y + HoopScene.BallRadius + 1e-3f);
    }

    private static GameObject Box(string name, Vector3 position, int layer)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>
    /// Drops the depth, since a screen point for a ray needs just X and Y.
    /// </summary>
    private static Vector2 ToScreen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
