/*
 * Renders small square particle images by evaluating one formula per pixel. Generate picks the
 * formula by id, runs it over coordinates centred on the image and running from about -1 to 1,
 * then clears the border. Because the formulas work in those coordinates, a shape keeps its
 * proportions at any size. Smoke and flame carry their own colours, while the other shapes are
 * pure white and vary only in alpha.
 */
using System.Numerics;

namespace FlickHoops.Art;

/// <summary>
/// Particle sprites. All but the flame are white with the shape in alpha so the particle system
/// tints them; they suit additive or alpha blending.
/// </summary>
public static class ParticleSpriteGenerator
{
    public const int DefaultSize = 64;

    public const string SoftDot = "particle_dot";
    public const string Spark = "particle_spark";
    public const string StarSparkle = "particle_star";
    public const string Smoke = "particle_smoke";
    public const string Flame = "particle_flame";
    public const string Ring = "particle_ring";

    /// <summary>
    /// An id listed here needs a matching arm in Generate's switch, which throws for any other.
    /// </summary>
    public static readonly IReadOnlyList<string> Ids = [SoftDot, Spark, StarSparkle, Smoke, Flame, Ring];

    public static PixelImage Generate(string id, int size = DefaultSize)
    {
        var img = new PixelImage(size, size);
        float c = size / 2f;
        // Takes x to the right and y downwards, so negative y is the upper half. At size 64 the
        // first pixel centre maps to (0.5 - 32) / 32, about -0.98.
        Func<float, float, Rgba32> f = id switch
        {
            SoftDot => (x, y) => White(MathF.Exp(-(x * x + y * y) * 4.5f)),
            Spark => (x, y) =>
            {
                // The much larger factor on y squeezes the falloff vertically, leaving a thin
                // horizontal streak.
                float core = MathF.Exp(-(x * x * 2.2f + y * y * 90f));
                float halo = MathF.Exp(-(x * x * 1.2f + y * y * 14f)) * 0.45f;
                return White(MathF.Min(1f, core + halo));
            },
            StarSparkle => (x, y) =>
            {
                float r2 = x * x + y * y;
                // Each product is narrow across one axis and long along the other, giving a
                // vertical and a horizontal ray; diag does the same along the diagonals, shorter
                // and fainter.
                float rays = MathF.Exp(-MathF.Abs(x) * 28f) * MathF.Exp(-MathF.Abs(y) * 2.8f)
                           + MathF.Exp(-MathF.Abs(y) * 28f) * MathF.Exp(-MathF.Abs(x) * 2.8f);
                float diag = MathF.Exp(-MathF.Abs(x - y) * 30f) * MathF.Exp(-MathF.Abs(x + y) * 5f)
                           + MathF.Exp(-MathF.Abs(x + y) * 30f) * MathF.Exp(-MathF.Abs(x - y) * 5f);
                return White(MathF.Min(1f, rays + diag * 0.35f + MathF.Exp(-r2 * 30f) + MathF.Exp(-r2 * 6f) * 0.25f));
            },
            Smoke => (x, y) =>
            {
                float n = HashNoise.Fbm((x + 1) * 3.2f, (y + 1) * 3.2f, 4, 77);
                // Noise shifts the radius before the falloff, which makes the puff's outline
                // ragged instead of circular.
                float r = MathF.Sqrt(x * x + y * y) + (n - 0.5f) * 0.45f;
                float a = Math.Clamp(1f - r, 0f, 1f);
                a = a * a * (3 - 2 * a) * (0.55f + n * 0.45f);
                var col = Rgba32.Lerp(Rgba32.FromHex("#c8ccd4"), Rgba32.White, n);
                return col.WithAlpha(a * 0.85f);
            },
            Flame => (x, y) =>
            {
                // A teardrop pointing up: round at the bottom, a licking tip at the top.
                float yy = y + 0.25f;
                // Above yy = 0 the half-width tapers: at the top edge yy is -0.75, giving 0.55 *
                // 0.325, about 0.18.
                float width = yy > 0 ? 0.55f : 0.55f * (1f + yy * 0.9f);
                float wobble = (HashNoise.Fbm(x * 3f + 5, y * 2.5f + 5, 3, 91) - 0.5f) * 0.3f;
                float d = MathF.Abs(x + wobble * (0.6f - yy)) / MathF.Max(0.02f, width);
                // Below yy = 0 the vertical term closes the base, with no heat left from yy = 0.6
                // down.
                float body = yy > 0 ? MathF.Sqrt(d * d + (yy / 0.6f) * (yy / 0.6f)) : d;
                float heat = Math.Clamp(1f - body, 0f, 1f);
                if (heat <= 0f) return Rgba32.Transparent;
                var col = heat < 0.45f ? Rgba32.Lerp(Rgba32.FromHex("#e8300a"), Rgba32.FromHex("#ff8a14"), heat / 0.45f)
                                       : Rgba32.Lerp(Rgba32.FromHex("#ff8a14"), Rgba32.FromHex("#fff3b0"), (heat - 0.45f) / 0.55f);
                // Alpha saturates at heat of about 0.45, near where the colour ramp changes, so
                // only the red to orange rim is translucent.
                return col.WithAlpha(MathF.Min(1f, heat * 2.2f));
            },
            Ring => (x, y) =>
            {
                float r = MathF.Sqrt(x * x + y * y);
                // Alpha peaks at radius 0.78 and drops to about 0.37 at 0.08 either side.
                return White(MathF.Exp(-MathF.Pow((r - 0.78f) / 0.08f, 2f)));
            },
            _ => throw new ArgumentException($"Unknown particle sprite '{id}'", nameof(id)),
        };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                img.SetPixel(x, y, f((x + 0.5f - c) / c, (y + 0.5f - c) / c));
        // The outermost ring of pixels stays clear so bilinear filtering never shows a hard edge.
        for (int i = 0; i < size; i++)
        {
            // The soft shapes do reach the border: at size 64 the dot still has about 0.013 alpha
            // midway along an edge.
            img.SetPixel(i, 0, Rgba32.Transparent); img.SetPixel(i, size - 1, Rgba32.Transparent);
            img.SetPixel(0, i, Rgba32.Transparent); img.SetPixel(size - 1, i, Rgba32.Transparent);
        }
        return img;
    }

    private static Rgba32 White(float a) => new(255, 255, 255, Rgba32.ToByte(a));
}
