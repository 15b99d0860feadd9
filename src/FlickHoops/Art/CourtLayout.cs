using System.Numerics;

namespace FlickHoops.Art;

/// <summary>
/// Where the floor texture sits in the world. The texture is a square of <see cref="FloorSize"/>
/// metres centred on X = 0. Its top edge (v = 0) is the far end behind the hoop, its bottom
/// edge faces the shooter. Court distances run from the baseline towards the shooter; with the
/// board at world z = Zb (the shooter looking along +Z), the baseline is at Zb + <see cref="BaselineBehindBoard"/>
/// and a court distance w maps to world z = baselineZ - w.
/// Markings follow FIBA's measurements.
/// </summary>
public static class CourtLayout
{
    public const int FloorPixels = 1024;
    public const float FloorSize = 16f;
    public const float PixelsPerMetre = FloorPixels / FloorSize;

    /// <summary>Margin between the texture's top edge and the baseline.</summary>
    public const float BaselineFromTop = 1.5f;
    public const float BaselineBehindBoard = 1.2f;
    public const float RingFromBaseline = 1.575f;

    public const float HalfWidth = 7.5f;
    public const float HalfCourtLength = 14f;
    public const float LineWidth = 0.065f;
    public const float KeyHalfWidth = 2.45f;
    public const float FreeThrowFromBaseline = 5.8f;
    public const float FreeThrowCircleRadius = 1.8f;
    public const float ThreePointRadius = 6.75f;
    public const float ThreePointCornerX = 6.6f;
    public const float RestrictedRadius = 1.25f;
    public const float CentreCircleRadius = 1.8f;

    /// <summary>Pixel position in the floor texture of a court point (x across, w from the baseline).</summary>
    public static Vector2 ToPixel(float x, float w) =>
        new((x + FloorSize * 0.5f) * PixelsPerMetre, (w + BaselineFromTop) * PixelsPerMetre);

    /// <summary>Texture coordinates (0..1, v down) of a court point.</summary>
    public static Vector2 ToUv(float x, float w) => ToPixel(x, w) / FloorPixels;
}
