namespace FlickHoops.Engine;

/// <summary>Draws a primitive or generated mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Primitive { get; set; } = PrimitiveMesh.Cube;

    /// <summary>A generated mesh; when set it is drawn instead of <see cref="Primitive"/>.</summary>
    public MeshData? Mesh { get; set; }

    public Material Material { get; set; } = new();

    protected override void OnEnable() => EngineRuntime.Current.Renderables.Meshes.Add(this);
    protected override void OnDisable() => EngineRuntime.Current.Renderables.Meshes.Remove(this);
}
