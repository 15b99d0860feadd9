using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// A solid contact reported to a body's components. The engine reuses these objects: read what you need
/// during the callback instead of keeping the reference.
/// </summary>
public sealed class Collision
{
    /// <summary>The collider touched.</summary>
    public Collider Collider { get; internal set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
    public string Tag => Collider.GameObject.Tag;
    public string Name => Collider.GameObject.Name;

    /// <summary>The rigid body touched, or null for a static collider.</summary>
    public Rigidbody? Rigidbody { get; internal set; }

    /// <summary>World point between the two surfaces.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Unit normal pointing from the touched collider towards the receiving body.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>
    /// Receiving body's velocity minus the touched one's, in metres per second: for a began contact, the
    /// approach just before the impact (its length is the impact speed).
    /// </summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
