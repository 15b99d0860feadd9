using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// A perspective camera looking along its object's +Z. Screen points are pixels with the origin at the
/// bottom left. The projection maps to OpenGL clip space, so the renderer can use it as it is.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 300f;
    public Color Background { get; set; } = new(0.05f, 0.07f, 0.15f);

    /// <summary>Cameras draw in ascending depth; the main camera is the enabled one tagged "MainCamera", or the first.</summary>
    public int Depth { get; set; }

    public static Camera? Main
    {
        get
        {
            var list = EngineRuntime.Current.Renderables.Cameras;
            Camera? first = null;
            foreach (var c in list)
            {
                if (c.GameObject.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    private static float Aspect => Screen.Height == 0 ? 1f : Screen.Width / (float)Screen.Height;

    /// <summary>World to camera space (x right, y up, z forward), row-vector convention.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var rot = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));
            return Matrix4x4.CreateTranslation(-Transform.Position) * rot;
        }
    }

    /// <summary>Camera space to OpenGL clip space (NDC z in -1..1), row-vector convention.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float f = 1f / MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        float n = NearClip, fa = FarClip;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (fa + n) / (fa - n), 1,
            0, 0, -2f * fa * n / (fa - n), 0);
    }

    public Matrix4x4 ViewProjection(float aspect) => ViewMatrix * ProjectionMatrix(aspect);

    /// <summary>The ray from the camera through a screen pixel (origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        float tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        float nx = (screen.X / Math.Max(1, Screen.Width)) * 2f - 1f;
        float ny = (screen.Y / Math.Max(1, Screen.Height)) * 2f - 1f;
        var local = new Vector3(nx * tan * Aspect, ny * tan, 1f);
        var dir = Vector3.Normalize(Transform.TransformDirection(local));
        return new Ray(Transform.Position, dir);
    }

    /// <summary>Screen pixel (origin bottom left) of a world point; z is its depth in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        float tan = MathF.Tan(FieldOfView * Mathf.Deg2Rad * 0.5f);
        float z = local.Z;
        float denom = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        float nx = local.X / (denom * tan * Aspect);
        float ny = local.Y / (denom * tan);
        return new Vector3((nx + 1f) * 0.5f * Screen.Width, (ny + 1f) * 0.5f * Screen.Height, z);
    }

    protected override void OnEnable() => EngineRuntime.Current.Renderables.Cameras.Add(this);
    protected override void OnDisable() => EngineRuntime.Current.Renderables.Cameras.Remove(this);
}
