using System.Numerics;

namespace FlickHoops.Art;

/// <summary>
/// Primitive and venue meshes as <see cref="MeshData"/> (left-handed world, metres, winding and
/// UV conventions documented there). Every mesh is centred on the origin unless said otherwise.
/// </summary>
public static class MeshFactory
{
    /// <summary>A UV sphere mapped as <see cref="SphereMapping"/> (the ball textures' layout); one seam column of duplicated vertices.</summary>
    public static MeshData UvSphere(float radius, int segments = 32, int rings = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var b = new MeshBuilder();
        for (int i = 0; i <= rings; i++)
            for (int j = 0; j <= segments; j++)
            {
                var uv = new Vector2(j / (float)segments, i / (float)rings);
                var d = SphereMapping.Direction(uv.X, uv.Y);
                b.Vertex(d * radius, d, uv);
            }
        Grid(b, 0, segments + 1, rings);
        return b.Build();
    }

    /// <summary>A box with its own 0..1 UV square on each face.</summary>
    public static MeshData Box(float width, float height, float depth)
    {
        var b = new MeshBuilder();
        var h = new Vector3(width, height, depth) * 0.5f;
        foreach (var n in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // Two axes spanning the face, "right" and "up" as seen from outside (up is +Y on the side faces).
            var up = MathF.Abs(n.Y) > 0.5f ? (n.Y > 0 ? Vector3.UnitZ : -Vector3.UnitZ) : Vector3.UnitY;
            var right = Vector3.Cross(n, up); // left-handed: right of the viewer looking at the face
            var c = n * h;
            var r = right * h;
            var u = up * h;
            b.FlatQuad(c - r + u, c + r + u, c + r - u, c - r - u, n,
                new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));
        }
        return b.Build();
    }

    /// <summary>A cylinder along Y from -height/2 to +height/2; the side's u goes around, v from top to bottom; caps optional.</summary>
    public static MeshData Cylinder(float radius, float height, int segments = 24, bool caps = true) =>
        Frustum(radius, radius, height, segments, caps, doubleSided: false);

    /// <summary>
    /// A truncated cone along Y, top radius at +height/2; open unless <paramref name="caps"/>.
    /// With <paramref name="doubleSided"/> the side is also emitted facing inwards (for the net).
    /// </summary>
    public static MeshData Frustum(float topRadius, float bottomRadius, float height, int segments = 24, bool caps = false,
        bool doubleSided = false, float uRepeat = 1f, float vRepeat = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var b = new MeshBuilder();
        float y0 = height / 2, y1 = -height / 2;
        float slope = (bottomRadius - topRadius) / height;
        foreach (float side in doubleSided ? new[] { 1f, -1f } : new[] { 1f })
        {
            int first = b.VertexCount;
            for (int row = 0; row <= 1; row++)
                for (int j = 0; j <= segments; j++)
                {
                    float a = j / (float)segments * MathF.Tau;
                    var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                    float r = row == 0 ? topRadius : bottomRadius;
                    var n = Vector3.Normalize(dir + new Vector3(0, slope, 0)) * side;
                    b.Vertex(dir * r + new Vector3(0, row == 0 ? y0 : y1, 0), n, new Vector2(j / (float)segments * uRepeat, row * vRepeat));
                }
            Grid(b, first, segments + 1, 1);
        }
        if (caps)
        {
            Cap(b, topRadius, y0, Vector3.UnitY, segments);
            Cap(b, bottomRadius, y1, -Vector3.UnitY, segments);
        }
        return b.Build();
    }

    /// <summary>
    /// A torus lying flat in the XZ plane (the ring): <paramref name="majorRadius"/> to the tube's
    /// centre line, <paramref name="minorRadius"/> of the tube. u goes around the ring, v around the tube.
    /// </summary>
    public static MeshData Torus(float majorRadius, float minorRadius, int majorSegments = 48, int minorSegments = 12)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(majorSegments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(minorSegments, 3);
        var b = new MeshBuilder();
        for (int i = 0; i <= minorSegments; i++)
            for (int j = 0; j <= majorSegments; j++)
            {
                float a = j / (float)majorSegments * MathF.Tau;
                float t = i / (float)minorSegments * MathF.Tau;
                var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                var n = dir * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
                b.Vertex(dir * majorRadius + n * minorRadius, n, new Vector2(j / (float)majorSegments, i / (float)minorSegments));
            }
        Grid(b, 0, majorSegments + 1, minorSegments);
        return b.Build();
    }

    /// <summary>
    /// A horizontal plane facing +Y. UV (0, 0) is the far-left corner (-X, +Z), v grows towards the
    /// viewer (-Z): a texture's top edge lies on the far side, as the floor's does.
    /// </summary>
    public static MeshData Plane(float width, float depth, int divisionsX = 1, int divisionsZ = 1, float uvRepeat = 1f)
    {
        var b = new MeshBuilder();
        for (int i = 0; i <= divisionsZ; i++)
            for (int j = 0; j <= divisionsX; j++)
            {
                float u = j / (float)divisionsX, v = i / (float)divisionsZ;
                b.Vertex(new Vector3((u - 0.5f) * width, 0, (0.5f - v) * depth), Vector3.UnitY, new Vector2(u, v) * uvRepeat);
            }
        Grid(b, 0, divisionsX + 1, divisionsZ);
        return b.Build();
    }

    /// <summary>An upright quad in the XY plane facing the viewer (-Z); UV (0, 0) at the top left. For the board and the backdrop.</summary>
    public static MeshData Quad(float width, float height)
    {
        var b = new MeshBuilder();
        float w = width / 2, h = height / 2;
        b.FlatQuad(new Vector3(-w, h, 0), new Vector3(w, h, 0), new Vector3(w, -h, 0), new Vector3(-w, -h, 0), -Vector3.UnitZ,
            new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1));
        return b.Build();
    }

    /// <summary>A capsule along Y: a cylinder of <paramref name="cylinderLength"/> between two hemispheres of <paramref name="radius"/>.</summary>
    public static MeshData Capsule(float radius, float cylinderLength, int segments = 24, int hemisphereRings = 8)
    {
        var b = new MeshBuilder();
        int rings = hemisphereRings * 2 + 1;
        float total = cylinderLength + 2 * radius;
        for (int i = 0; i <= rings; i++)
        {
            // Rings 0..hemisphereRings cover the top cap, the rest the bottom one; the gap between is the cylinder.
            bool top = i <= hemisphereRings;
            float theta = top ? i / (float)hemisphereRings * MathF.PI / 2 : (i - 1) / (float)hemisphereRings * MathF.PI / 2;
            float yOff = top ? cylinderLength / 2 : -cylinderLength / 2;
            for (int j = 0; j <= segments; j++)
            {
                float phi = j / (float)segments * MathF.Tau;
                var n = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                var p = n * radius + new Vector3(0, yOff, 0);
                b.Vertex(p, n, new Vector2(j / (float)segments, (total / 2 - p.Y) / total));
            }
        }
        Grid(b, 0, segments + 1, rings);
        return b.Build();
    }

    /// <summary>
    /// Tiered stands in an arc around the origin, facing it: <paramref name="rows"/> steps, each a
    /// riser (facing the centre) and a tread (facing up). Angles are measured around Y from +Z
    /// towards +X, in radians. v runs from the top row (0) to the bottom row (1) so the crowd
    /// backdrop's rows land on the steps; u runs along the arc, <paramref name="uRepeat"/> times.
    /// </summary>
    public static MeshData StadiumStand(float innerRadius, int rows, float rowDepth, float rowHeight,
        float fromAngle, float toAngle, int segments = 32, float baseHeight = 0.5f, float uRepeat = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        var b = new MeshBuilder();
        for (int r = 0; r < rows; r++)
        {
            float radius = innerRadius + r * rowDepth;
            float yBottom = baseHeight + r * rowHeight - (r == 0 ? baseHeight : 0);
            float yTop = baseHeight + (r + 1) * rowHeight;
            // Row r takes the band of v from (rows - r - 1) / rows to (rows - r) / rows; the riser the lower 70%.
            float vTop = (rows - r - 1) / (float)rows, vBottom = (rows - r) / (float)rows, vSplit = vTop + (vBottom - vTop) * 0.3f;
            int riser = b.VertexCount;
            for (int j = 0; j <= segments; j++)
            {
                float a = fromAngle + (toAngle - fromAngle) * j / segments;
                var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                float u = j / (float)segments * uRepeat;
                b.Vertex(dir * radius + Vector3.UnitY * yTop, -dir, new Vector2(u, vSplit));
                b.Vertex(dir * radius + Vector3.UnitY * yBottom, -dir, new Vector2(u, vBottom));
            }
            int tread = b.VertexCount;
            for (int j = 0; j <= segments; j++)
            {
                float a = fromAngle + (toAngle - fromAngle) * j / segments;
                var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
                float u = j / (float)segments * uRepeat;
                b.Vertex(dir * (radius + rowDepth) + Vector3.UnitY * yTop, Vector3.UnitY, new Vector2(u, vTop));
                b.Vertex(dir * radius + Vector3.UnitY * yTop, Vector3.UnitY, new Vector2(u, vSplit));
            }
            for (int j = 0; j < segments; j++)
            {
                b.Quad(riser + j * 2, riser + j * 2 + 2, riser + j * 2 + 3, riser + j * 2 + 1);
                b.Quad(tread + j * 2, tread + j * 2 + 2, tread + j * 2 + 3, tread + j * 2 + 1);
            }
        }
        // The back wall behind the top row, facing the centre.
        float backR = innerRadius + rows * rowDepth, backTop = baseHeight + rows * rowHeight;
        int wall = b.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            float a = fromAngle + (toAngle - fromAngle) * j / segments;
            var dir = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            float u = j / (float)segments * uRepeat;
            b.Vertex(dir * backR + Vector3.UnitY * (backTop + rowHeight * 3), -dir, new Vector2(u, 0));
            b.Vertex(dir * backR + Vector3.UnitY * backTop, -dir, new Vector2(u, 0));
        }
        for (int j = 0; j < segments; j++) b.Quad(wall + j * 2, wall + j * 2 + 2, wall + j * 2 + 3, wall + j * 2 + 1);
        return b.Build();
    }

    /// <summary>Triangulates a (columns x rows+1) grid of vertices starting at <paramref name="first"/>.</summary>
    private static void Grid(MeshBuilder b, int first, int columns, int rows)
    {
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < columns - 1; j++)
            {
                int a = first + i * columns + j, c = a + columns;
                b.Quad(a, a + 1, c + 1, c);
            }
    }

    private static void Cap(MeshBuilder b, float radius, float y, Vector3 n, int segments)
    {
        if (radius <= 0) return;
        int centre = b.Vertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int j = 0; j <= segments; j++)
        {
            float a = j / (float)segments * MathF.Tau;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            b.Vertex(d * radius + new Vector3(0, y, 0), n, new Vector2(0.5f + d.X * 0.5f, 0.5f - d.Z * 0.5f));
        }
        for (int j = 0; j < segments; j++) b.Triangle(centre, first + j, first + j + 1);
    }
}
