using System.Runtime.CompilerServices;
using System.Numerics;

namespace FlickHoops.Art;

/// <summary>
/// Ball albedo in the equirectangular layout of <see cref="SphereMapping"/> (2:1). Seams: two
/// perpendicular great circles (the planes x = 0 and y = 0) and two curved seams, circles around
/// the ±X axis, which together give a basketball's eight panels. Patterns are computed in 3D, so
/// nothing smears at the poles or the u seam.
/// </summary>
public static class BallTextureGenerator
{
    public const int DefaultWidth = 512;
    public const float SeamHalfWidth = 0.028f;
    public const float CurvedSeamRadius = 0.9f;

    public static PixelImage Generate(BallSkin skin, int width = DefaultWidth)
    {
        int height = width / 2;
        var img = new PixelImage(width, height);
        float pixelAngle = MathF.Tau / width;
        Parallel.For(0, height, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (int x = 0; x < width; x++)
            {
                var d = SphereMapping.Direction((x + 0.5f) / width, (y + 0.5f) / height);
                img.SetPixel(x, y, Shade(skin, d, pixelAngle));
            }
        });
        return img;
    }

    /// <summary>Angular distance (radians) from a direction to the nearest seam's centre line, and which panel it is in.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float SeamDistance(Vector3 d, out int panel)
    {
        float g1 = MathF.Abs(MathF.Asin(Math.Clamp(d.X, -1f, 1f)));
        float g2 = MathF.Abs(MathF.Asin(Math.Clamp(d.Y, -1f, 1f)));
        float side = MathF.Acos(Math.Clamp(MathF.Abs(d.X), -1f, 1f));
        float c = MathF.Abs(side - CurvedSeamRadius);
        bool insideCurve = side < CurvedSeamRadius;
        panel = (d.Y > 0 ? 1 : 0) + (insideCurve ? 2 : 0) + (d.X > 0 ? 4 : 0);
        return MathF.Min(MathF.Min(g1, g2), c);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Rgba32 Shade(BallSkin skin, Vector3 d, float pixelAngle)
    {
        float seam = SeamDistance(d, out int panel);
        // Pebbled leather: fine 3D bumps and a little large-scale tone.
        float pebble = HashNoise.Value(d.X * 70f, d.Y * 70f, d.Z * 70f, 5);
        float tone = HashNoise.Value(d.X * 3f, d.Y * 3f, d.Z * 3f, 9);
        Rgba32 c = skin.Pattern switch
        {
            BallPattern.TwoTone => ((panel ^ (panel >> 1) ^ (panel >> 2)) & 1) == 0 ? skin.Base : skin.Second,
            BallPattern.Striped => MathF.Abs(d.Y) < 0.33f ? skin.Second : skin.Base,
            BallPattern.Fire => Fire(skin, d),
            BallPattern.Sun => Sun(skin, d),
            _ => skin.Base,
        };
        c = c.Scale(0.92f + pebble * 0.12f + (tone - 0.5f) * 0.08f);
        // The seam sits in a shallow groove: darken a little around it, then the seam itself.
        float groove = Math.Clamp((seam - SeamHalfWidth) / (SeamHalfWidth * 1.6f), 0f, 1f);
        c = c.Scale(0.8f + 0.2f * groove);
        float cov = PixelImage.Coverage((seam - SeamHalfWidth) / pixelAngle);
        return Rgba32.Lerp(c, skin.Seam, cov);
    }

    private static Rgba32 Fire(BallSkin skin, Vector3 d)
    {
        // Flames rise towards +Y: noise stretched vertically, stronger towards the top.
        float n = HashNoise.Fbm(d.X * 4f, d.Y * 1.6f, d.Z * 4f, 4, 21);
        float tongues = HashNoise.Fbm(d.X * 9f, d.Y * 3f - n * 2f, d.Z * 9f, 3, 33);
        float heat = Math.Clamp(n * 0.9f + tongues * 0.7f + d.Y * 0.35f - 0.35f, 0f, 1f);
        var deep = Rgba32.FromHex("#8a1400");
        var c = heat < 0.5f ? Rgba32.Lerp(deep, skin.Base, heat * 2f) : Rgba32.Lerp(skin.Base, skin.Second, (heat - 0.5f) * 2f);
        return heat > 0.85f ? Rgba32.Lerp(c, Rgba32.FromHex("#fff6c8"), (heat - 0.85f) / 0.15f) : c;
    }

    private static Rgba32 Sun(BallSkin skin, Vector3 d)
    {
        // A sun face around each pole of the great circles (±Z) with rays spinning outwards.
        float polar = MathF.Acos(MathF.Abs(d.Z));
        float ang = MathF.Atan2(d.Y, d.X);
        float rays = 0.5f + 0.5f * MathF.Cos(ang * 12f + polar * 3f);
        float core = Math.Clamp(1f - polar / 0.55f, 0f, 1f);
        float t = Math.Clamp(core * 1.2f + rays * 0.45f * (1f - core), 0f, 1f);
        return Rgba32.Lerp(skin.Base.Scale(0.85f), skin.Second, t);
    }
}
