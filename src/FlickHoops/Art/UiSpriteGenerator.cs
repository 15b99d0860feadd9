/*
 * Builds the interface's sprites in code, pairing each pixel image with the insets of the borders
 * that must not stretch. GenerateAll hands every known id to Generate, whose switch picks a
 * drawing method and its colours; an id with no arm of its own goes to the icon generator. Panels,
 * buttons, badges, bars and the ribbon describe outlines with Shapes and paint them in layers with
 * Painter, so later draws cover earlier ones. Rays, rings and discs are computed pixel by pixel.
 * Each call fills its own new image and writes no field here, which lets the ids be generated in
 * parallel.
 */
using System.Numerics;

using UiStyle = FlickHoops.Game.UiStyle;

namespace FlickHoops.Art;

/// <summary>
/// The UI sprite set: 9-slice panels and buttons (their insets recorded in each <see cref="UiSprite"/>)
/// and the icons of <see cref="IconGenerator"/>. Panels and buttons carry their own colours; draw
/// them untinted (white).
/// </summary>
public static class UiSpriteGenerator
{
    public const int PanelSize = 128;
    /// <summary>
    /// Also feeds the panel's insets, so changing it moves the 9-slice cuts along with the corners.
    /// </summary>
    public const int PanelRadius = 30;
    public const int ButtonWidth = 192;
    public const int ButtonHeight = 104;

    /// <summary>
    /// Results follow the order of UiSpriteIds.All, whichever finishes first, because each
    /// iteration writes only the slot of its own index. The size reaches icons alone; the other
    /// sprites have fixed dimensions.
    /// </summary>
    public static IReadOnlyList<UiSprite> GenerateAll(int iconSize = IconGenerator.DefaultSize)
    {
        // All is a lazy concatenation, so it is copied to an array to give the loop a length and
        // an index.
        var ids = UiSpriteIds.All.ToArray();
        var sprites = new UiSprite[ids.Length];
        // Blocks until every sprite is done; a failure in any iteration surfaces as an
        // AggregateException.
        Parallel.For(0, ids.Length, i => sprites[i] = Generate(ids[i], iconSize));
        return sprites;
    }

    /// <summary>
    /// An unknown id is not rejected here: it reaches the icon generator through the last arm.
    /// </summary>
    public static UiSprite Generate(string id, int iconSize = IconGenerator.DefaultSize) => id switch
    {
        UiSpriteIds.Panel => Panel(id, UiStyle.NavyLight, UiStyle.Navy, UiStyle.NavyRim),
        UiSpriteIds.PanelInner => InnerPanel(id),
        UiSpriteIds.ButtonOrange => Button(id, UiStyle.OrangeLight, UiStyle.Orange, UiStyle.OrangeDark),
        UiSpriteIds.ButtonNavy => Button(id, Rgba32.FromHex("#3d63b0"), UiStyle.NavyLight, UiStyle.NavyDeep),
        UiSpriteIds.ButtonGreen => Button(id, UiStyle.CashLight, UiStyle.Cash, UiStyle.CashDark),
        UiSpriteIds.ButtonGold => Button(id, UiStyle.GoldLight, UiStyle.Gold, UiStyle.GoldDark),
        UiSpriteIds.Badge => Badge(id),
        UiSpriteIds.LevelOpen => Badge(id, UiStyle.OrangeLight, UiStyle.OrangeDark),
        UiSpriteIds.LevelPassed => Badge(id, UiStyle.CashLight, UiStyle.CashDark),
        UiSpriteIds.LevelLocked => Badge(id, Rgba32.FromHex("#56648a"), Rgba32.FromHex("#2c3656")),
        UiSpriteIds.ProgressTrack => Bar(id, UiStyle.NavyDeep, UiStyle.NavyDeep.Shade(0.08f), inset: true),
        UiSpriteIds.ProgressFill => Bar(id, UiStyle.OrangeLight, UiStyle.OrangeDark, inset: false),
        UiSpriteIds.Ribbon => Ribbon(id),
        UiSpriteIds.Rays => Rays(id),
        UiSpriteIds.Ring => Round(id, 0.78f),
        UiSpriteIds.Disc => Round(id, 0f),
        _ => new UiSprite(id, IconGenerator.Generate(id, iconSize), NineSliceInsets.None),
    };

    private static UiSprite Panel(string id, Rgba32 top, Rgba32 bottom, Rgba32 rim)
    {
        const int s = PanelSize, margin = 6;
        var img = new PixelImage(s, s);
        // The centre sits one pixel high and the body is one pixel shorter at each end, so it
        // spans y 6 to 120 of 128: 6 pixels free above and 8 below, where the shadow falls.
        var c = new Vector2(s / 2f, s / 2f - 1);
        var half = new Vector2(s / 2f - margin, s / 2f - margin - 1);
        var body = Shapes.RoundBox(c, half, PanelRadius);
        Painter.Draw(img, body, new ShapePaint
        {
            Top = top,
            BottomColour = bottom,
            OutlineWidth = 3f,
            Outline = UiStyle.Outline,
            Shadow = new Rgba32(0, 0, 0, 120),
            ShadowOffset = new Vector2(0, 3),
            ShadowBlur = 3f,
        });
        // A bright rim inside the dark outline and a soft sheen along the top edge.
        Painter.Draw(img, Shapes.Stroke(Shapes.Offset(body, -2.5f), 1.5f), ShapePaint.Solid(rim.WithAlpha(0.9f)));
        // The sheen covers the top 22 pixels, y 6 to 28. Its gradient range matches the clip, so
        // it has faded to nothing where the clip cuts it off.
        Painter.Draw(img, Shapes.Intersect(Shapes.Offset(body, -5f), Shapes.Above(c.Y - half.Y + 22)),
            ShapePaint.Gradient(Rgba32.White.WithAlpha(0.10f), Rgba32.White.WithAlpha(0f)) with
            {
                GradientRange = (c.Y - half.Y, c.Y - half.Y + 22),
            });
        // 30 + 6 + 4 = 40 pixels a side keeps the margin and the whole corner curve out of the
        // stretched part, leaving a 48 pixel middle.
        return new UiSprite(id, img, NineSliceInsets.Uniform(PanelRadius + margin + 4));
    }

    /// <summary>
    /// A recessed area to lay over a panel: the fill is 85% opaque, so some of what lies beneath
    /// shows through.
    /// </summary>
    private static UiSprite InnerPanel(string id)
    {
        const int s = 64, r = 16;
        var img = new PixelImage(s, s);
        var body = Shapes.RoundBox(new Vector2(s / 2f, s / 2f), new Vector2(s / 2f - 2, s / 2f - 2), r);
        Painter.Draw(img, body, ShapePaint.Gradient(UiStyle.NavyDeep.WithAlpha(0.85f), UiStyle.NavyDeep.Shade(0.05f).WithAlpha(0.85f)));
        // Inset look: a dark line along the top inside edge, a light one along the bottom.
        Painter.Draw(img, Shapes.Intersect(Shapes.Stroke(Shapes.Offset(body, -1f), 1f), Shapes.Above(s / 2f)), ShapePaint.Solid(new Rgba32(0, 0, 0, 120)));
        // Same one-pixel stroke as the dark line, clipped to the other half; the two meet at
        // mid-height.
        Painter.Draw(img, Shapes.Intersect(Shapes.Stroke(Shapes.Offset(body, -1f), 1f), Shapes.Below(s / 2f)), ShapePaint.Solid(UiStyle.NavyRim.WithAlpha(0.5f)));
        // Insets of 20 leave a 24 pixel middle in the 64 pixel image.
        return new UiSprite(id, img, NineSliceInsets.Uniform(r + 4));
    }

    private static UiSprite Button(string id, Rgba32 light, Rgba32 mid, Rgba32 dark)
    {
        const int w = ButtonWidth, h = ButtonHeight, r = 34, lip = 8, margin = 5;
        var img = new PixelImage(w, h);
        // With these numbers the face spans y 5 to 89 and its copy, moved down by the lip, y 13 to
        // 97, leaving 7 pixels below for outline and shadow.
        float top = margin, bottom = h - margin - 2;
        var faceC = new Vector2(w / 2f, (top + bottom - lip) / 2f);
        var faceHalf = new Vector2(w / 2f - margin, (bottom - lip - top) / 2f);
        var face = Shapes.RoundBox(faceC, faceHalf, r);
        var side = Shapes.RoundBox(faceC + new Vector2(0, lip), faceHalf, r);
        // The dark lip under the face gives the button its pressable depth.
        Painter.Draw(img, Shapes.Union(face, side), new ShapePaint
        {
            Top = dark,
            OutlineWidth = 3f,
            Outline = UiStyle.Outline,
            Shadow = new Rgba32(0, 0, 0, 110),
            ShadowOffset = new Vector2(0, 2.5f),
            ShadowBlur = 2.5f,
        });
        // Drawn after the lip so that it hides all but the lowest 8 pixels of it; the gradient
        // ends at the face's bottom edge, not the lip's.
        Painter.Draw(img, face, new ShapePaint
        {
            Top = light,
            BottomColour = mid,
            GradientRange = (top, bottom - lip),
            Bevel = 6f,
            BevelStrength = 0.18f,
        });
        // A highlight over roughly the upper half of the face, y 10 to 46, intersected with the
        // face so it cannot spill past the rounded corners.
        var gloss = Shapes.Intersect(Shapes.RoundBox(faceC - new Vector2(0, faceHalf.Y * 0.45f), new Vector2(faceHalf.X - 10, faceHalf.Y * 0.42f), r * 0.6f), face);
        Painter.Draw(img, gloss, ShapePaint.Gradient(Rgba32.White.WithAlpha(0.45f), Rgba32.White.WithAlpha(0.08f)) with
        {
            GradientRange = (top + 4, faceC.Y),
        });
        // Left, top, right, bottom: 43, 28, 43, 36. The bottom is larger by the lip's 8 pixels, so
        // the lip keeps its thickness when the button grows taller.
        return new UiSprite(id, img, new NineSliceInsets(r + margin + 4, r / 2 + margin + 6, r + margin + 4, r / 2 + margin + lip + 6));
    }

    private static UiSprite Badge(string id) => Badge(id, Rgba32.FromHex("#ff6b5a"), Rgba32.FromHex("#d81e3a"));

    private static UiSprite Badge(string id, Rgba32 top, Rgba32 bottom)
    {
        // A circle with a short straight middle, so it stretches into a pill for longer labels.
        const int w = 72, h = 64, straight = 8;
        var img = new PixelImage(w, h);
        var c = new Vector2(w / 2f, h / 2f - 1);
        // The body is 56 by 48, and the 8 extra pixels of width are the straight middle. The
        // radius passed is larger than the box, so the round ends rest on how RoundBox treats an
        // oversized radius.
        Painter.Draw(img, Shapes.RoundBox(c, new Vector2((h - 16) / 2f + straight / 2f, (h - 16) / 2f), h), new ShapePaint
        {
            Top = top,
            BottomColour = bottom,
            OutlineWidth = 4f,
            Outline = Rgba32.White,
            Shadow = new Rgba32(0, 0, 0, 120),
            ShadowOffset = new Vector2(0, 2),
            ShadowBlur = 2f,
            Bevel = 5f,
            Gloss = 0.3f,
        });
        // 32 at the sides and 28 above and below leave only the central 8 by 8 pixels to stretch.
        return new UiSprite(id, img, new NineSliceInsets((w - straight) / 2, h / 2 - 4, (w - straight) / 2, h / 2 - 4));
    }

    /// <summary>A title ribbon: a band with folded tails; it stretches sideways only.</summary>
    private static UiSprite Ribbon(string id)
    {
        // The band runs from x 42 to 214 and the left tail from 4 to 62, so 20 pixels of each tail
        // lie hidden under the band.
        const int w = 256, h = 96, tail = 56, bandTop = 14, bandBottom = 66;
        var img = new PixelImage(w, h);
        var shadow = new Rgba32(0, 0, 0, 100);
        // Tails behind the band, lower and darker, with a notch cut into each end.
        var leftTail = Shapes.Polygon(new Vector2(4, 30), new Vector2(tail + 6, 30), new Vector2(tail + 6, 84), new Vector2(4, 84), new Vector2(20, 57));
        var rightTail = Shapes.MirroredX(leftTail, w / 2f);
        var tailPaint = new ShapePaint { Top = UiStyle.OrangeDark, BottomColour = UiStyle.OrangeDark.Scale(0.75f), OutlineWidth = 3f, Shadow = shadow, ShadowOffset = new Vector2(0, 3) };
        Painter.Draw(img, Shapes.Union(leftTail, rightTail), tailPaint);
        // The fold where each tail meets the band.
        var folds = Shapes.Union(
            Shapes.Polygon(new Vector2(tail - 10, bandBottom), new Vector2(tail + 6, bandBottom), new Vector2(tail + 6, 84)),
            Shapes.MirroredX(Shapes.Polygon(new Vector2(tail - 10, bandBottom), new Vector2(tail + 6, bandBottom), new Vector2(tail + 6, 84)), w / 2f));
        // Each fold is a small triangle hanging from the band's lower edge, y 66 to 84. It is
        // painted over the tails but before the band, whose outline then covers the joint.
        Painter.Draw(img, folds, ShapePaint.Solid(UiStyle.OrangeDark.Scale(0.5f)));
        var band = Shapes.Box(new Vector2(w / 2f, (bandTop + bandBottom) / 2f), new Vector2(w / 2f - tail + 14, (bandBottom - bandTop) / 2f));
        Painter.Draw(img, band, new ShapePaint
        {
            Top = UiStyle.OrangeLight,
            BottomColour = UiStyle.Orange,
            OutlineWidth = 3f,
            Shadow = shadow,
            ShadowOffset = new Vector2(0, 3),
            Gloss = 0.3f,
            GlossDepth = 0.42f,
            GradientRange = (bandTop, bandBottom),
        });
        // Side insets of 68 reach past the tail and fold, which end at 62, so only the plain band
        // between them is stretched.
        return new UiSprite(id, img, new NineSliceInsets(tail + 12, bandTop + 8, tail + 12, h - bandBottom + 8));
    }

    /// <summary>A sunburst to spin behind rewards: soft white rays fading out, tint it.</summary>
    private static UiSprite Rays(string id)
    {
        const int s = 256, rays = 14;
        var img = new PixelImage(s, s);
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                // Sampling at pixel centres keeps the image symmetric about its middle. Doubling
                // the distance below makes r 1 at the middle of each edge, so the corners are
                // skipped and stay unpainted.
                float dx = (x + 0.5f) / s - 0.5f, dy = (y + 0.5f) / s - 0.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
                if (r >= 1f) continue;
                float a = MathF.Atan2(dy, dx);
                // The cosine makes 14 full waves around the circle, one per ray. The count must be
                // a whole number, or a seam would show where Atan2 jumps from pi to -pi.
                float ray = 0.5f + 0.5f * MathF.Cos(a * rays);
                ray = Painter.SmoothStep(0.35f, 0.65f, ray);
                // Rays weaken outwards, to a quarter at r = 0.5, and are blended in over the first
                // 0.15, where they would otherwise crowd together at the centre.
                float fade = (1f - r) * (1f - r) * Painter.SmoothStep(0f, 0.15f, r);
                float glow = MathF.Exp(-r * r * 10f) * 0.6f;
                // The cap is needed: near r = 0.15 a ray gives about 0.58 and the glow 0.48,
                // together above 1.
                img.SetPixel(x, y, new Rgba32(255, 255, 255, Rgba32.ToByte(MathF.Min(1f, ray * fade * 0.8f + glow))));
            }
        return new UiSprite(id, img, NineSliceInsets.None);
    }

    /// <summary>A white circle, anti-aliased, to tint: a ring (a clock's dial) when <paramref name="hole"/> is above 0, else a disc.</summary>
    private static UiSprite Round(string id, float hole)
    {
        const int s = 128;
        var img = new PixelImage(s, s);
        // One pixel's width in units of r, since r runs from 0 to 1 across 64 pixels; both edges
        // are softened over this width.
        float px = 2f / s;
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float dx = (x + 0.5f) / s - 0.5f, dy = (y + 0.5f) / s - 0.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
                // The edges are given in descending order, so coverage falls from 1 just inside
                // the rim to 0 at it.
                float a = Painter.SmoothStep(1f, 1f - px, r);
                // A hole of 0.78 clears the inner 50 of 64 pixels, leaving a band about 14 pixels
                // wide.
                if (hole > 0) a *= Painter.SmoothStep(hole - px, hole, r);
                if (a <= 0f) continue;
                img.SetPixel(x, y, new Rgba32(255, 255, 255, Rgba32.ToByte(a)));
            }
        return new UiSprite(id, img, NineSliceInsets.None);
    }

    /// <summary>
    /// Track and fill share one geometry, so their ends match when drawn at the same size. The flag
    /// swaps the raised look, gloss and bevel, for a dark line under the top edge.
    /// </summary>
    private static UiSprite Bar(string id, Rgba32 top, Rgba32 bottom, bool inset)
    {
        const int w = 64, h = 32, r = 13;
        var img = new PixelImage(w, h);
        var c = new Vector2(w / 2f, h / 2f);
        var body = Shapes.RoundBox(c, new Vector2(w / 2f - 2, h / 2f - 2), r);
        Painter.Draw(img, body, new ShapePaint
        {
            Top = top,
            BottomColour = bottom,
            Gloss = inset ? 0f : 0.35f,
            Bevel = inset ? 0f : 4f,
            BevelStrength = 0.25f,
        });
        if (inset)
            Painter.Draw(img, Shapes.Intersect(Shapes.Stroke(Shapes.Offset(body, -1f), 1f), Shapes.Above(h / 2f)), ShapePaint.Solid(new Rgba32(0, 0, 0, 140)));
        // 16 at the ends clears the rounded corners, and 15 above and below leaves a two-pixel
        // strip to stretch vertically.
        return new UiSprite(id, img, new NineSliceInsets(r + 3, h / 2 - 1, r + 3, h / 2 - 1));
    }
}
