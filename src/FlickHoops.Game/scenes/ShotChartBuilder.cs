/*
 * Turns court measures in metres into interface images under one scale, with the baseline's middle
 * as origin and depth running downwards as negative y. Build draws the court from thin rectangles
 * and dotted arcs, then creates a fixed stock of hidden marks and rate labels and hands them to
 * the ShotChart with the court and the scale. The component can therefore show shots without
 * creating images, in the same coordinates as the painted lines.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Lays out a <see cref="ShotChart"/>: a wooden half court seen from above (baseline, the key, the free-throw
/// circle, the three-point line, the ring) scaled to fit, with a legend of the four outcomes beside it.
/// </summary>
public static class ShotChartBuilder
{
    // A regulation half court, metres.
    private const float CourtWidth = 15f, CourtDepth = 9.4f, KeyWidth = 4.9f, KeyDepth = 5.8f, FreeThrowRadius = 1.8f;
    /// <summary>
    /// The corner distance must not exceed the radius: their quotient goes into an arc cosine,
    /// which gives NaN above 1.
    /// </summary>
    private const float ThreeRadius = 6.75f, ThreeCorner = 6.6f;
    private static readonly Color Floor = Color.FromHex("#b8773e");
    private static readonly Color Paint = Color.FromHex("#9c5a2a");
    private static readonly Color Line = Color.FromHex("#f4f6fbd0");

    /// <summary>
    /// Images created up front for every chart, so raising this makes each chart heavier even when
    /// it shows few shots.
    /// </summary>
    public const int MaxMarks = 160;
    public const int MaxRates = 40;

    /// <summary>
    /// Fits the court into size at the left edge and keeps the strip at the right for the legend;
    /// without a legend the court may use that width too.
    /// </summary>
    public static ShotChart Build(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, bool legend = true)
    {
        var root = UiKit.Node(name, parent, anchor, position, size);
        float legendWidth = legend ? 132f : 0f;
        // The tighter side decides, so the court keeps its proportions. For 520 by 400 with a
        // legend, the width gives 380 / 15 = 25.3 and the height 400 / 9.4 = 42.6, so a metre is
        // 25.3 units and the court about 380 by 238.
        float scale = MathF.Min((size.X - legendWidth - 8f) / CourtWidth, size.Y / CourtDepth);
        var courtSize = new Vector2(CourtWidth * scale, CourtDepth * scale);
        var court = UiKit.Image("Court", root.Transform, null, Floor, UiKit.Left, new Vector2(0, 0), courtSize, pivot: UiKit.Left);
        var c = court.Transform;
        // Everything on the court is placed from the baseline's middle (the court's top centre).
        Vector2 P(float x, float depth) => new(x * scale, -depth * scale);
        // Rectangles are placed by their centre, hence half the key's depth: the key then reaches
        // from the baseline to 5.8 metres.
        Rect(c, "Key", P(0, KeyDepth / 2), new Vector2(KeyWidth * scale, KeyDepth * scale), Paint);
        Outline(c, "KeyLine", P(0, KeyDepth / 2), new Vector2(KeyWidth * scale, KeyDepth * scale), scale);
        Rect(c, "Baseline", P(0, 0), new Vector2(courtSize.X, 2), Line);
        Rect(c, "Board", P(0, 1.2f), new Vector2(1.8f * scale, 2), Color.White);
        // Angles from 0 to pi have a positive sine, which adds depth, so this half circle bulges
        // away from the baseline.
        Dots(c, "FreeThrow", 0, KeyDepth, FreeThrowRadius, 0f, MathF.PI, 18, scale);
        // The three-point line: straight in the corners, then the arc round the ring.
        float ring = ShotChart.RingFromBaseline;
        // The angle at which the arc is exactly ThreeCorner to the side of the ring: acos(6.6 /
        // 6.75) is about 0.211 radians, or 12 degrees. The arc starts and ends there so that it
        // meets the straight corner lines.
        float arcStart = MathF.Acos(ThreeCorner / ThreeRadius);
        Dots(c, "Three", 0, ring, ThreeRadius, arcStart, MathF.PI - arcStart, 40, scale);
        // Depth at which the arc takes over from the corner lines: sin(0.211) * 6.75 is about 1.4
        // metres beyond the ring.
        float cornerDepth = ring + MathF.Sin(arcStart) * ThreeRadius;
        Rect(c, "CornerLeft", P(-ThreeCorner, cornerDepth / 2), new Vector2(2, cornerDepth * scale), Line);
        Rect(c, "CornerRight", P(ThreeCorner, cornerDepth / 2), new Vector2(2, cornerDepth * scale), Line);
        Dots(c, "Ring", 0, ring, 0.3f, 0f, 2f * MathF.PI, 12, scale, UiStyle.Ring);

        var chart = root.AddComponent<ShotChart>(ch =>
        {
            ch._court = court.RectTransform;
            ch._scale = scale;
        });
        var marks = new Image[MaxMarks];
        for (int i = 0; i < marks.Length; i++)
        {
            // Anchored like the court's lines, so a mark's position is metres times the scale,
            // with the depth negated.
            marks[i] = UiKit.Image("Mark" + i, c, null, Color.White, UiKit.Top, Vector2.Zero, new Vector2(9, 9), pivot: UiKit.Center);
            marks[i].GameObject.SetActive(false);
        }
        var rates = new Text[MaxRates];
        for (int i = 0; i < rates.Length; i++)
        {
            rates[i] = UiKit.Label("Rate" + i, c, "", 12, Color.White, UiKit.Top, Vector2.Zero, new Vector2(80, 16), pivot: UiKit.Center);
            rates[i].GameObject.SetActive(false);
        }
        chart._marks = marks;
        chart._rates = rates;
        chart._empty = UiKit.Label("NoShots", c, UiText.Get("还没有投篮"), UiStyle.Small, Color.White, UiKit.Center, Vector2.Zero, new Vector2(courtSize.X - 20, 40));
        chart._empty.GameObject.SetActive(false);

        if (legend)
        {
            (ShotOutcome Outcome, string Key)[] entries = [(ShotOutcome.Clean, "空心"), (ShotOutcome.Rim, "碰框"), (ShotOutcome.Board, "擦板"), (ShotOutcome.Miss, "未进")];
            for (int i = 0; i < entries.Length; i++)
            {
                // Half the height is added here and taken off again below, so the entries sit at
                // 54, 18, -18 and -54 around the middle for any size.
                var y = size.Y / 2 + 54 - i * 36;
                UiKit.Image("Key" + i, root.Transform, null, ShotChart.ColorOf(entries[i].Outcome), UiKit.Right, new Vector2(-legendWidth + 12, y - size.Y / 2), new Vector2(14, 14), pivot: UiKit.Center);
                UiKit.Label("KeyText" + i, root.Transform, UiText.Get(entries[i].Key), 20, UiStyle.Text, UiKit.Right, new Vector2(-legendWidth + 26, y - size.Y / 2), new Vector2(legendWidth - 30, 28),
                    TextAlignment.MiddleLeft, pivot: UiKit.Left);
            }
        }
        return chart;
    }

    private static void Rect(Transform court, string name, Vector2 centre, Vector2 size, Color color) =>
        UiKit.Image(name, court, null, color, UiKit.Top, centre, size, pivot: UiKit.Center);

    /// <summary>
    /// Draws three sides only; the fourth lies on the baseline, which has its own line.
    /// </summary>
    private static void Outline(Transform court, string name, Vector2 centre, Vector2 size, float scale)
    {
        _ = scale;
        Rect(court, name + "L", centre - new Vector2(size.X / 2, 0), new Vector2(2, size.Y), Line);
        Rect(court, name + "R", centre + new Vector2(size.X / 2, 0), new Vector2(2, size.Y), Line);
        Rect(court, name + "B", centre + new Vector2(0, -size.Y / 2), new Vector2(size.X, 2), Line);
    }

    /// <summary>A dotted arc of <paramref name="radius"/> metres round (x, depth), angles from the baseline's direction.</summary>
    private static void Dots(Transform court, string name, float x, float depth, float radius, float from, float to, int count, float scale, Color? color = null)
    {
        // Both end angles get a dot, so the step is the span divided by count - 1, and count must
        // be at least 2: a single dot would divide zero by zero.
        for (int i = 0; i < count; i++)
        {
            float a = from + (to - from) * i / (count - 1);
            var at = new Vector2((x + MathF.Cos(a) * radius) * scale, -(depth + MathF.Sin(a) * radius) * scale);
            Rect(court, name + i, at, new Vector2(3, 3), color ?? Line);
        }
    }
}
