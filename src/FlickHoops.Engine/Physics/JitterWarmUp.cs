using System.Reflection;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FlickHoops.Engine;

/// <summary>
/// Jitter makes some buffers of each thread on their first use: the penetration solver's polytope (the first
/// deep contact), the ray query stack (the first ray cast) and the island search lists (the first island
/// split). Left alone they appear in the middle of a match; this makes them when the first physics world is
/// made on a thread, without stepping a world (which would compile the whole pipeline up front). If a Jitter
/// version renames these internals this quietly does less.
/// </summary>
internal static class JitterWarmUp
{
    private const BindingFlags Static = BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.Static;

    /// <summary>Room in the island search lists for every body of a busy hoop.</summary>
    private const int SearchCapacity = 128;

    [ThreadStatic] private static bool _warm;

    public static void EnsureWarm()
    {
        if (_warm) return;
        _warm = true;
        // A sphere deep inside a box: the penetration solver makes its polytope.
        var sphere = new SphereShape(0.5f);
        var box = new BoxShape(1f);
        NarrowPhase.MprEpa(sphere, box, JQuaternion.Identity, new JVector(0.05f, 0.1f, 0f), out _, out _, out _, out _);
        // The lazily made per-thread collections, through their own getters, given room to grow into.
        Touch(typeof(DynamicTree).GetProperty("QueryStack", Static));
        if (typeof(DynamicTree).Assembly.GetType("Jitter2.Collision.IslandHelper") is { } islands)
            foreach (var property in islands.GetProperties(Static)) Touch(property);
    }

    private static void Touch(PropertyInfo? property)
    {
        if (property?.GetValue(null) is not { } collection) return;
        collection.GetType().GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(collection, [SearchCapacity]);
    }
}
