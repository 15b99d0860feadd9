using System.Reflection;
using Jitter2;
using Jitter2.Collision;

namespace FlickHoops.Engine;

/// <summary>
/// Jitter keeps the broad phase's overlapping pairs in an open-addressed table of at least 16,384 slots and
/// walks every slot in each world step; a hoop has a handful of pairs, so most of a step went to walking
/// empty slots. The table is cut to <see cref="Slots"/> when the world is made; Jitter grows it again by
/// itself if a scene ever holds many more pairs. If a Jitter version renames these internals this quietly
/// does nothing.
/// </summary>
internal static class JitterPairTable
{
    /// <summary>Room for about a hundred pairs at Jitter's load factor; a power of two, as the table needs.</summary>
    public const int Slots = 256;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    private static readonly MethodInfo? ResizeMethod =
        PairsField?.FieldType.GetMethod("Resize", BindingFlags.NonPublic | BindingFlags.Instance, [typeof(int)]);

    public static void Shrink(World world)
    {
        // Only a new world's empty table: the pairs' slots are not moved here.
        if (PairsField?.GetValue(world.DynamicTree) is { } pairs && ResizeMethod is not null && world.DynamicTree.HashSetInfo.Item2 == 0)
            ResizeMethod.Invoke(pairs, [Slots]);
    }

    /// <summary>Slots in the world's pair table now (for tests and benchmarks).</summary>
    public static int SlotsOf(World world) => world.DynamicTree.HashSetInfo.Item1;
}
