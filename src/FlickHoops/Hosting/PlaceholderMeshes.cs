using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Rendering;

namespace FlickHoops.Hosting;

/// <summary>Geometry for the program's own court scene: many copies of a shape baked into one mesh.</summary>
public static class PlaceholderMeshes
{
    /// <summary>One mesh holding <paramref name="source"/> placed at every transform (one draw call for a crowd).</summary>
    public static MeshData Bake(MeshData source, IReadOnlyList<Matrix4x4> placements, string name)
    {
        int n = source.VertexCount;
        var positions = new float[n * 3 * placements.Count];
        var normals = new float[positions.Length];
        var uvs = new float[n * 2 * placements.Count];
        var indices = new int[source.Indices.Length * placements.Count];
        for (int k = 0; k < placements.Count; k++)
        {
            var m = placements[k];
            for (int v = 0; v < n; v++)
            {
                var p = Vector3.Transform(new Vector3(source.Positions[v * 3], source.Positions[v * 3 + 1], source.Positions[v * 3 + 2]), m);
                var nn = Vector3.Normalize(Vector3.TransformNormal(new Vector3(source.Normals[v * 3], source.Normals[v * 3 + 1], source.Normals[v * 3 + 2]), m));
                p.CopyTo(positions, (k * n + v) * 3);
                nn.CopyTo(normals, (k * n + v) * 3);
            }
            Array.Copy(source.Uvs, 0, uvs, k * n * 2, n * 2);
            for (int i = 0; i < source.Indices.Length; i++) indices[k * source.Indices.Length + i] = source.Indices[i] + k * n;
        }
        return new MeshData(positions, normals, uvs, indices) { Name = name };
    }
}
