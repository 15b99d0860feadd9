using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FlickHoops.Engine;

/// <summary>
/// Base of all colliders; its tag and name are its object's. Colliders on an object with a
/// <see cref="Rigidbody"/> make up that body's shape; any other collider is a static surface that follows
/// its transform (a collider that is moved becomes a kinematic body so contacts see its motion).
/// Shapes are scaled by the object's world scale; spheres and capsules take its largest component.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private float _bounciness;
    private float _friction = 0.5f;

    /// <summary>A trigger detects bodies entering it but never pushes them.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set { if (_isTrigger != value) { _isTrigger = value; ShapeChanged(); } }
    }

    /// <summary>
    /// Coefficient of restitution 0..1 of this surface when it has no rigid body. A contact uses the larger
    /// of the two sides' values (a ball's <see cref="Rigidbody.Bounciness"/> or this), so a lively floor or a
    /// lively ball each bounce.
    /// </summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = Math.Clamp(value, 0f, 1f); MaterialChanged(); }
    }

    /// <summary>Friction coefficient of this surface when it has no rigid body; a contact uses the larger of both sides.</summary>
    public float Friction
    {
        get => _friction;
        set { _friction = MathF.Max(0f, value); MaterialChanged(); }
    }

    /// <summary>The rigid body whose shape this collider is part of, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    internal int Id { get; set; }
    internal bool Registered { get; set; }
    internal PhysicsBody? Body { get; set; }

    /// <summary>Counts shape changes, also those made while switched off (a parked body's shapes may be stale).</summary>
    internal int ShapeVersion { get; private set; }
    internal int BuiltShapeVersion { get; set; }

    protected override void OnEnable() => GameObject.Runtime.Physics.Register(this);
    protected override void OnDisable() => GameObject.Runtime.Physics.Unregister(this);

    /// <summary>Adds this collider's Jitter shapes in its object's frame, scaled by <paramref name="scale"/>.</summary>
    internal abstract void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes);

    /// <summary>True when the collider changed in a way the property setters could not see (compound part lists).</summary>
    internal virtual bool ShapeOutdated => false;

    /// <summary>Call from shape property setters: the body is rebuilt before the next step or ray cast.</summary>
    protected void ShapeChanged()
    {
        ShapeVersion++;
        if (Registered) GameObject.Runtime.Physics.MarkDirty(GameObject);
    }

    private void MaterialChanged()
    {
        if (Body is { Rigidbody: null } body) body.ApplyColliderMaterial();
    }

    /// <summary>A shape placed at <paramref name="offset"/> with <paramref name="rotation"/> in the body's frame.</summary>
    internal static RigidBodyShape Place(RigidBodyShape shape, Vector3 offset, Quaternion rotation)
    {
        if (offset == Vector3.Zero && rotation == Quaternion.Identity) return shape;
        return new TransformedShape(shape, JitterMath.ToJ(offset), JitterMath.ToMatrix(rotation));
    }
}
