using System.Numerics;

namespace FlickHoops.Art;

/// <summary>
/// A triangle mesh as plain arrays, laid out like Raylib's <c>Mesh</c> (vertices, normals,
/// texcoords, 16-bit indices) so uploading is a copy.
/// <para>
/// Coordinates are the game's left-handed world: +X right, +Y up, +Z forward, away from the
/// viewer; metres. Winding: each triangle is counter-clockwise when seen from outside, the face
/// OpenGL and Raylib keep with back-face culling on. In these left-handed numbers that means
/// cross(b - a, c - a) points against the outward normal. <see cref="ToRightHanded"/> negates Z
/// for Raylib's right-handed space, after which cross(b - a, c - a) points along the normal and
/// the on-screen winding is unchanged.
/// </para>
/// <para>Texture coordinates: v = 0 is the top row of a <see cref="PixelImage"/>.</para>
/// </summary>
public sealed class MeshData
{
    public MeshData(float[] positions, float[] normals, float[] uvs, ushort[] indices)
    {
        if (positions.Length % 3 != 0 || normals.Length != positions.Length || uvs.Length / 2 != positions.Length / 3 || indices.Length % 3 != 0)
            throw new ArgumentException("Mesh arrays disagree in length");
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
    }

    /// <summary>x, y, z per vertex.</summary>
    public float[] Positions { get; }

    /// <summary>Unit x, y, z per vertex, pointing out of the surface.</summary>
    public float[] Normals { get; }

    /// <summary>u, v per vertex.</summary>
    public float[] Uvs { get; }

    /// <summary>Three per triangle.</summary>
    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length / 3;
    public int TriangleCount => Indices.Length / 3;

    public Vector3 Position(int i) => new(Positions[i * 3], Positions[i * 3 + 1], Positions[i * 3 + 2]);
    public Vector3 Normal(int i) => new(Normals[i * 3], Normals[i * 3 + 1], Normals[i * 3 + 2]);
    public Vector2 Uv(int i) => new(Uvs[i * 2], Uvs[i * 2 + 1]);

    /// <summary>A copy with Z negated in positions and normals (indices unchanged): Raylib's right-handed space.</summary>
    public MeshData ToRightHanded()
    {
        var p = (float[])Positions.Clone();
        var n = (float[])Normals.Clone();
        for (int i = 2; i < p.Length; i += 3)
        {
            p[i] = -p[i];
            n[i] = -n[i];
        }
        return new MeshData(p, n, (float[])Uvs.Clone(), (ushort[])Indices.Clone());
    }

    /// <summary>Axis-aligned bounds of the positions.</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < VertexCount; i++)
        {
            min = Vector3.Min(min, Position(i));
            max = Vector3.Max(max, Position(i));
        }
        return (min, max);
    }
}
