using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Rendering;

namespace FlickHoops.Hosting;

/// <summary>Geometry for the program's own court scene: the ring, and many copies of a shape baked into one mesh.</summary>
public static class PlaceholderMeshes
{
    /// <summary>A ring lying in XZ around the origin: <paramref name="radius"/> to the tube's centre, tube radius <paramref name="tube"/>.</summary>
    public static MeshData Torus(float radius, float tube, int segments = 40, int sides = 10)
    {
        int count = (segments + 1) * (sides + 1);
        var positions = new float[count * 3];
        var normals = new float[count * 3];
        var uvs = new float[count * 2];
        int k = 0;
        for (int s = 0; s <= segments; s++)
        {
            float u = s / (float)segments * MathF.PI * 2f;
            for (int t = 0; t <= sides; t++, k++)
            {
                float v = t / (float)sides * MathF.PI * 2f;
                var n = new Vector3(MathF.Cos(v) * MathF.Cos(u), MathF.Sin(v), MathF.Cos(v) * MathF.Sin(u));
                var p = new Vector3(MathF.Cos(u) * radius, 0, MathF.Sin(u) * radius) + n * tube;
                p.CopyTo(positions, k * 3);
                n.CopyTo(normals, k * 3);
                uvs[k * 2] = s / (float)segments;
                uvs[k * 2 + 1] = t / (float)sides;
            }
        }
        var indices = new int[segments * sides * 6];
        int i = 0;
        for (int s = 0; s < segments; s++)
            for (int t = 0; t < sides; t++)
            {
                int a = s * (sides + 1) + t, b = a + sides + 1;
                indices[i++] = a; indices[i++] = b; indices[i++] = b + 1;
                indices[i++] = a; indices[i++] = b + 1; indices[i++] = a + 1;
            }
        MeshWinding.MakeClockwise(positions, normals, indices);
        return new MeshData(positions, normals, uvs, indices) { Name = "Ring" };
    }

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
