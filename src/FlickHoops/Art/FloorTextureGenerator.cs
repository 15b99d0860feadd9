/*
 * Paints the court floor pixel by pixel. Generate turns each pixel centre into court metres, takes
 * a surface colour from Plank or Acrylic, and passes it to Markings, which layers the painted
 * areas and then the lines. Markings gets the lines from LineDistance, which reduces them all to
 * one distance built from SegDist and circle formulas. Each pixel is computed from its position
 * and the theme and written once, so the rows can run in parallel.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

namespace FlickHoops.Art;

/// <summary>
/// The court floor: planks (or a painted hard court), the key, the three-point arc and the other
/// FIBA markings, laid out by <see cref="CourtLayout"/> at 64 texels per metre.
/// </summary>
public static class FloorTextureGenerator
{
    private const int PlankPx = 8;

    public static PixelImage Generate(VenueTheme theme, int size = CourtLayout.FloorPixels)
    {
        var img = new PixelImage(size, size);
        float pxPerM = size / CourtLayout.FloorSize;
        // Spreads theme numbers far apart, so the small offsets added to the seed below do not
        // make neighbouring themes share noise.
        int seed = theme.Number * 7919;
        Parallel.For(0, size, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (y) =>
        {
            for (int x = 0; x < size; x++)
            {
                // Inverse of CourtLayout.ToPixel, taken at the pixel centre. At size 1024 there
                // are 64 pixels per metre, so x = 0 gives 0.5 / 64 - 8 = -7.99 m.
                float cx = (x + 0.5f) / pxPerM - CourtLayout.FloorSize * 0.5f;
                float cw = (y + 0.5f) / pxPerM - CourtLayout.BaselineFromTop;
                // Plank coordinates are rescaled to the 1024 grid, which keeps a board 8 / 64 =
                // 0.125 m wide at other sizes. Acrylic gets raw pixels, so its grain follows the
                // output size.
                var c = theme.FloorStyle == FloorStyle.Wood
                    ? Plank(theme, x * CourtLayout.FloorPixels / size, y * CourtLayout.FloorPixels / size, seed)
                    : Acrylic(theme, x, y, seed);
                c = Markings(theme, c, cx, cw, pxPerM);
                img.SetPixel(x, y, c);
            }
        });
        return img;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Rgba32 Plank(VenueTheme t, int x, int y, int seed)
    {
        int col = x / PlankPx;
        // Each column has its own board length, at most 259 texels or about 4 m, and its own
        // shift, so the butt joints do not line up across the floor.
        int len = 150 + (int)(HashNoise.Hash(col, 0, seed) % 110);
        int off = (int)(HashNoise.Hash(col, 1, seed) % (uint)len);
        // With len 200 and off 50, y = 160 falls in board 1 at texel 10 along it.
        int seg = (y + off) / len;
        int along = (y + off) - seg * len;
        float tone = HashNoise.Random01(col, seg, seed + 3);
        float fx = (x % PlankPx + 0.5f) / PlankPx;

        // Grain: long streaks along the plank plus fine fibres, unique per board.
        float grain = HashNoise.Value(fx * 3f + col * 13.1f, (y + off) * 0.035f + seg * 7.7f, seed + 11);
        // The noise runs about 14 times faster across the board than along it, which draws it out
        // into fibres.
        float fibre = HashNoise.Value(x * 1.7f, y * 0.12f, seed + 17);
        float knot = HashNoise.Value(x * 0.05f, y * 0.012f, seed + 23);

        // For inputs between 0 and 1, tone shifts k by up to 0.35 either way, grain by 0.275 and
        // fibre by 0.11, so the shade of the whole board dominates.
        float k = 0.15f + tone * 0.7f + (grain - 0.5f) * 0.55f + (fibre - 0.5f) * 0.22f;
        var c = Rgba32.Lerp(t.PlankDark, t.PlankLight, k);
        // Large, soft variation in the varnish so the floor is not uniform.
        c = c.Scale(0.94f + knot * 0.12f);

        // Seams between boards and at their butt joints.
        if (x % PlankPx == 0) c = c.Scale(0.8f);
        else if (x % PlankPx == PlankPx - 1) c = c.Scale(0.93f);
        // Not part of the else chain, so a joint darkens on top of a side seam: 0.8 * 0.72 = 0.58.
        if (along == 0) c = c.Scale(0.72f);
        return c;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Rgba32 Acrylic(VenueTheme t, int x, int y, int seed)
    {
        float grit = HashNoise.Random01(x, y, seed);
        float blotch = HashNoise.Fbm(x * 0.01f, y * 0.01f, 3, seed + 5);
        float wear = HashNoise.Value(x * 0.004f, y * 0.004f, seed + 9);
        var c = Rgba32.Lerp(t.PlankDark, t.PlankLight, 0.35f + blotch * 0.5f);
        return c.Scale(0.9f + grit * 0.14f + (wear - 0.5f) * 0.1f);
    }

    /// <summary>
    /// Layers run from bottom to top: apron, arc tint, key, emblem, lines. Moving one changes what
    /// covers what; the lines come last so no fill hides them.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static Rgba32 Markings(VenueTheme t, Rgba32 c, float x, float w, float pxPerM)
    {
        float ax = MathF.Abs(x);
        // The far half of the court continues past the centre line.
        bool inCourt = ax < CourtLayout.HalfWidth && w > 0;
        // The theme colour's alpha serves as opacity. Even at 255 the factor 0.92 lets a little of
        // the surface grain through.
        if (!inCourt) c = Over(c, t.Apron, t.Apron.A / 255f * 0.92f);

        // Distance from the ring's floor projection.
        float rx = x, rw = w - CourtLayout.RingFromBaseline;
        float ringDist = MathF.Sqrt(rx * rx + rw * rw);
        // Up to CornerW (about 2.99 m) the straights bound the area, beyond it the arc does. At x
        // = 6.59 by the baseline the ring is about 6.77 m away, outside the radius, yet the point
        // still counts as inside.
        bool insideArc = w > 0 && ax < CourtLayout.ThreePointCornerX && (w < CornerW || ringDist < CourtLayout.ThreePointRadius);
        if (insideArc && t.InsideArc.A > 0) c = Over(c, t.InsideArc, t.InsideArc.A / 255f);

        bool inKey = ax < CourtLayout.KeyHalfWidth && w > 0 && w < CourtLayout.FreeThrowFromBaseline;
        if (inKey) c = Over(c, t.Paint, t.Paint.A / 255f);

        // Centre-court emblem: a ball in the centre circle.
        float cw = w - CourtLayout.HalfCourtLength;
        float centreDist = MathF.Sqrt(x * x + cw * cw);
        if (centreDist < CourtLayout.CentreCircleRadius - 0.25f)
        {
            c = Over(c, t.Paint, t.Paint.A / 255f * 0.9f);
            // Distance to the nearest ball seam: the two axes, a side curve mirrored through ax,
            // and the outline. The limit below stops the axes from running on past the outline.
            float seams = MathF.Min(MathF.Min(MathF.Abs(x), MathF.Abs(cw)),
                MathF.Min(MathF.Abs(MathF.Sqrt((ax - 1.45f) * (ax - 1.45f) + cw * cw) - 1.05f), MathF.Abs(centreDist - 1.05f)));
            if (centreDist < 1.05f + 0.03f)
                c = Over(c, t.Line, PixelImage.Coverage(seams * pxPerM - 1.4f) * 0.85f);
        }

        // Taking one distance for all lines and blending once keeps crossings from being painted
        // twice. At 64 pixels per metre, half is 2.08 + 0.6 = 2.68 pixels.
        float d = LineDistance(x, w, ax, rw, ringDist, cw, centreDist) * pxPerM;
        float half = CourtLayout.LineWidth * 0.5f * pxPerM + 0.6f;
        if (t.GlowingLines)
        {
            // Full strength within the line, then falling by a factor of e every 0.12 m. The
            // whitened core is painted after the glow so that it stays crisp.
            float glow = MathF.Exp(-MathF.Max(0, d - half) / (0.12f * pxPerM));
            c = Add(c, t.Line, glow * 0.55f);
            c = Over(c, Rgba32.Lerp(t.Line, Rgba32.White, 0.55f), PixelImage.Coverage(d - half));
        }
        else
        {
            c = Over(c, t.Line, PixelImage.Coverage(d - half) * 0.95f);
        }
        return c;
    }

    /// <summary>
    /// Returns metres to the nearest line centre. Segments are given for x &gt;= 0 only, because
    /// passing ax mirrors them to the other side.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float LineDistance(float x, float w, float ax, float rw, float ringDist, float cw, float centreDist)
    {
        const float hw = CourtLayout.HalfWidth, len = CourtLayout.HalfCourtLength;
        float d = float.MaxValue;
        // Boundary: baseline, sidelines, centre line.
        d = MathF.Min(d, SegDist(ax, w, 0, 0, hw, 0));
        d = MathF.Min(d, SegDist(ax, w, hw, 0, hw, len));
        d = MathF.Min(d, SegDist(ax, w, 0, len, hw, len));
        // The sideline runs on into the far half, though the texture ends at w = 14.5.
        d = MathF.Min(d, SegDist(ax, w, hw, len, hw, 2 * len));
        // Key.
        d = MathF.Min(d, SegDist(ax, w, CourtLayout.KeyHalfWidth, 0, CourtLayout.KeyHalfWidth, CourtLayout.FreeThrowFromBaseline));
        d = MathF.Min(d, SegDist(ax, w, 0, CourtLayout.FreeThrowFromBaseline, CourtLayout.KeyHalfWidth, CourtLayout.FreeThrowFromBaseline));
        foreach (float hash in HashMarks)
            d = MathF.Min(d, SegDist(ax, w, CourtLayout.KeyHalfWidth, hash, CourtLayout.KeyHalfWidth + 0.15f, hash));
        // Free-throw circle: solid outside the key, dashed inside it.
        float fw = w - CourtLayout.FreeThrowFromBaseline;
        float ftDist = MathF.Abs(MathF.Sqrt(x * x + fw * fw) - CourtLayout.FreeThrowCircleRadius);
        if (fw >= 0) d = MathF.Min(d, ftDist);
        else
        {
            // The angle goes from 0 to pi across the half inside the key, so sin(14 * ang) is
            // positive seven times, giving seven dashes.
            float ang = MathF.Atan2(-fw, x);
            if (MathF.Sin(ang * 14f) > 0.1f) d = MathF.Min(d, ftDist);
        }
        // Three-point line: the arc and the corner straights.
        if (ringDist > 1e-4f)
        {
            // Projects the point radially onto the arc and counts the arc only where that foot
            // lies on its drawn part. For x = 7, rw = 0.5 the foot is at 6.73, past 6.6, so the
            // straight decides instead.
            float qx = x / ringDist * CourtLayout.ThreePointRadius;
            float qw = rw / ringDist * CourtLayout.ThreePointRadius;
            if (qw > 0 && MathF.Abs(qx) <= CourtLayout.ThreePointCornerX)
                d = MathF.Min(d, MathF.Abs(ringDist - CourtLayout.ThreePointRadius));
        }
        d = MathF.Min(d, SegDist(ax, w, CourtLayout.ThreePointCornerX, 0, CourtLayout.ThreePointCornerX, CornerW));
        // Restricted area: a half circle under the ring with short straights to the board.
        if (rw >= 0) d = MathF.Min(d, MathF.Abs(ringDist - CourtLayout.RestrictedRadius));
        // Starts at the board and meets the half circle exactly where rw = 0 and ax = 1.25.
        d = MathF.Min(d, SegDist(ax, w, CourtLayout.RestrictedRadius, CourtLayout.BaselineBehindBoard, CourtLayout.RestrictedRadius, CourtLayout.RingFromBaseline));
        // Centre circle.
        d = MathF.Min(d, MathF.Abs(centreDist - CourtLayout.CentreCircleRadius));
        return d;
    }

    /// <summary>Court distance where the corner straights meet the arc.</summary>
    private static readonly float CornerW = CourtLayout.RingFromBaseline + MathF.Sqrt(
        CourtLayout.ThreePointRadius * CourtLayout.ThreePointRadius - CourtLayout.ThreePointCornerX * CourtLayout.ThreePointCornerX);

    /// <summary>
    /// Distances from the baseline, 0.85 m apart, for the short ticks outside the key.
    /// </summary>
    private static readonly float[] HashMarks = [1.75f, 2.6f, 3.45f, 4.3f];

    /// <summary>
    /// Projects the point onto the segment and clamps to its ends: (8, 0) against the baseline
    /// gives h = 1 and distance 0.5. The ends must differ, or 0 / 0 yields NaN.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float SegDist(float px, float py, float ax, float ay, float bx, float by)
    {
        var pa = new Vector2(px - ax, py - ay);
        var ba = new Vector2(bx - ax, by - ay);
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length();
    }

    /// <summary>
    /// Opacity comes from a alone; src's own alpha is replaced by 255 so it cannot also thin the
    /// result.
    /// </summary>
    private static Rgba32 Over(Rgba32 dst, Rgba32 src, float a) => a <= 0 ? dst : Rgba32.Lerp(dst, src with { A = 255 }, a);

    /// <summary>
    /// Brightens each channel and stops at 255, since a larger sum would not fit the byte. Alpha
    /// stays that of dst.
    /// </summary>
    private static Rgba32 Add(Rgba32 dst, Rgba32 src, float k) => new(
        (byte)Math.Min(255f, dst.R + src.R * k), (byte)Math.Min(255f, dst.G + src.G * k), (byte)Math.Min(255f, dst.B + src.B * k), dst.A);
}
