using System.Numerics;

namespace FlickHoops.Art;

/// <summary>
/// Collects vertices and triangles for <see cref="MeshFactory"/>. Triangles are oriented from the
/// vertex normals, so generators need not track winding: every stored triangle follows the
/// convention documented on <see cref="MeshData"/>. Degenerate triangles (at poles) are dropped.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<float> _positions = [];
    private readonly List<float> _normals = [];
    private readonly List<float> _uvs = [];
    private readonly List<ushort> _indices = [];

    public int VertexCount => _positions.Count / 3;

    public int Vertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        if (VertexCount >= ushort.MaxValue) throw new InvalidOperationException("Mesh too large for 16-bit indices");
        n = Vector3.Normalize(n);
        _positions.Add(p.X); _positions.Add(p.Y); _positions.Add(p.Z);
        _normals.Add(n.X); _normals.Add(n.Y); _normals.Add(n.Z);
        _uvs.Add(uv.X); _uvs.Add(uv.Y);
        return VertexCount - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        var pa = P(a);
        var cross = Vector3.Cross(P(b) - pa, P(c) - pa);
        if (cross.LengthSquared() < 1e-14f) return;
        var n = N(a) + N(b) + N(c);
        // Stored so that cross(b - a, c - a) opposes the normal: counter-clockwise from outside on screen.
        if (Vector3.Dot(cross, n) > 0) (b, c) = (c, b);
        _indices.Add((ushort)a); _indices.Add((ushort)b); _indices.Add((ushort)c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat quad from four corners in order around it, with one normal and the given corner UVs.</summary>
    public void FlatQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3) =>
        Quad(Vertex(p0, normal, uv0), Vertex(p1, normal, uv1), Vertex(p2, normal, uv2), Vertex(p3, normal, uv3));

    public MeshData Build() => new([.. _positions], [.. _normals], [.. _uvs], [.. _indices]);

    private Vector3 P(int i) => new(_positions[i * 3], _positions[i * 3 + 1], _positions[i * 3 + 2]);
    private Vector3 N(int i) => new(_normals[i * 3], _normals[i * 3 + 1], _normals[i * 3 + 2]);
}
