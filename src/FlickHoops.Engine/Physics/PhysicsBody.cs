using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace FlickHoops.Engine;

/// <summary>
/// One Jitter body and what it stands for: a rigid body with the colliders of its object, or a single
/// collider without a rigid body (static surface or trigger).
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(int id, RigidBody body, GameObject gameObject, Rigidbody? rigidbody, Collider? collider)
    {
        Id = id;
        Body = body;
        GameObject = gameObject;
        Rigidbody = rigidbody;
        Collider = collider;
        IsTrigger = collider is { IsTrigger: true };
        body.Tag = this;
    }

    /// <summary>Renewed when a parked body comes back, so the bookkeeping sees a new body.</summary>
    public int Id { get; set; }
    public RigidBody Body { get; }
    public GameObject GameObject { get; }

    /// <summary>The owner of a dynamic or kinematic body; null for a collider body.</summary>
    public Rigidbody? Rigidbody { get; }

    /// <summary>The single collider of a collider body; null for a rigid body.</summary>
    public Collider? Collider { get; }

    public bool IsTrigger { get; }
    public bool Removed { get; set; }

    /// <summary>Shapes of a rigid body and the collider each came from.</summary>
    public List<RigidBodyShape> Shapes { get; } = new(2);
    public List<Collider> ShapeColliders { get; } = new(2);

    /// <summary>The sphere radius when the body's only shape is a plain sphere (swept contacts); otherwise 0.</summary>
    public float SweepRadius { get; set; }

    // Rigid body state.
    public bool Created { get; set; } = true;
    public bool SimulatedKinematic { get; set; }
    public Vector3 WrittenLocalPosition { get; set; }
    public Quaternion WrittenLocalRotation { get; set; }
    public Vector3 PreStepVelocity { get; set; }

    /// <summary>Where the world step started the body (after its sweep), to sweep the step's move again.</summary>
    public Jitter2.LinearMath.JVector PreStepPosition { get; set; }

    /// <summary>The sweep before this world step moved the body onto a surface.</summary>
    public bool SweptIntoContact { get; set; }
    public bool Touching { get; set; }

    /// <summary>Jitter's per-step damping factors in the air and while touching (rolling resistance added).</summary>
    public (float Linear, float Angular) FreeDamping { get; set; }
    public (float Linear, float Angular) ContactDamping { get; set; }

    /// <summary>Whether the contact damping is the one set on the Jitter body.</summary>
    public bool ContactDampingSet { get; set; }

    // Follow state of kinematic rigid bodies and moved colliders.
    public int TransformVersion { get; set; }
    public Vector3 Scale { get; set; }
    public Vector3 TargetPosition { get; set; }
    public Quaternion TargetRotation { get; set; }
    public bool Following { get; set; }

    public bool IsRigid => Rigidbody is not null;

    /// <summary>The collider a shape of this body belongs to.</summary>
    public Collider? ColliderOf(ulong shapeId)
    {
        if (Collider is not null) return Collider;
        for (int i = 0; i < Shapes.Count; i++)
            if (Shapes[i].ShapeId == shapeId) return ShapeColliders[i];
        return null;
    }

    public Collider? ColliderOf(RigidBodyShape shape) => ColliderOf(shape.ShapeId);

    /// <summary>The first collider of a rigid body (what a trigger reports as the one that entered it).</summary>
    public Collider? PrimaryCollider => Collider ?? (ShapeColliders.Count > 0 ? ShapeColliders[0] : null);

    /// <summary>Key of a (body, collider) pair in the contact and trigger bookkeeping.</summary>
    public static long PairKey(int bodyId, int colliderId) => ((long)bodyId << 32) | (uint)colliderId;

    public void ApplyColliderMaterial()
    {
        if (Collider is null || Removed) return;
        Body.Restitution = Collider.Bounciness;
        Body.Friction = Collider.Friction;
    }
}
