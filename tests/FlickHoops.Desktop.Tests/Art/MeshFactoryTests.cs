/*
 * Checks the generated meshes by geometry and not against stored vertices. Make builds each shape
 * from its name, Tri reads the corners of a triangle, and Facing tells which way the triangles
 * wind. The meshes come in left-handed coordinates, so the winding and volume tests expect
 * negative signs until ToRightHanded is applied.
 */
using System.Numerics;
using FlickHoops.Art;

namespace FlickHoops.Desktop.Tests.Art;

public class MeshFactoryTests
{
    /// <summary>Closed meshes with their analytic volumes.</summary>
    public static TheoryData<string, float> ClosedMeshes => new()
    {
        { "sphere", 4f / 3f * MathF.PI * 0.13f * 0.13f * 0.13f },
        { "box", 1.8f * 1.05f * 0.05f },
        { "cylinder", MathF.PI * 0.3f * 0.3f * 2f },
        { "torus", 2f * MathF.PI * MathF.PI * 0.23f * 0.01f * 0.01f },
        { "capsule", MathF.PI * 0.2f * 0.2f * 1f + 4f / 3f * MathF.PI * 0.2f * 0.2f * 0.2f },
    };

    /// <summary>
    /// Adds the shapes that have no entry in the volume list; each name here needs a case in Make.
    /// </summary>
    public static TheoryData<string> AllMeshes => new() { "sphere", "box", "cylinder", "torus", "capsule", "plane", "quad", "frustum", "net", "stand" };

    /// <summary>
    /// The sizes of the closed shapes must match those in ClosedMeshes, or the volume test compares
    /// different bodies.
    /// </summary>
    private static MeshData Make(string name) => name switch
    {
        "sphere" => MeshFactory.UvSphere(0.13f, 48, 24),
        "box" => MeshFactory.Box(1.8f, 1.05f, 0.05f),
        "cylinder" => MeshFactory.Cylinder(0.3f, 2f, 64),
        "torus" => MeshFactory.Torus(0.23f, 0.01f, 96, 16),
        "capsule" => MeshFactory.Capsule(0.2f, 1f, 64, 16),
        "plane" => MeshFactory.Plane(16f, 16f, 4, 4),
        "quad" => MeshFactory.Quad(1.8f, 1.05f),
        "frustum" => MeshFactory.Frustum(0.23f, 0.15f, 0.45f, 16, caps: true),
        "net" => MeshFactory.Frustum(0.23f, 0.15f, 0.45f, 16, doubleSided: true, uRepeat: 6, vRepeat: 2),
        "stand" => MeshFactory.StadiumStand(12f, 8, 0.8f, 0.45f, -1f, 1f, 24),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(AllMeshes))]
    public void Triangles_wind_counter_clockwise_from_outside_and_flip_consistently_to_right_handed(string name)
    {
        var mesh = Make(name);
        Assert.True(mesh.TriangleCount > 0);
        for (int i = 0; i < mesh.VertexCount; i++) Assert.Equal(1f, mesh.Normal(i).Length(), 3);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        // Take corners (0,0,0), (1,0,0), (0,1,0) with normals (0,0,-1): the cross product is
        // (0,0,1), and its dot with the summed normals is -3. Mirroring one axis of positions and
        // normals while keeping the index order turns that sign, which the next check expects.
        Assert.All(Facing(mesh), f => Assert.True(f < 0, $"{name}: a triangle faces along its normal in left-handed numbers"));
        Assert.All(Facing(mesh.ToRightHanded()), f => Assert.True(f > 0, $"{name}: a triangle faces against its normal after the flip"));
    }

    [Theory]
    [MemberData(nameof(ClosedMeshes))]
    public void Closed_meshes_enclose_their_analytic_volume(string name, float volume)
    {
        var mesh = Make(name);
        // Divergence theorem; negative because the left-handed winding reverses the orientation.
        double v = 0;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, b, c) = Tri(mesh, t);
            // Signed volume of the tetrahedron between the origin and the triangle. Over a closed
            // surface the parts outside the body cancel out.
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        // Flat facets cut inside a curved surface, so the result may fall up to 3% short: a
        // 16-sided section keeps about 0.974 of its circle's area. The 0.1% above only allows for
        // rounding.
        Assert.InRange(-v, volume * 0.97, volume * 1.001);
    }

    [Fact]
    public void Torus_lies_flat_and_plane_maps_the_texture_top_to_the_far_side()
    {
        var (min, max) = MeshFactory.Torus(0.23f, 0.01f).Bounds();
        // Height is the tube radius alone, while the reach sideways is ring plus tube, 0.23 + 0.01
        // = 0.24.
        Assert.Equal(0.01f, max.Y, 4);
        Assert.Equal(0.24f, max.X, 3);
        Assert.Equal(0.24f, max.Z, 3);

        var plane = MeshFactory.Plane(16f, 16f);
        for (int i = 0; i < plane.VertexCount; i++)
        {
            var p = plane.Position(i);
            var uv = plane.Uv(i);
            // Exact 0 or 1 at each vertex means that the default plane may have vertices only on
            // its outer edges; a subdivided one would have values in between.
            Assert.Equal(p.X < 0 ? 0f : 1f, uv.X);
            Assert.Equal(p.Z > 0 ? 0f : 1f, uv.Y);
        }
        var quad = MeshFactory.Quad(2f, 1f);
        for (int i = 0; i < quad.VertexCount; i++)
            Assert.Equal(quad.Position(i).Y > 0 ? 0f : 1f, quad.Uv(i).Y);
    }

    [Fact]
    public void Stands_face_the_centre_and_rise_outwards()
    {
        var stand = MeshFactory.StadiumStand(12f, 8, 0.8f, 0.45f, -1f, 1f, 24);
        for (int i = 0; i < stand.VertexCount; i++)
        {
            var p = stand.Position(i);
            var n = stand.Normal(i);
            // Direction from the vertical axis through the origin to the vertex, so no vertex may
            // lie on that axis.
            var outward = Vector3.Normalize(new Vector3(p.X, 0, p.Z));
            Assert.True(n.Y > 0.99f || Vector3.Dot(n, outward) < -0.99f, "treads face up, risers face the centre");
        }
        var (min, max) = stand.Bounds();
        Assert.Equal(0f, min.Y, 3);
        // Eight rows of 0.45 make 3.6, and the top must lie above that.
        Assert.True(max.Y > 8 * 0.45f);
    }

    private static (Vector3, Vector3, Vector3) Tri(MeshData m, int t) =>
        (m.Position(m.Indices[t * 3]), m.Position(m.Indices[t * 3 + 1]), m.Position(m.Indices[t * 3 + 2]));

    /// <summary>Per triangle: cross(b - a, c - a) dotted with its vertices' mean normal.</summary>
    private static IEnumerable<float> Facing(MeshData m)
    {
        for (int t = 0; t < m.TriangleCount; t++)
        {
            var (a, b, c) = Tri(m, t);
            // The normals are summed without dividing by three, since the tests only use the sign
            // of the result.
            var n = m.Normal(m.Indices[t * 3]) + m.Normal(m.Indices[t * 3 + 1]) + m.Normal(m.Indices[t * 3 + 2]);
            yield return Vector3.Dot(Vector3.Cross(b - a, c - a), n);
        }
    }
}
