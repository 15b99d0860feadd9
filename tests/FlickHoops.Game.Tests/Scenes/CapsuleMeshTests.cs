using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Scenes;

/// <summary>The hoop's stanchion, arm and board edge are capsules built at their size: round ends, facing out.</summary>
public class CapsuleMeshTests
{
    [Theory]
    [InlineData(0.12f, 3.3f)]
    [InlineData(0.07f, 2.1f)]
    [InlineData(0.5f, 1f)]
    public void CapsEndsAreHemispheresAndEveryFaceLooksOut(float radius, float height)
    {
        var mesh = ProceduralMeshes.Capsule(radius, height);
        var p = mesh.Positions;
        float half = height / 2 - radius;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var v = new Vector3(p[i * 3], p[i * 3 + 1], p[i * 3 + 2]);
            // Every point is one radius from the capsule's core segment: no point, no needle.
            var core = new Vector3(0, Math.Clamp(v.Y, -half, half), 0);
            Assert.Equal(radius, Vector3.Distance(v, core), 4);
        }
        Assert.Equal(height / 2, p.Where((_, i) => i % 3 == 1).Max(), 4);
        Assert.Equal(-height / 2, p.Where((_, i) => i % 3 == 1).Min(), 4);

        var idx = mesh.Indices;
        Assert.NotEmpty(idx);
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 V(int k) => new(p[k * 3], p[k * 3 + 1], p[k * 3 + 2]);
            var (a, b, c) = (V(idx[t]), V(idx[t + 1]), V(idx[t + 2]));
            var centre = (a + b + c) / 3;
            var outward = centre - new Vector3(0, Math.Clamp(centre.Y, -half, half), 0);
            var cross = Vector3.Cross(b - a, c - a);
            // A ball's equator doubles a ring: those faces have no area and draw nothing.
            if (cross.LengthSquared() < 1e-14f) continue;
            Assert.True(Vector3.Dot(cross, outward) > 0, "a face looks inward");
        }
    }
}
