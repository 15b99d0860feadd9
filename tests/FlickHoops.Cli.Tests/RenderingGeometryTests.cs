/*
 * Checks generated meshes and a sliced UI bar by arithmetic on the data their builders return. The
 * winding tests take corner positions from Triangles and look at the direction of each face's
 * cross product. The size test reduces a mesh to its bounding box with Extent and compares it
 * through Tolerance. The bar test stands apart and adds up the widths of the parts the slicer
 * writes.
 */
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Hosting;
using FlickHoops.Rendering;

namespace FlickHoops.Cli.Tests;

/// <summary>
/// The renderer culls by winding, so generated meshes must wind clockwise seen from outside in the
/// left-handed world: cross(b - a, c - a) points away from the shape.
/// </summary>
public class RenderingGeometryTests
{
    public static TheoryData<PrimitiveMesh> Closed => new() { PrimitiveMesh.Sphere, PrimitiveMesh.Cube, PrimitiveMesh.Cylinder, PrimitiveMesh.Capsule };

    [Theory]
    [MemberData(nameof(Closed))]
    public void ClosedPrimitivesFaceOutward(PrimitiveMesh kind)
    {
        var mesh = PrimitiveMeshes.Build(kind);
        int faces = 0;
        foreach (var (a, b, c) in Triangles(mesh))
        {
            var cross = Vector3.Cross(b - a, c - a);
            // A sliver with almost no area has no dependable direction, so it is skipped. The
            // limit is on the squared length: 1e-12 means a cross product shorter than 1e-6, an
            // area under 5e-7.
            if (cross.LengthSquared() < 1e-12f) continue;
            // The triangle's centroid, taken as a vector from the origin, stands in for the
            // outward direction. That holds for a convex shape with the origin inside it.
            Assert.True(Vector3.Dot(cross, (a + b + c) / 3f) > 0, $"{kind}: a triangle faces inward");
            faces++;
        }
        // A mesh with no triangles, or slivers only, would otherwise pass without a single check.
        Assert.True(faces > 0);
    }

    [Theory]
    [InlineData(PrimitiveMesh.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveMesh.Quad, 0f, 0f, -1f)]
    public void FlatPrimitivesFaceTheirDocumentedSide(PrimitiveMesh kind, float x, float y, float z)
    {
        foreach (var (a, b, c) in Triangles(PrimitiveMeshes.Build(kind)))
            Assert.Equal(new Vector3(x, y, z), Vector3.Normalize(Vector3.Cross(b - a, c - a)));
    }

    [Fact]
    public void PrimitivesHaveTheirDocumentedSize()
    {
        Assert.Equal(new Vector3(1, 1, 1), Extent(PrimitiveMeshes.Build(PrimitiveMesh.Sphere)), new Tolerance());
        Assert.Equal(new Vector3(1, 1, 1), Extent(PrimitiveMeshes.Build(PrimitiveMesh.Cube)), new Tolerance());
        Assert.Equal(new Vector3(1, 2, 1), Extent(PrimitiveMeshes.Build(PrimitiveMesh.Cylinder)), new Tolerance());
        Assert.Equal(new Vector3(1, 2, 1), Extent(PrimitiveMeshes.Build(PrimitiveMesh.Capsule)), new Tolerance());
    }

    [Fact]
    public void TheRingFacesOutwardFromItsTube()
    {
        var ring = FlickHoops.Game.ProceduralMeshes.Torus(0.24f, 0.012f);
        foreach (var (a, b, c) in Triangles(ring))
        {
            var centre = (a + b + c) / 3f;
            // The origin lies in the ring's hole, so outward is measured from the nearest point of
            // the tube's centre circle: drop Y, scale to 0.24. A face centred at X = 0.228 gives
            // 0.228 - 0.24 = -0.012, so on the inner side it must face the axis.
            var flat = Vector3.Normalize(new Vector3(centre.X, 0, centre.Z)) * 0.24f;
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.LengthSquared() < 1e-14f) continue;
            Assert.True(Vector3.Dot(cross, centre - flat) > 0);
        }
    }

    private static IEnumerable<(Vector3, Vector3, Vector3)> Triangles(MeshData m)
    {
        Vector3 V(int i) => new(m.Positions[i * 3], m.Positions[i * 3 + 1], m.Positions[i * 3 + 2]);
        // Indices are read in threes, so their count must be a multiple of three.
        for (int t = 0; t < m.Indices.Length; t += 3) yield return (V(m.Indices[t]), V(m.Indices[t + 1]), V(m.Indices[t + 2]));
    }

    private static Vector3 Extent(MeshData m)
    {
        // The bounds start inside out so that the first vertex replaces both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < m.VertexCount; i++)
        {
            var v = new Vector3(m.Positions[i * 3], m.Positions[i * 3 + 1], m.Positions[i * 3 + 2]);
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return max - min;
    }

    private sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Vectors that compare equal must share a hash, and nearness allows no finer one than a
        /// constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.2f)]
    [InlineData(0.03f)]
    public void AFilledBarsRoundEndsAreNeverStretched(float fill)
    {
        // A 440 x 34 bar with 17-unit rounded caps, filled from the left.
        var image = new Image { Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = fill };
        var (shown, _) = image.GetFilledRect(new Rect(0, 0, 440, 34));
        var border = new Vector4(17, 17, 17, 17);
        var parts = new (Rect Part, Rect Uv)[9];
        // Only the first n slots are filled, hence Take(n) below. At a fill of 0.03 the bar is 440
        // * 0.03 = 13.2 wide, less than the 34 of two caps.
        int n = UiRenderer.SliceParts(shown, border, new Vector4(0.25f, 0.25f, 0.25f, 0.25f), parts);
        Assert.True(n > 0);
        // The two end columns each show the whole cap of the texture, at most as wide as the cap is drawn
        // (narrower when the fill is shorter than both caps), and together they span the fill's ends.
        var left = parts.Take(n).Where(p => p.Part.X == shown.X).ToList();
        var right = parts.Take(n).Where(p => p.Part.XMax == shown.XMax).ToList();
        Assert.All(left, p => Assert.Equal(0.25f, p.Uv.Width, 4));
        Assert.All(right, p => Assert.Equal(0.25f, p.Uv.Width, 4));
        Assert.All(left, p => Assert.True(p.Part.Width <= 17.001f));
        // The middle column may hold several rows of equal width, so Max counts it once, and as 0
        // when there is none. A full bar gives 17 + 17 + 406 = 440.
        Assert.Equal(shown.Width, left[0].Part.Width + right[0].Part.Width + parts.Take(n).Where(p => p.Part.X > shown.X && p.Part.XMax < shown.XMax).Select(p => p.Part.Width).DefaultIfEmpty(0).Max(), 3);
    }
}
