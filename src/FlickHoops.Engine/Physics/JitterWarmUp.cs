using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FlickHoops.Engine;

/// <summary>
/// Jitter makes some buffers of each thread on their first use: the penetration solver's polytope (the first
/// deep contact), the ray query stack (the first ray cast) and the island search lists (the first island
/// split). Left alone they appear in the middle of a match; a small throwaway world that does each once
/// makes them when the first physics world is made on a thread.
/// </summary>
internal static class JitterWarmUp
{
    [ThreadStatic] private static bool _warm;

    public static void EnsureWarm()
    {
        if (_warm) return;
        _warm = true;
        using var world = new World { SubstepCount = 1 };
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(4f, 1f, 4f));
        floor.MotionType = MotionType.Static;
        // Two boxes deep inside each other and the floor: the penetration solver runs.
        var a = world.CreateRigidBody();
        a.AddShape(new BoxShape(1f));
        a.Position = new JVector(0, 0.6f, 0);
        var b = world.CreateRigidBody();
        b.AddShape(new SphereShape(0.5f));
        b.Position = new JVector(0.1f, 0.7f, 0.1f);
        for (int i = 0; i < 3; i++) world.Step(1f / 250f, false);
        world.DynamicTree.RayCast(new JVector(0, 5, 0), new JVector(0, -1, 0), null, null, out _, out _, out _);
        // Taking a touching body away splits its island.
        world.Remove(b);
        world.Step(1f / 250f, false);
    }
}
