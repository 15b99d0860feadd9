namespace FlickHoops.Engine;

/// <summary>A rigid body overlapping a trigger: raw overlaps from the filter, then entries ordered for delivery.</summary>
internal struct TriggerEvent
{
    public PhysicsBody Body;
    public Collider? BodyCollider;
    public Collider Trigger;

    /// <summary>World substep counter of the overlap.</summary>
    public long Substep;

    /// <summary>Penetration depth: within one substep, the deeper overlap began earlier.</summary>
    public float Depth;
}
