using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FlickHoops.Engine;

/// <summary>Several primitive shapes on one static body (the ring: a circle of small capsules).</summary>
public sealed class CompoundCollider : Collider
{
    private int _builtCount;

    public readonly record struct CapsulePart(Vector3 Center, Quaternion Rotation, float Radius, float Length);

    /// <summary>
    /// Capsules in local space; each lies along its rotated local Y, Length between cap centres. Radius and
    /// Length scale with the largest component of the world scale, centres with each component.
    /// </summary>
    public List<CapsulePart> Capsules { get; } = new();

    /// <summary>Adds a ring of capsules in the local XZ plane around the origin.</summary>
    public void AddRing(float radius, float tubeRadius, int segments)
    {
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var p0 = new Vector3(MathF.Cos(a0) * radius, 0, MathF.Sin(a0) * radius);
            var p1 = new Vector3(MathF.Cos(a1) * radius, 0, MathF.Sin(a1) * radius);
            var mid = (p0 + p1) * 0.5f;
            var dir = Vector3.Normalize(p1 - p0);
            var rot = FromToRotation(Vector3.UnitY, dir);
            Capsules.Add(new CapsulePart(mid, rot, tubeRadius, Vector3.Distance(p0, p1)));
        }
        ShapeChanged();
    }

    internal override bool ShapeOutdated => _builtCount != Capsules.Count;

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        float s = JitterMath.MaxAbs(scale);
        foreach (var part in Capsules)
        {
            var capsule = new CapsuleShape(MathF.Max(1e-4f, part.Radius * s), MathF.Max(0f, part.Length * s));
            shapes.Add(new TransformedShape(capsule, JitterMath.ToJ(part.Center * scale), JitterMath.ToMatrix(part.Rotation)));
        }
        _builtCount = Capsules.Count;
    }

    private static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        float dot = Vector3.Dot(from, to);
        if (axis.LengthSquared() < 1e-12f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f))));
    }
}
