using FlickHoops.Engine;

namespace FlickHoops.Hosting;

/// <summary>Hands the cloth's line mesh to the net's renderer once the cloth has built it.</summary>
public sealed class NetView : Component
{
    public ClothNet? Cloth;
    public MeshRenderer? Renderer;

    protected override void LateUpdate()
    {
        if (Cloth?.Mesh is { } mesh && Renderer is not null && Renderer.Mesh != mesh) Renderer.Mesh = mesh;
    }
}
