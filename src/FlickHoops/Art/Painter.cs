/*
 * Shades each pixel of a signed-distance shape from the distance at its centre, negative inside
 * and positive outside. Draw composites back to front straight into the image: shadow, outline,
 * then the gradient fill with its bevel and gloss. The distance function can run six times per
 * pixel, so tight bounds save work, but they also cut off any shadow or outline beyond them.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace FlickHoops.Art;

/// <summary>Draws signed-distance shapes with a <see cref="ShapePaint"/> in a single pass over their bounds.</summary>
public static class Painter
{
    private static readonly Vector2 s_lightFrom = Vector2.Normalize(new Vector2(-0.45f, -0.9f));

    /// <summary>Paints <paramref name="sdf"/> (pixel units) over <paramref name="bounds"/> (the whole image when null).</summary>
    public static void Draw(PixelImage img, Sdf sdf, ShapePaint paint, Rect? bounds = null)
    {
        var b = bounds ?? new Rect(0, 0, img.Width, img.Height);
        // Without a range the gradient spans the bounds, not the shape, so padding the bounds
        // shifts the colours.
        var (g0, g1) = paint.GradientRange ?? (b.Y, b.Bottom);
        float gSpan = MathF.Max(1f, g1 - g0);
        bool shadow = paint.Shadow.A > 0;
        float ow = paint.OutlineWidth;
        float blur = MathF.Max(0.5f, paint.ShadowBlur);
        float reach = ow + (shadow ? blur + paint.ShadowOffset.Length() : 0f) + 1f;

        img.ForEachPixel(b, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            float d = sdf(p);
            if (shadow)
            {
                float ds = sdf(p - paint.ShadowOffset) - ow;
                // The edges are reversed so alpha rises inwards: 0 at ds = blur, 0.5 at 0, 1 at
                // -blur.
                float a = SmoothStep(blur, -blur, ds);
                if (a > 0f) img.Blend(x, y, paint.Shadow, a);
            }
            if (d > reach) return;
            // The outline also covers the interior, so the fill's antialiased edge blends into it
            // without a gap.
            if (ow > 0f) img.Blend(x, y, paint.Outline, PixelImage.Coverage(d - ow));
            float cov = PixelImage.Coverage(d);
            if (cov <= 0f) return;

            float t = Math.Clamp((p.Y - g0) / gSpan, 0f, 1f);
            var c = Rgba32.Lerp(paint.Top, paint.Bottom, t);
            if (paint.Bevel > 0f && d > -paint.Bevel)
            {
                // Central differences give the outward normal. Where it matches s_lightFrom, lit
                // is -1 and Shade gets a positive amount, fading to zero at Bevel pixels deep.
                var n = new Vector2(sdf(p + new Vector2(0.5f, 0)) - sdf(p - new Vector2(0.5f, 0)),
                                    sdf(p + new Vector2(0, 0.5f)) - sdf(p - new Vector2(0, 0.5f)));
                if (n.LengthSquared() > 1e-8f)
                {
                    float lit = -Vector2.Dot(Vector2.Normalize(n), s_lightFrom);
                    float rim = 1f - Math.Clamp(-d / paint.Bevel, 0f, 1f);
                    c = c.Shade(-lit * rim * paint.BevelStrength);
                }
            }
            if (paint.Gloss > 0f && t < paint.GlossDepth && d < -MathF.Max(1.5f, ow * 0.5f))
            {
                float g = paint.Gloss * (1f - t / paint.GlossDepth) * Math.Clamp((-d - 1.5f) / 2f, 0f, 1f);
                c = c.Shade(g);
            }
            img.Blend(x, y, c, cov);
        });
    }

    internal static float SmoothStep(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3 - 2 * t);
    }
}
