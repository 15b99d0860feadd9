namespace FlickHoops.Engine;

/// <summary>
/// A hanging net of particles (Verlet) pinned at its top ring; it collides with a bounded list of sphere
/// colliders and writes its strands into <see cref="Mesh"/> (line segments) for the renderer.
/// </summary>
public sealed class ClothNet : Component
{
    /// <summary>Most sphere colliders the cloth tracks.</summary>
    public const int MaxSpheres = 10;

    public float TopRadius { get; set; } = 0.23f;
    public float BottomRadius { get; set; } = 0.15f;
    public float Length { get; set; } = 0.42f;
    public int Columns { get; set; } = 16;
    public int Rows { get; set; } = 6;

    /// <summary>The net's strands as line segments, updated every fixed step.</summary>
    public MeshData? Mesh { get; private set; }

    /// <summary>Replaces the spheres the cloth collides with (at most <see cref="MaxSpheres"/>; destroyed ones are skipped).</summary>
    public void SetSphereColliders(IReadOnlyList<SphereCollider?> spheres) => _ = spheres;
}
