using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Draws the net cloth's strands: hands the cloth's line mesh to the renderer once the cloth has built it.</summary>
public sealed class NetMeshView : Component
{
    internal ClothNet? _cloth;
    internal MeshRenderer? _renderer;

    protected override void LateUpdate()
    {
        if (_cloth?.Mesh is { } mesh && _renderer is not null && _renderer.Mesh != mesh) _renderer.Mesh = mesh;
    }
}
