using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FlickHoops.Engine;

/// <summary>A capsule along its local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private Vector3 _center;

    /// <summary>Radius in local units, scaled by the larger of the X and Z world scale.</summary>
    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapeChanged(); } }
    }

    /// <summary>Full height including both caps, scaled by the Y world scale.</summary>
    public float Height
    {
        get => _height;
        set { if (_height != value) { _height = value; ShapeChanged(); } }
    }

    /// <summary>Offset of the shape from the object's origin, in local units (scaled by the transform).</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center != value) { _center = value; ShapeChanged(); } }
    }

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        float r = MathF.Max(1e-4f, _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        float length = MathF.Max(0f, _height * MathF.Abs(scale.Y) - 2f * r);
        shapes.Add(Place(new CapsuleShape(r, length), _center * scale, Quaternion.Identity));
    }
}
