using System.Numerics;

namespace FlickHoops.Engine;

public struct RaycastHit
{
    /// <summary>World point where the ray met the collider.</summary>
    public Vector3 Point;

    /// <summary>Surface normal at the point; zero when the ray started inside the collider.</summary>
    public Vector3 Normal;

    /// <summary>Metres along the ray.</summary>
    public float Distance;
    public Collider Collider;
    public readonly Transform Transform => Collider.Transform;
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
