using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>Static view of the current runtime's physics world.</summary>
public static class Physics
{
    public const int DefaultLayerMask = 1;

    /// <summary>Metres per second squared (default (0, -9.81, 0)).</summary>
    public static Vector3 Gravity
    {
        get => EngineRuntime.Current.Physics.Gravity;
        set => EngineRuntime.Current.Physics.Gravity = value;
    }

    /// <summary>Nearest solid (non-trigger) collider hit whose object's layer is in <paramref name="layerMask"/>.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = ~0) =>
        EngineRuntime.Current.Physics.Raycast(ray, out hit, maxDistance, layerMask);
}
