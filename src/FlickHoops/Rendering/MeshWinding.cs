using System.Numerics;

namespace FlickHoops.Rendering;

/// <summary>Puts generated triangles into the engine's winding: clockwise seen from the side their normals face.</summary>
public static class MeshWinding
{
    /// <summary>
    /// Swaps the last two indices of every triangle whose face turns away from its vertex normals. In the
    /// left-handed world a clockwise front face has cross(b - a, c - a) along its outward normal.
    /// </summary>
    public static void MakeClockwise(float[] positions, float[] normals, int[] indices)
    {
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var pa = Read(positions, a);
            var face = Vector3.Cross(Read(positions, b) - pa, Read(positions, c) - pa);
            var normal = Read(normals, a) + Read(normals, b) + Read(normals, c);
            if (Vector3.Dot(face, normal) < 0) (indices[t + 1], indices[t + 2]) = (c, b);
        }
    }

    private static Vector3 Read(float[] v, int i) => new(v[i * 3], v[i * 3 + 1], v[i * 3 + 2]);
}
