using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>A capsule along its local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Full height including both caps.</summary>
    public float Height { get; set; } = 2f;
    public Vector3 Center { get; set; }
}
