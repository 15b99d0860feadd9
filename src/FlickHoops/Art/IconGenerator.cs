/*
 * Draws one named icon per call into a new transparent-margined square image. Generate wraps the
 * image in an IconCanvas and picks a drawing method by id; that method builds distance-field
 * shapes in unit coordinates, which the canvas scales to pixels, and paints them. Paint order
 * matters, because later shapes cover earlier ones and several icons hide joins that way. The
 * image is the only state the drawing steps share, so separate calls do not affect each other.
 */
using System.Numerics;

using UiStyle = FlickHoops.Game.UiStyle;

namespace FlickHoops.Art;

/// <summary>
/// Square UI icons, drawn as distance-field shapes so they stay crisp at any size. Each icon leaves
/// a transparent margin (corners are always clear). Resource icons are coloured; control icons
/// (arrows, pause, home...) are white so the UI can tint them.
/// </summary>
public static class IconGenerator
{
    public const int DefaultSize = 128;

    /// <summary>
    /// The id must equal one of the UiSpriteIds constants; anything else, null included, throws
    /// instead of returning a blank image. A new icon needs both a case here and a drawing method.
    /// </summary>
    public static PixelImage Generate(string id, int size = DefaultSize)
    {
        var img = new PixelImage(size, size);
        var ctx = new IconCanvas(img);
        switch (id)
        {
            case UiSpriteIds.Coin: Coin(ctx); break;
            case UiSpriteIds.Cash: Cash(ctx); break;
            case UiSpriteIds.Energy: Energy(ctx); break;
            case UiSpriteIds.Ball: Ball(ctx); break;
            case UiSpriteIds.Trophy: Trophy(ctx); break;
            case UiSpriteIds.Lock: Lock(ctx); break;
            case UiSpriteIds.Star: Star(ctx, filled: true); break;
            case UiSpriteIds.StarEmpty: Star(ctx, filled: false); break;
            case UiSpriteIds.Medal: Medal(ctx); break;
            case UiSpriteIds.ArrowLeft: Arrow(ctx, left: true); break;
            case UiSpriteIds.ArrowRight: Arrow(ctx, left: false); break;
            case UiSpriteIds.Pause: Pause(ctx); break;
            case UiSpriteIds.Home: Home(ctx); break;
            case UiSpriteIds.Retry: Retry(ctx); break;
            case UiSpriteIds.Play: Play(ctx); break;
            case UiSpriteIds.Close: Close(ctx); break;
            case UiSpriteIds.Video: Video(ctx); break;
            case UiSpriteIds.Settings: Settings(ctx); break;
            case UiSpriteIds.Check: Check(ctx); break;
            case UiSpriteIds.Finger: Finger(ctx); break;
            default: throw new ArgumentException($"Unknown icon '{id}'", nameof(id));
        }
        return img;
    }

    /// <summary>Icon drawing in unit coordinates (0..1, y down) over a square image.</summary>
    private sealed class IconCanvas(PixelImage img)
    {
        /// <summary>
        /// Pixels per unit. Width serves both axes, which holds only because Generate makes the
        /// image square. At size 128, L(0.25f) is 32 pixels and V(0.5f, 0.5f) is (64, 64).
        /// </summary>
        public readonly float S = img.Width;

        public Vector2 V(float x, float y) => new(x * S, y * S);
        public float L(float v) => v * S;

        public void Paint(Sdf sdf, ShapePaint paint) => Painter.Draw(img, sdf, paint);

        /// <summary>
        /// Takes centre and radius in pixels, so callers convert with V and L first.
        /// </summary>
        public void Glow(Vector2 c, float r, Rgba32 colour) => img.Glow(c.X, c.Y, r, colour, 2.2f);

        /// <summary>The house style for a coloured, chunky icon shape.</summary>
        public ShapePaint Chunky(Rgba32 light, Rgba32 dark, float gloss = 0.35f) => new()
        {
            Top = light,
            BottomColour = dark,
            GradientRange = (L(0.1f), L(0.9f)),
            OutlineWidth = L(0.032f),
            Outline = UiStyle.Outline,
            Shadow = new Rgba32(0, 0, 0, 110),
            ShadowOffset = V(0, 0.035f),
            ShadowBlur = L(0.025f),
            Bevel = L(0.07f),
            BevelStrength = 0.3f,
            Gloss = gloss,
        };

        /// <summary>
        /// Keeps the outline, shadow and bevel of the coloured icons; only the fill and the missing
        /// gloss differ.
        /// </summary>
        public ShapePaint WhiteIcon() => Chunky(Rgba32.White, Rgba32.FromHex("#c9d6f2"), 0.0f);

        public static ShapePaint Flat(Rgba32 c) => ShapePaint.Solid(c);
    }

    /// <summary>
    /// An S of two arcs crossed by a vertical bar of height h. The arc circles have radius 0.2h and
    /// centres 0.2h above and below c, so they meet at c and the S is about 0.8h tall, leaving the
    /// bar to stick out 0.1h at each end. With y down, positive angles run clockwise on screen: the
    /// top arc sweeps backwards from the upper right to near c, and the bottom one sweeps forwards
    /// from c to the lower left.
    /// </summary>
    private static Sdf DollarSign(Vector2 c, float h, float w)
    {
        float r = h * 0.2f;
        var top = Shapes.Arc(c + new Vector2(0, -r), r, w, -0.55f, -(MathF.PI * 1.5f - 0.55f) + 0.05f);
        var bottom = Shapes.Arc(c + new Vector2(0, r), r, w, -MathF.PI / 2, MathF.PI * 1.5f - 0.55f);
        var bar = Shapes.Segment(c + new Vector2(0, -h * 0.5f), c + new Vector2(0, h * 0.5f), w * 0.8f);
        return Shapes.Union(top, bottom, bar);
    }

    /// <summary>
    /// Paints a light copy shifted right and down, then the face over it, so only a thin light rim
    /// shows along the lower right edges. Swapping the two calls would cover the face.
    /// </summary>
    private static void Emboss(IconCanvas k, Sdf shape, Rgba32 face, Rgba32 light)
    {
        k.Paint(Shapes.Translated(shape, k.V(0.008f, 0.012f)), IconCanvas.Flat(light));
        k.Paint(shape, IconCanvas.Flat(face));
    }

    private static void Coin(IconCanvas k)
    {
        // Concentric discs, each covering the middle of the one before: the 0.29 disc stays
        // visible only as a ring 0.03 wide around the 0.26 disc. Each inner gradient spans its own
        // disc, e.g. 0.5 - 0.29 = 0.21 to 0.79, so changing a radius means changing its range too.
        var c = k.V(0.5f, 0.5f);
        k.Paint(Shapes.Circle(c, k.L(0.4f)), k.Chunky(UiStyle.GoldLight, UiStyle.GoldDark, 0.4f));
        k.Paint(Shapes.Circle(c, k.L(0.29f)), ShapePaint.Gradient(UiStyle.GoldDark.Shade(0.05f), UiStyle.Gold) with
        {
            GradientRange = (k.L(0.21f), k.L(0.79f)),
        });
        k.Paint(Shapes.Circle(c, k.L(0.26f)), ShapePaint.Gradient(UiStyle.Gold, UiStyle.GoldLight) with
        {
            GradientRange = (k.L(0.24f), k.L(0.76f)),
        });
        Emboss(k, DollarSign(c, k.L(0.34f), k.L(0.034f)), UiStyle.GoldDark, UiStyle.GoldLight.Shade(0.4f));
    }

    /// <summary>
    /// Body, border and sign all turn about the bill's own centre, so they stay aligned at any
    /// angle; the middle disc looks the same turned and needs no rotation.
    /// </summary>
    private static void Bill(IconCanvas k, Vector2 c, float angle)
    {
        var half = k.V(0.36f, 0.22f);
        var body = Shapes.Rotated(Shapes.RoundBox(c, half, k.L(0.04f)), c, angle);
        k.Paint(body, k.Chunky(UiStyle.CashLight, UiStyle.CashDark, 0.25f));
        var border = Shapes.Rotated(Shapes.Stroke(Shapes.RoundBox(c, half - k.V(0.055f, 0.055f), k.L(0.02f)), k.L(0.008f)), c, angle);
        k.Paint(border, IconCanvas.Flat(UiStyle.CashDark.WithAlpha(0.8f)));
        k.Paint(Shapes.Circle(c, k.L(0.11f)), IconCanvas.Flat(UiStyle.CashDark));
        var sign = Shapes.Rotated(DollarSign(c, k.L(0.15f), k.L(0.016f)), c, angle);
        k.Paint(sign, IconCanvas.Flat(UiStyle.CashLight.Shade(0.3f)));
    }

    private static void Cash(IconCanvas k)
    {
        // The second bill overlaps the first, so this order decides which lies in front.
        Bill(k, k.V(0.46f, 0.4f), -0.2f);
        Bill(k, k.V(0.54f, 0.58f), 0.08f);
    }

    private static void Energy(IconCanvas k)
    {
        var bolt = Shapes.RoundedPolygon(k.L(0.02f), k.V(0.42f, 0.06f), k.V(0.76f, 0.06f), k.V(0.58f, 0.4f), k.V(0.8f, 0.4f),
            k.V(0.32f, 0.95f), k.V(0.44f, 0.55f), k.V(0.22f, 0.55f));
        k.Paint(bolt, k.Chunky(UiStyle.EnergyLight, UiStyle.EnergyDark, 0.45f));
    }

    private static void Ball(IconCanvas k)
    {
        var c = k.V(0.5f, 0.5f);
        float r = k.L(0.4f);
        var ball = Shapes.Circle(c, r);
        k.Paint(ball, k.Chunky(UiStyle.OrangeLight, UiStyle.OrangeDark, 0f) with { Bevel = k.L(0.12f), BevelStrength = 0.45f });
        float w = k.L(0.017f);
        // The side rings are centred just outside the canvas, so only their inner arcs cross the
        // ball: the left one meets the middle line at -0.02 + 0.38 = 0.36, the right one at 0.64.
        var seams = Shapes.Union(
            Shapes.Segment(k.V(0.5f, 0.05f), k.V(0.5f, 0.95f), w),
            Shapes.Segment(k.V(0.05f, 0.5f), k.V(0.95f, 0.5f), w),
            Shapes.Ring(k.V(-0.02f, 0.5f), k.L(0.38f), w),
            Shapes.Ring(k.V(1.02f, 0.5f), k.L(0.38f), w));
        // The seams overrun the ball, so they are clipped to a slightly shrunken copy of it, which
        // keeps them off the outline.
        k.Paint(Shapes.Intersect(seams, Shapes.Offset(ball, -k.L(0.005f))), IconCanvas.Flat(UiStyle.BallSeam));
        // Painted last so the highlight lies over the seams as well.
        k.Glow(k.V(0.36f, 0.32f), k.L(0.2f), Rgba32.White.WithAlpha(0.55f));
    }

    private static void Trophy(IconCanvas k)
    {
        var gold = k.Chunky(UiStyle.GoldLight, UiStyle.GoldDark, 0.4f);
        // Distances are negative inside a shape, so each lambda is a half-plane: the first keeps x
        // below 0.3, the second x above 0.7. That leaves the outer part of each ring, and its cut
        // ends fall within the cup, whose rim spans 0.25 to 0.75.
        var handles = Shapes.Union(
            Shapes.Intersect(Shapes.Ring(k.V(0.27f, 0.3f), k.L(0.12f), k.L(0.035f)), p => p.X - k.L(0.3f)),
            Shapes.Intersect(Shapes.Ring(k.V(0.73f, 0.3f), k.L(0.12f), k.L(0.035f)), p => k.L(0.7f) - p.X));
        // The circle reaches up to y 0.03, above the rim's top at 0.1, so only its part below 0.26
        // is kept. The rim box ends at 0.3, and that overlap leaves no gap.
        var cup = Shapes.Union(
            Shapes.RoundBox(k.V(0.5f, 0.2f), k.V(0.25f, 0.1f), k.L(0.02f)),
            Shapes.Intersect(Shapes.Circle(k.V(0.5f, 0.28f), k.L(0.25f)), Shapes.Below(k.L(0.26f))));
        var stem = Shapes.Union(
            Shapes.Polygon(k.V(0.44f, 0.5f), k.V(0.56f, 0.5f), k.V(0.54f, 0.72f), k.V(0.46f, 0.72f)),
            Shapes.RoundBox(k.V(0.5f, 0.76f), k.V(0.16f, 0.04f), k.L(0.02f)));
        var plinth = Shapes.RoundBox(k.V(0.5f, 0.86f), k.V(0.24f, 0.06f), k.L(0.025f));
        // One union gives the whole trophy a single outline and shadow, with no outlines across
        // the joins. The plinth is then repainted in brown, without a shadow so that no second one
        // falls on the gold.
        k.Paint(Shapes.Union(handles, cup, stem, plinth), gold);
        k.Paint(plinth, k.Chunky(Rgba32.FromHex("#8a4b2a"), Rgba32.FromHex("#4e2615"), 0.2f) with { Shadow = Rgba32.Transparent });
        k.Paint(Shapes.RoundBox(k.V(0.5f, 0.86f), k.V(0.1f, 0.018f), k.L(0.01f)), IconCanvas.Flat(UiStyle.GoldLight));
        var star = Shapes.Offset(Shapes.Star(k.V(0.5f, 0.32f), k.L(0.12f), k.L(0.055f)), k.L(0.008f));
        Emboss(k, star, UiStyle.GoldDark, UiStyle.GoldLight.Shade(0.5f));
    }

    private static void Lock(IconCanvas k)
    {
        // Half a turn starting at pi runs from the left over the top to the right, ending at x
        // 0.33 and 0.67, where the straight legs begin. The legs run down to 0.55 while the body
        // starts at 0.66 - 0.24 = 0.42, so painting the body afterwards hides their ends.
        var shackle = Shapes.Union(
            Shapes.Arc(k.V(0.5f, 0.38f), k.L(0.17f), k.L(0.055f), MathF.PI, MathF.PI),
            Shapes.Segment(k.V(0.33f, 0.38f), k.V(0.33f, 0.55f), k.L(0.055f)),
            Shapes.Segment(k.V(0.67f, 0.38f), k.V(0.67f, 0.55f), k.L(0.055f)));
        k.Paint(shackle, k.Chunky(Rgba32.FromHex("#eef2fa"), Rgba32.FromHex("#8d99b3"), 0.3f));
        var body = Shapes.RoundBox(k.V(0.5f, 0.66f), k.V(0.31f, 0.24f), k.L(0.07f));
        k.Paint(body, k.Chunky(UiStyle.GoldLight, UiStyle.GoldDark, 0.35f));
        var hole = Shapes.Union(Shapes.Circle(k.V(0.5f, 0.62f), k.L(0.055f)),
            Shapes.Polygon(k.V(0.47f, 0.63f), k.V(0.53f, 0.63f), k.V(0.55f, 0.78f), k.V(0.45f, 0.78f)));
        Emboss(k, hole, UiStyle.Outline.WithAlpha(0.85f), UiStyle.GoldLight.Shade(0.5f));
    }

    /// <summary>
    /// Shrinks the star, then grows it by the rounding radius, so the tips become round yet still
    /// reach the outer radius: 0.45 - 0.04 + 0.04.
    /// </summary>
    private static Sdf RoundStar(IconCanvas k, Vector2 c, float outer, float inner, float round) =>
        Shapes.Offset(Shapes.Star(c, outer - round, inner - round * 0.4f), round);

    private static void Star(IconCanvas k, bool filled)
    {
        // Both states share one shape, so a filled star covers an empty one exactly.
        var star = RoundStar(k, k.V(0.5f, 0.53f), k.L(0.45f), k.L(0.22f), k.L(0.04f));
        if (filled)
        {
            k.Paint(star, k.Chunky(UiStyle.GoldLight, UiStyle.GoldDark, 0.45f));
        }
        else
        {
            k.Paint(star, k.Chunky(UiStyle.NavyLight, UiStyle.NavyDeep, 0.1f) with { Bevel = k.L(0.05f) });
        }
    }

    private static void Medal(IconCanvas k)
    {
        // The ribbons cross, with the right one on top. Their lower ends lie within the disc of
        // radius 0.27 painted next, which hides them.
        var ribbonL = Shapes.Polygon(k.V(0.2f, 0.04f), k.V(0.42f, 0.04f), k.V(0.6f, 0.46f), k.V(0.4f, 0.5f));
        var ribbonR = Shapes.MirroredX(ribbonL, k.L(0.5f));
        k.Paint(ribbonL, k.Chunky(Rgba32.FromHex("#5a8cff"), Rgba32.FromHex("#2a4fb8"), 0.2f));
        k.Paint(ribbonR, k.Chunky(Rgba32.FromHex("#ff5a6a"), Rgba32.FromHex("#b8243a"), 0.2f));
        var c = k.V(0.5f, 0.64f);
        k.Paint(Shapes.Circle(c, k.L(0.27f)), k.Chunky(UiStyle.GoldLight, UiStyle.GoldDark, 0.4f));
        k.Paint(Shapes.Stroke(Shapes.Circle(c, k.L(0.2f)), k.L(0.012f)), IconCanvas.Flat(UiStyle.GoldDark));
        Emboss(k, RoundStar(k, c + k.V(0, 0.01f), k.L(0.15f), k.L(0.07f), k.L(0.012f)), UiStyle.GoldDark, UiStyle.GoldLight.Shade(0.5f));
    }

    private static void Arrow(IconCanvas k, bool left)
    {
        // Drawn pointing right; the left arrow is the mirror image about the centre line, so the
        // two stay a matching pair.
        var rounded = Shapes.RoundedPolygon(k.L(0.035f), k.V(0.14f, 0.4f), k.V(0.5f, 0.4f), k.V(0.5f, 0.2f), k.V(0.87f, 0.5f),
            k.V(0.5f, 0.8f), k.V(0.5f, 0.6f), k.V(0.14f, 0.6f));
        k.Paint(left ? Shapes.MirroredX(rounded, k.L(0.5f)) : rounded, k.WhiteIcon());
    }

    private static void Pause(IconCanvas k)
    {
        k.Paint(Shapes.Union(
            Shapes.RoundBox(k.V(0.35f, 0.5f), k.V(0.1f, 0.3f), k.L(0.05f)),
            Shapes.RoundBox(k.V(0.65f, 0.5f), k.V(0.1f, 0.3f), k.L(0.05f))), k.WhiteIcon());
    }

    private static void Home(IconCanvas k)
    {
        // The door reaches y 0.9, past the wall's bottom at 0.86, so subtracting it leaves an open
        // doorway instead of a closed hole.
        var roof = Shapes.RoundedPolygon(k.L(0.04f), k.V(0.5f, 0.1f), k.V(0.9f, 0.5f), k.V(0.1f, 0.5f));
        var body = Shapes.RoundBox(k.V(0.5f, 0.64f), k.V(0.27f, 0.22f), k.L(0.04f));
        var door = Shapes.RoundBox(k.V(0.5f, 0.76f), k.V(0.08f, 0.14f), k.L(0.03f));
        k.Paint(Shapes.Subtract(Shapes.Union(roof, body), door), k.WhiteIcon());
    }

    private static void Retry(IconCanvas k)
    {
        var c = k.V(0.5f, 0.54f);
        float r = k.L(0.27f);
        // Starts just right of the top and runs clockwise, leaving 1.2 radians open, about 0.32
        // along the circle. The arrowhead needs 0.19 of that, so a longer head or sweep could
        // close the gap.
        float a0 = -MathF.PI / 2 + 0.15f, sweep = MathF.Tau - 1.2f;
        var arc = Shapes.Arc(c, r, k.L(0.07f), a0, sweep);
        float a1 = a0 + sweep;
        var end = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r;
        // The derivative of (cos, sin), so it points the way the arc is travelling at its end. The
        // head's tip lies along it, and its base straddles the arc along the radius.
        var tangent = new Vector2(-MathF.Sin(a1), MathF.Cos(a1));
        var radial = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
        var head = Shapes.RoundedPolygon(k.L(0.02f), end + tangent * k.L(0.19f), end + radial * k.L(0.16f), end - radial * k.L(0.16f));
        k.Paint(Shapes.Union(arc, head), k.WhiteIcon());
    }

    private static void Play(IconCanvas k)
    {
        k.Paint(Shapes.RoundedPolygon(k.L(0.06f), k.V(0.3f, 0.18f), k.V(0.84f, 0.5f), k.V(0.3f, 0.82f)), k.WhiteIcon());
    }

    private static void Close(IconCanvas k)
    {
        k.Paint(Shapes.Union(
            Shapes.Segment(k.V(0.26f, 0.26f), k.V(0.74f, 0.74f), k.L(0.085f)),
            Shapes.Segment(k.V(0.74f, 0.26f), k.V(0.26f, 0.74f), k.L(0.085f))), k.WhiteIcon());
    }

    private static void Video(IconCanvas k)
    {
        // The body ends at x 0.7 and the lens starts at 0.66, so they overlap and join. The play
        // triangle is cut from the union, leaving a hole rather than a painted mark.
        var body = Shapes.RoundBox(k.V(0.41f, 0.5f), k.V(0.29f, 0.22f), k.L(0.07f));
        var lens = Shapes.RoundedPolygon(k.L(0.03f), k.V(0.66f, 0.45f), k.V(0.92f, 0.3f), k.V(0.92f, 0.7f), k.V(0.66f, 0.55f));
        var play = Shapes.RoundedPolygon(k.L(0.015f), k.V(0.33f, 0.38f), k.V(0.52f, 0.5f), k.V(0.33f, 0.62f));
        k.Paint(Shapes.Subtract(Shapes.Union(body, lens), play), k.WhiteIcon());
    }

    private static void Settings(IconCanvas k)
    {
        var gear = Shapes.Gear(k.V(0.5f, 0.5f), k.L(0.29f), k.L(0.12f), 8);
        k.Paint(Shapes.Subtract(gear, Shapes.Circle(k.V(0.5f, 0.5f), k.L(0.12f))), k.WhiteIcon());
    }

    private static void Check(IconCanvas k)
    {
        // Uses the cash colours rather than WhiteIcon, so a UI tint would mix with them.
        k.Paint(Shapes.Polyline(k.L(0.085f), k.V(0.2f, 0.52f), k.V(0.42f, 0.73f), k.V(0.81f, 0.29f)),
            k.Chunky(UiStyle.CashLight, UiStyle.CashDark, 0.3f));
    }

    // A hand pointing up, fingertip at the top: it shows where to press and which way to swipe.
    private static void Finger(IconCanvas k)
    {
        // The corner radius equals the half width, which makes the fingertip a half circle. Its
        // top is at (0.46, 0.09), left of centre, so code that aims the finger at a target must
        // allow for that offset.
        var index = Shapes.RoundBox(k.V(0.46f, 0.34f), k.V(0.085f, 0.25f), k.L(0.085f));
        var palm = Shapes.RoundBox(k.V(0.55f, 0.7f), k.V(0.22f, 0.2f), k.L(0.1f));
        var knuckles = Shapes.RoundBox(k.V(0.62f, 0.52f), k.V(0.17f, 0.09f), k.L(0.08f));
        var thumb = Shapes.Segment(k.V(0.3f, 0.58f), k.V(0.4f, 0.72f), k.L(0.075f));
        k.Paint(Shapes.Union(index, palm, knuckles, thumb), k.WhiteIcon());
    }
}
