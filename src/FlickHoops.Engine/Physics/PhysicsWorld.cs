namespace FlickHoops.Engine;

/// <summary>The physics world of a runtime (placeholder until the Jitter2 world lands).</summary>
public sealed class PhysicsWorld
{
    public System.Numerics.Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    internal bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask) { _ = ray; _ = maxDistance; _ = layerMask; hit = default; return false; }

    internal PhysicsWorld(EngineRuntime runtime, int substeps)
    {
        _ = runtime;
        Substeps = substeps;
    }

    public int Substeps { get; }

    internal void Step(float fixedDeltaTime) { _ = fixedDeltaTime; }

    internal void DispatchNotifications() { }
}
