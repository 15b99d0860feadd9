using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FlickHoops.Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    /// <summary>Full edge lengths in local units (scaled by the transform).</summary>
    public Vector3 Size
    {
        get => _size;
        set { if (_size != value) { _size = value; ShapeChanged(); } }
    }

    /// <summary>Offset of the shape from the object's origin, in local units (scaled by the transform).</summary>
    public Vector3 Center
    {
        get => _center;
        set { if (_center != value) { _center = value; ShapeChanged(); } }
    }

    internal override void BuildShapes(Vector3 scale, List<RigidBodyShape> shapes)
    {
        var size = Vector3.Max(JitterMath.Abs(_size * scale), new Vector3(1e-4f));
        shapes.Add(Place(new BoxShape(JitterMath.ToJ(size)), _center * scale, Quaternion.Identity));
    }
}
