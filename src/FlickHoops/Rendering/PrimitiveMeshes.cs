/*
 * Generates each primitive by feeding vertices and triangles to a private Builder, whose Finish
 * packs them into a MeshData. Shapes may list a triangle's corners in either direction, because
 * Finish passes them through MeshWinding, which turns them by their vertex normals. Normals must
 * therefore point outward, or faces end up wound the wrong way and are culled.
 */
using FlickHoops.Engine;

namespace FlickHoops.Rendering;

/// <summary>
/// Geometry of the engine's built-in primitives at their documented sizes: sphere of diameter 1, cube of
/// side 1, cylinder and capsule of height 2 and diameter 1, a 1x1 plane in XZ facing up, a 1x1 quad in XY facing -Z.
/// </summary>
public static class PrimitiveMeshes
{
    /// <summary>
    /// Any other value throws, PrimitiveMesh.None included, so callers must rule that out first.
    /// </summary>
    public static MeshData Build(PrimitiveMesh kind) => kind switch
    {
        PrimitiveMesh.Sphere => Sphere(0.5f, 24, 16),
        PrimitiveMesh.Cube => Cube(),
        PrimitiveMesh.Cylinder => Cylinder(0.5f, 2f, 20),
        PrimitiveMesh.Capsule => Capsule(0.5f, 2f, 16, 4),
        PrimitiveMesh.Plane => Plane(),
        PrimitiveMesh.Quad => Quad(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No geometry for this primitive."),
    };

    /// <summary>
    /// Rows run from the top pole (v = 0) to the bottom one (v = 1). With 24 segments and 16 rings
    /// that is 17 rows of 25 vertices, 425 in all.
    /// </summary>
    public static MeshData Sphere(float radius, int segments, int rings)
    {
        var b = new Builder();
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings, phi = v * MathF.PI;
            // The inclusive bound repeats the first column at u = 1; without it the last quads
            // would run the texture backwards from u near 1 to 0.
            for (int s = 0; s <= segments; s++)
            {
                float u = s / (float)segments, theta = u * MathF.PI * 2f;
                var n = new System.Numerics.Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                b.Vertex(n * radius, n, u, v);
            }
        }
        // At the poles a whole row shares practically one point, so one triangle of each quad
        // there has next to no area.
        b.Grid(rings, segments, 0);
        return b.Finish("Sphere");
    }

    /// <summary>
    /// The wall and the two discs keep separate vertices along the rim, since the wall's normals
    /// are horizontal and the discs' vertical; sharing them would smear the lighting across the
    /// edge.
    /// </summary>
    public static MeshData Cylinder(float radius, float height, int segments)
    {
        var b = new Builder();
        float h = height / 2f;
        int side = b.Count;
        for (int y = 0; y <= 1; y++)
            for (int s = 0; s <= segments; s++)
            {
                float a = s / (float)segments * MathF.PI * 2f;
                var n = new System.Numerics.Vector3(MathF.Cos(a), 0, MathF.Sin(a));
                b.Vertex(n * radius + new System.Numerics.Vector3(0, y == 0 ? h : -h, 0), n, s / (float)segments, y);
            }
        b.Grid(1, segments, side);
        b.Disc(h, radius, segments, up: true);
        b.Disc(-h, radius, segments, up: false);
        return b.Finish("Cylinder");
    }

    public static MeshData Capsule(float radius, float height, int segments, int capRings)
    {
        // A sphere split at its equator with the halves moved apart; the straight part is height - 2·radius.
        var b = new Builder();
        // Half the straight part: 2 / 2 - 0.5 = 0.5 for the built-in capsule. A height below the
        // diameter gives 0, hence a plain sphere.
        float half = MathF.Max(0, height / 2f - radius);
        // One more than a sphere's rings, because the equator row appears twice.
        int rings = capRings * 2 + 1;
        for (int r = 0; r <= rings; r++)
        {
            bool top = r <= capRings;
            // With capRings 4, rows 4 and 5 both get phi = 4 / 8 of pi: the first is raised by
            // half, the second lowered, and the quads between them form the straight wall.
            float phi = (top ? r : r - 1) / (float)(capRings * 2) * MathF.PI;
            for (int s = 0; s <= segments; s++)
            {
                float theta = s / (float)segments * MathF.PI * 2f;
                var n = new System.Numerics.Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(theta));
                var p = n * radius + new System.Numerics.Vector3(0, top ? half : -half, 0);
                b.Vertex(p, n, s / (float)segments, r / (float)rings);
            }
        }
        b.Grid(rings, segments, 0);
        return b.Finish("Capsule");
    }

    /// <summary>
    /// Every face has its own four corners, 24 vertices in all, so its normal stays flat.
    /// </summary>
    public static MeshData Cube()
    {
        var b = new Builder();
        Span<System.Numerics.Vector3> axes = [System.Numerics.Vector3.UnitX, System.Numerics.Vector3.UnitY, System.Numerics.Vector3.UnitZ];
        for (int axis = 0; axis < 3; axis++)
            for (int sign = -1; sign <= 1; sign += 2)
            {
                var n = axes[axis] * sign;
                // The two following axes span the face. Their cross product is the positive axis,
                // so the triangles of the sign = -1 faces start out reversed and Finish turns
                // them.
                var u = axes[(axis + 1) % 3];
                var v = axes[(axis + 2) % 3];
                int start = b.Count;
                for (int i = 0; i < 4; i++)
                {
                    // Bit 0 of i picks the side along u and bit 1 the side along v, so corners 0
                    // and 3 are opposite and both triangles share that diagonal.
                    float du = (i & 1) == 0 ? -0.5f : 0.5f, dv = (i & 2) == 0 ? -0.5f : 0.5f;
                    b.Vertex(n * 0.5f + u * du + v * dv, n, du + 0.5f, dv + 0.5f);
                }
                b.Triangle(start, start + 1, start + 3);
                b.Triangle(start, start + 3, start + 2);
            }
        return b.Finish("Cube");
    }

    public static MeshData Plane()
    {
        var b = new Builder();
        var up = System.Numerics.Vector3.UnitY;
        b.Vertex(new(-0.5f, 0, -0.5f), up, 0, 1);
        b.Vertex(new(0.5f, 0, -0.5f), up, 1, 1);
        b.Vertex(new(-0.5f, 0, 0.5f), up, 0, 0);
        b.Vertex(new(0.5f, 0, 0.5f), up, 1, 0);
        // As listed, the cross product points down, against the normal, so Finish swaps both
        // triangles.
        b.Triangle(0, 1, 3);
        b.Triangle(0, 3, 2);
        return b.Finish("Plane");
    }

    public static MeshData Quad()
    {
        var b = new Builder();
        var back = -System.Numerics.Vector3.UnitZ;
        b.Vertex(new(-0.5f, -0.5f, 0), back, 0, 1);
        b.Vertex(new(0.5f, -0.5f, 0), back, 1, 1);
        b.Vertex(new(-0.5f, 0.5f, 0), back, 0, 0);
        b.Vertex(new(0.5f, 0.5f, 0), back, 1, 0);
        b.Triangle(0, 1, 3);
        b.Triangle(0, 3, 2);
        return b.Finish("Quad");
    }

    /// <summary>
    /// Collects one mesh; the vertex lists grow in step, so an index means the same vertex in each.
    /// </summary>
    private sealed class Builder
    {
        private readonly List<float> _positions = new();
        private readonly List<float> _normals = new();
        private readonly List<float> _uvs = new();
        private readonly List<int> _indices = new();

        /// <summary>
        /// Also the index the next vertex will get, so read it before adding a part that needs its
        /// own start.
        /// </summary>
        public int Count => _positions.Count / 3;

        public void Vertex(System.Numerics.Vector3 p, System.Numerics.Vector3 n, float u, float v)
        {
            _positions.Add(p.X); _positions.Add(p.Y); _positions.Add(p.Z);
            _normals.Add(n.X); _normals.Add(n.Y); _normals.Add(n.Z);
            _uvs.Add(u); _uvs.Add(v);
        }

        /// <summary>
        /// Indices are not checked here; the vertices must exist by the time Finish reads them.
        /// </summary>
        public void Triangle(int a, int b, int c) { _indices.Add(a); _indices.Add(b); _indices.Add(c); }

        /// <summary>Quads between consecutive rows of (columns + 1) vertices starting at <paramref name="start"/>.</summary>
        public void Grid(int rows, int columns, int start)
        {
            int stride = columns + 1;
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < columns; c++)
                {
                    // With 24 columns and start 0, row 1 column 0 gives i = 25 and triangles 25,
                    // 26, 51 and 25, 51, 50.
                    int i = start + r * stride + c;
                    Triangle(i, i + 1, i + stride + 1);
                    Triangle(i, i + stride + 1, i + stride);
                }
        }

        /// <summary>
        /// Adds a centre and segments + 1 rim vertices, the last repeating the first, so the fan
        /// closes without wrapping its indices.
        /// </summary>
        public void Disc(float y, float radius, int segments, bool up)
        {
            var n = up ? System.Numerics.Vector3.UnitY : -System.Numerics.Vector3.UnitY;
            int centre = Count;
            Vertex(new(0, y, 0), n, 0.5f, 0.5f);
            for (int s = 0; s <= segments; s++)
            {
                float a = s / (float)segments * MathF.PI * 2f;
                Vertex(new(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), n, 0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f);
            }
            for (int s = 0; s < segments; s++) Triangle(centre, centre + 1 + s, centre + 2 + s);
        }

        /// <summary>
        /// Only the order of indices changes here; positions, normals and texture coordinates go
        /// out as they were added.
        /// </summary>
        public MeshData Finish(string name)
        {
            var positions = _positions.ToArray();
            var normals = _normals.ToArray();
            var indices = _indices.ToArray();
            MeshWinding.MakeClockwise(positions, normals, indices);
            return new MeshData(positions, normals, _uvs.ToArray(), indices) { Name = name };
        }
    }
}
