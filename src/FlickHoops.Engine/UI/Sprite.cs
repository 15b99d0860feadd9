namespace FlickHoops.Engine;

/// <summary>A named image the host draws (generated at start-up); the size is its native size in design pixels.</summary>
public sealed record Sprite(string Name, float Width = 64, float Height = 64);
