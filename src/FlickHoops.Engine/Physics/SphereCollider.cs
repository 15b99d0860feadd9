using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FlickHoops.Engine;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _center;

    /// <summary>Radius in local units, scaled by the largest component of the object's world scale.</summary>
    public float Radius
    {
        get => _radius;
        set { if (_radius != value) { _radius = value; ShapeChanged(); } }
    }

    /// <summary>Offset of the shape from the object's origin, in local units (scaled by the transform).</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center != value) { _center = value; ShapeChanged(); } }
    }

    /// <summary>World radius after scaling.</summary>
    public float WorldRadius => _radius * JitterMath.MaxAbs(Transform.LossyScale);

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes) =>
        shapes.Add(Place(new SphereShape(MathF.Max(1e-4f, _radius * JitterMath.MaxAbs(scale))), _center * scale, Quaternion.Identity));
}
