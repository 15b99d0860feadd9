using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>A solid touch between a rigid body and one collider, gathered over the substeps of a fixed step.</summary>
internal struct ContactEvent
{
    public PhysicsBody Body;
    public Collider? BodyCollider;
    public PhysicsBody Other;
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public Vector3 RelativeVelocity;
    public bool Began;

    /// <summary>The touched shape's id: among several shapes of one collider the lowest gives the reported point.</summary>
    public ulong ShapeOrder;
}
