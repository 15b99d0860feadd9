using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>A named image the host draws (generated at start-up); the size is its native size in design pixels.</summary>
public sealed record Sprite(string Name, float Width = 64, float Height = 64)
{
    /// <summary>Nine-slice borders in design pixels (left, bottom, right, top) for <see cref="ImageType.Sliced"/> images.</summary>
    public Vector4 Border { get; init; }
}
