using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// A dynamic (or kinematic) body driven by the physics world. Its shape comes from the colliders on the
/// same object. No damping unless asked. Velocities are in world units per second.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Kinematic bodies follow their transform and are not moved by forces or contacts.</summary>
    public bool IsKinematic { get; set; }

    public float Mass { get; set; } = 0.6f;

    /// <summary>Linear and angular damping, per second; 0 = none.</summary>
    public float LinearDamping { get; set; }
    public float AngularDamping { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Coefficient of restitution 0..1 for contacts of this body.</summary>
    public float Bounciness { get; set; } = 0.6f;
    public float Friction { get; set; } = 0.5f;

    /// <summary>Fast small bodies get swept contacts against thin static colliders so they never tunnel.</summary>
    public bool ContinuousCollision { get; set; } = true;

    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }
}
