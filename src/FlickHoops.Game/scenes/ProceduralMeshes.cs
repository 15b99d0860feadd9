using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Meshes the built-in primitives lack.</summary>
public static class ProceduralMeshes
{
    /// <summary>A torus lying in the local XZ plane around the origin.</summary>
    public static MeshData Torus(float radius, float tube, int segments = 32, int sides = 10, string name = "Torus")
    {
        int n = (segments + 1) * (sides + 1);
        var pos = new float[n * 3];
        var nor = new float[n * 3];
        var uv = new float[n * 2];
        int k = 0;
        for (int i = 0; i <= segments; i++)
        {
            float u = MathF.Tau * i / segments;
            for (int j = 0; j <= sides; j++, k++)
            {
                float v = MathF.Tau * j / sides;
                var normal = new Vector3(MathF.Cos(v) * MathF.Cos(u), MathF.Sin(v), MathF.Cos(v) * MathF.Sin(u));
                var p = new Vector3(MathF.Cos(u) * radius, 0, MathF.Sin(u) * radius) + normal * tube;
                pos[k * 3] = p.X; pos[k * 3 + 1] = p.Y; pos[k * 3 + 2] = p.Z;
                nor[k * 3] = normal.X; nor[k * 3 + 1] = normal.Y; nor[k * 3 + 2] = normal.Z;
                uv[k * 2] = i / (float)segments; uv[k * 2 + 1] = j / (float)sides;
            }
        }
        var idx = new List<int>(segments * sides * 6);
        for (int i = 0; i < segments; i++)
        {
            for (int j = 0; j < sides; j++)
            {
                int a = i * (sides + 1) + j, b = (i + 1) * (sides + 1) + j, c = b + 1, d = a + 1;
                AddFront(idx, pos, nor, a, b, c);
                AddFront(idx, pos, nor, a, c, d);
            }
        }
        return new MeshData(pos, nor, uv, idx.ToArray()) { Name = name };
    }

    /// <summary>
    /// A capsule along the local Y axis, <paramref name="height"/> including its hemispherical caps: built at its
    /// size, so the caps stay round (a scaled unit capsule stretches them into points).
    /// </summary>
    public static MeshData Capsule(float radius, float height, int segments = 20, int capRings = 6, string name = "Capsule")
    {
        float half = MathF.Max(0, height / 2f - radius);
        // Ring r: 0 .. capRings is the top cap down to its equator, capRings + 1 .. 2 capRings + 1 the bottom one.
        int rings = capRings * 2 + 1;
        int n = (rings + 1) * (segments + 1);
        var pos = new float[n * 3];
        var nor = new float[n * 3];
        var uv = new float[n * 2];
        int k = 0;
        for (int r = 0; r <= rings; r++)
        {
            bool top = r <= capRings;
            float phi = (top ? r : r - 1) / (float)(capRings * 2) * MathF.PI;
            for (int s = 0; s <= segments; s++, k++)
            {
                float theta = s / (float)segments * MathF.Tau;
                var normal = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var p = normal * radius + new Vector3(0, top ? half : -half, 0);
                pos[k * 3] = p.X; pos[k * 3 + 1] = p.Y; pos[k * 3 + 2] = p.Z;
                nor[k * 3] = normal.X; nor[k * 3 + 1] = normal.Y; nor[k * 3 + 2] = normal.Z;
                uv[k * 2] = s / (float)segments; uv[k * 2 + 1] = r / (float)rings;
            }
        }
        var idx = new List<int>(rings * segments * 6);
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, b = (r + 1) * (segments + 1) + s, c = b + 1, d = a + 1;
                // The poles' rings collapse to a point: skip the empty triangles there.
                if (Vector3.DistanceSquared(V(pos, a), V(pos, d)) > 1e-12f) AddFront(idx, pos, nor, a, b, d);
                if (Vector3.DistanceSquared(V(pos, b), V(pos, c)) > 1e-12f) AddFront(idx, pos, nor, d, b, c);
            }
        }
        return new MeshData(pos, nor, uv, idx.ToArray()) { Name = name };
    }

    /// <summary>Adds the triangle wound clockwise as seen from the side its normals point to.</summary>
    private static void AddFront(List<int> idx, float[] pos, float[] nor, int a, int b, int c)
    {
        var pa = V(pos, a);
        var cross = Vector3.Cross(V(pos, b) - pa, V(pos, c) - pa);
        var normal = V(nor, a) + V(nor, b) + V(nor, c);
        // In the left-handed world a clockwise front face has its plain cross product pointing at the viewer.
        if (Vector3.Dot(cross, normal) >= 0) { idx.Add(a); idx.Add(b); idx.Add(c); }
        else { idx.Add(a); idx.Add(c); idx.Add(b); }
    }

    private static Vector3 V(float[] a, int i) => new(a[i * 3], a[i * 3 + 1], a[i * 3 + 2]);
}
