/*
 * Paints a venue's backdrop from back to front: a sky gradient, then the layout picked by the
 * theme's backdrop style, then a vignette. The layouts place shared pieces such as stands, boards
 * and flashes in a 1024 x 512 design space, which Canvas converts to pixels. Later pieces cover
 * earlier ones, so the order of calls is the depth order and also hides the seams between pieces.
 * One seeded Random is handed through the calls, so adding, removing or moving a random draw
 * changes everything random painted after it.
 */
using System.Runtime.CompilerServices;
using System.Numerics;

using UiStyle = FlickHoops.Game.UiStyle;

namespace FlickHoops.Art;

/// <summary>
/// The stadium backdrop behind the hoop: what is above the stands (ceiling and lights, gym wall,
/// or sky), tiers of seats with a varied crowd, LED boards and light spots, per venue theme.
/// Opaque; u across (seamless, so it can wrap round a stand mesh) and v = 0 at the top.
/// Scale: a seated fan in the nearest row is about 1/20 of the image height, so a quad about
/// 36 m wide and 18 m high, standing on the floor some 6 m behind the baseline, shows people at
/// life size; the LED boards run along the bottom 1/16.
/// </summary>
public static class BackdropTextureGenerator
{
    public const int DefaultWidth = 1024;
    public const int DefaultHeight = 512;

    /// <summary>
    /// Person picks from this table and the hair table with equal chances, then darkens the colour
    /// by the row's shade.
    /// </summary>
    private static readonly Rgba32[] s_skin =
    [
        Rgba32.FromHex("#f3d3b5"), Rgba32.FromHex("#e8b98f"), Rgba32.FromHex("#c98e62"),
        Rgba32.FromHex("#a86b43"), Rgba32.FromHex("#7a4a2c"), Rgba32.FromHex("#5a3520"),
    ];

    private static readonly Rgba32[] s_hair =
    [
        Rgba32.FromHex("#1c1410"), Rgba32.FromHex("#3a2416"), Rgba32.FromHex("#6b4a2a"),
        Rgba32.FromHex("#c9a061"), Rgba32.FromHex("#2a2a2a"), Rgba32.FromHex("#8a3a1c"),
    ];

    /// <summary>
    /// Another size rescales the same layout instead of showing more of the venue. The crowd may
    /// still differ between sizes, because some loops make a number of random draws that depends on
    /// pixel sizes.
    /// </summary>
    public static PixelImage Generate(VenueTheme theme, int width = DefaultWidth, int height = DefaultHeight)
    {
        var img = new PixelImage(width, height);
        // Seeding from the venue number gives a venue the same random sequence on each call and
        // gives different venues different ones.
        var rnd = new Random(theme.Number * 104729);
        // The cast matters: 512 / 1024 in whole numbers would be 0, while here it gives a scale of
        // 0.5.
        var k = new Canvas(img, width / (float)DefaultWidth, height / (float)DefaultHeight);
        img.VerticalGradient(0, 0, width, height, theme.SkyTop, theme.SkyBottom);

        // A style without a case leaves just the sky gradient and the vignette.
        switch (theme.Backdrop)
        {
            case BackdropStyle.Gym: Gym(k, theme, rnd); break;
            case BackdropStyle.Arena: Arena(k, theme, rnd); break;
            case BackdropStyle.Neon: Neon(k, theme, rnd); break;
            case BackdropStyle.Outdoor: Outdoor(k, theme, rnd); break;
            case BackdropStyle.Championship: Championship(k, theme, rnd); break;
        }
        // Has to come last, since it darkens the finished pixels and sets their alpha.
        Vignette(img, theme);
        return img;
    }

    /// <summary>Drawing in the 1024 x 512 design space, scaled to the image.</summary>
    private sealed class Canvas(PixelImage img, float sx, float sy)
    {
        public readonly PixelImage Img = img;
        public float X(float v) => v * sx;
        public float Y(float v) => v * sy;
        /// <summary>
        /// For radii and line widths: the smaller scale keeps circles round when the image is not
        /// 2:1. At 2048 x 512, X(10) is 20 but L(10) stays 10.
        /// </summary>
        public float L(float v) => v * MathF.Min(sx, sy);
        public int W => Img.Width;
        public int H => Img.Height;
    }

    // ---- Venue layouts ----

    private static void Gym(Canvas k, VenueTheme t, Random rnd)
    {
        // Painted block wall.
        var img = k.Img;
        // The wall reaches 10 units below the top of the stand (290), so no sky shows between
        // them.
        int wallBottom = (int)k.Y(300);
        img.VerticalGradient(0, 0, k.W, wallBottom, t.Wall.Scale(0.86f), t.Wall);
        int bw = (int)k.X(48), bh = (int)k.Y(22);
        for (int y = 0; y < wallBottom; y++)
        {
            int row = y / bh;
            for (int x = 0; x < k.W; x++)
            {
                // Odd rows shift by half a block, 24 pixels at the default size, so the vertical
                // joints do not line up.
                int off = (row & 1) * bw / 2;
                // Joints are one pixel wide: the top line of each row and the first column of each
                // block.
                bool mortar = y % bh == 0 || (x + off) % bw == 0;
                // The noise is keyed on the block's column and row, so a whole block shares one
                // tint. It takes nothing from rnd, so the wall does not disturb the crowd's
                // sequence.
                float n = HashNoise.Random01((x + off) / bw, row, 31) * 0.06f;
                // Scales the pixel already there, which keeps the wall's vertical gradient visible
                // through the blocks.
                var c = img.GetPixel(x, y).Scale(mortar ? 0.84f : 0.97f + n);
                img.SetPixel(x, y, c);
            }
        }
        // A coloured stripe along the wall and high windows with daylight.
        img.FillRect(0, (int)k.Y(150), k.W, (int)k.Y(18), t.Accent);
        img.FillRect(0, (int)k.Y(168), k.W, (int)k.Y(5), Rgba32.FromHex("#f2c230"));
        // Centres run from 90 to 940 in steps of 170; with panes 110 wide, 60 units of wall remain
        // between windows.
        for (int i = 0; i < 6; i++)
        {
            float cx = k.X(90 + i * 170);
            var win = new Rect(cx - k.X(55), k.Y(22), k.X(110), k.Y(95));
            Painter.Draw(img, Shapes.RoundBox(new Vector2(cx, win.Y + win.Height / 2), new Vector2(win.Width / 2, win.Height / 2), k.L(4)),
                new ShapePaint { Top = Rgba32.FromHex("#dff1ff"), BottomColour = Rgba32.FromHex("#9cc8ee"), OutlineWidth = k.L(5), Outline = Rgba32.FromHex("#8a8f9a") },
                win.Inflate(k.L(7)));
            // Upright bars at one third and two thirds of the width. The minimum of 1 keeps thin
            // bars from vanishing in small images.
            for (int m = 1; m < 3; m++)
                img.FillRect((int)(win.X + win.Width * m / 3), (int)win.Y, Math.Max(1, (int)k.X(3)), (int)win.Height, Rgba32.FromHex("#8a8f9a"));
            img.FillRect((int)win.X, (int)(win.Y + win.Height / 2), (int)win.Width, Math.Max(1, (int)k.Y(3)), Rgba32.FromHex("#8a8f9a"));
            img.Glow(cx, win.Y + win.Height / 2, k.L(120), t.Light.WithAlpha(0.25f), 2f, additive: true);
        }
        // Pennants hanging from a wire.
        Rgba32[] flags = [t.Accent, Rgba32.FromHex("#f2c230"), Rgba32.FromHex("#d94040"), Rgba32.White, Rgba32.FromHex("#4b9a5a")];
        img.DrawLine(0, k.Y(128), k.W, k.Y(136), k.L(1.5f), Rgba32.FromHex("#555b66"));
        for (int i = 0; i < 26; i++)
        {
            // Follows the sloping wire, which drops 8 units across the image: flag 13 of 26 hangs
            // from 128 + 4 = 132.
            float x0 = k.X(i * 40f + 4), y0 = k.Y(128 + 8f * i / 26 * 1f);
            var tri = Shapes.Polygon(new Vector2(x0, y0), new Vector2(x0 + k.X(30), y0), new Vector2(x0 + k.X(15), y0 + k.Y(30)));
            Painter.Draw(img, tri, ShapePaint.Gradient(flags[i % flags.Length], flags[i % flags.Length].Scale(0.8f)), new Rect(x0 - 2, y0 - 2, k.X(34), k.Y(36)));
        }
        // Folding wooden bleachers with a sparse crowd.
        Stand(k, t, rnd, top: 290, bottom: 486, rows: 9, nearScale: 1f, farScale: 0.8f, seatStyleWood: true, cheer: 0.15f);
        // Gym wall pads along the floor.
        img.VerticalGradient(0, (int)k.Y(482), k.W, k.H - (int)k.Y(482), t.Accent.Scale(0.9f), t.Accent.Scale(0.6f));
        // Dark seams split the padding every 128 units. The height runs past the bottom edge and
        // leaves the clipping to FillRect.
        for (int x = 0; x < k.W; x += (int)k.X(128)) img.FillRect(x, (int)k.Y(482), Math.Max(1, (int)k.X(3)), k.H, t.Accent.Scale(0.45f));
    }

    /// <summary>
    /// Two tiers with an LED ribbon between them. The ribbon spans 206 to 232, covering the foot of
    /// the upper tier (210) and ending where the lower one starts.
    /// </summary>
    private static void Arena(Canvas k, VenueTheme t, Random rnd)
    {
        var img = k.Img;
        LightRig(k, t, y: 34, count: 9);
        Stand(k, t, rnd, top: 70, bottom: 210, rows: 10, nearScale: 0.55f, farScale: 0.42f, seatStyleWood: false, cheer: 0.2f);
        LedRibbon(k, t, 206, 26, rnd);
        Stand(k, t, rnd, top: 232, bottom: 482, rows: 11, nearScale: 1f, farScale: 0.72f, seatStyleWood: false, cheer: 0.3f);
        // Starts 4 units above the end of the stand, so the boards cover the feet of the front
        // row.
        CourtsideBoards(k, t, 478);
        // Drawn last so the flashes lie over the crowd; their centres stay between 70 and 470,
        // above the boards.
        Flashes(k, t, rnd, 25, 70, 470);
    }

    /// <summary>
    /// The low dim values darken both tiers so that the tubes and beams stand out. The tube at 228
    /// fills the gap between the tiers, which end at 225 and start at 240.
    /// </summary>
    private static void Neon(Canvas k, VenueTheme t, Random rnd)
    {
        var img = k.Img;
        NeonTube(k, t.Accent, 60);
        Stand(k, t, rnd, top: 80, bottom: 225, rows: 10, nearScale: 0.55f, farScale: 0.42f, seatStyleWood: false, cheer: 0.35f, dim: 0.4f);
        NeonTube(k, t.Line, 228);
        Stand(k, t, rnd, top: 240, bottom: 482, rows: 11, nearScale: 1f, farScale: 0.72f, seatStyleWood: false, cheer: 0.4f, dim: 0.5f);
        // Coloured beams sweeping down from above.
        Rgba32[] beams = [t.Accent, t.Line, t.Light];
        for (int i = 0; i < 7; i++)
        {
            // Beams lean right and left in turn. The first leaves the top at x = 70 and is centred
            // on 190 at its lower end, widening from 20 to 140 units.
            float x = k.X(70 + i * 150), tilt = k.X((i % 2 == 0 ? 1 : -1) * 120);
            var beam = Shapes.Polygon(new Vector2(x - k.X(10), 0), new Vector2(x + k.X(10), 0), new Vector2(x + tilt + k.X(70), k.Y(420)), new Vector2(x + tilt - k.X(70), k.Y(420)));
            // Takes in both ends whichever way the beam leans: 72 is the lower half-width of 70
            // plus a small margin.
            var box = Rect.FromCorners(MathF.Min(x, x + tilt) - k.X(72), 0, MathF.Max(x, x + tilt) + k.X(72), k.Y(421));
            // The gradient is pinned to the beam's own height, so it has faded to nothing by the
            // cut-off at 420.
            Painter.Draw(img, beam, ShapePaint.Gradient(beams[i % 3].WithAlpha(0.22f), beams[i % 3].WithAlpha(0f)) with { GradientRange = (0, k.Y(420)) }, box);
        }
        CourtsideBoards(k, t, 478);
        // Comes after the boards so that its glow falls on their top edge too.
        NeonTube(k, t.Accent, 478);
        Flashes(k, t, rnd, 18, 80, 470);
    }

    private static void Outdoor(Canvas k, VenueTheme t, Random rnd)
    {
        var img = k.Img;
        // The setting sun and warm clouds.
        img.Glow(k.X(700), k.Y(250), k.L(360), t.Light.WithAlpha(0.55f), 1.6f, additive: true);
        // The disc sits between two glows: the wide one beneath lights the sky, and the tight one
        // on top softens the disc's rim.
        img.FillCircle(k.X(700), k.Y(235), k.L(58), Rgba32.FromHex("#fff0c0"));
        img.Glow(k.X(700), k.Y(235), k.L(110), Rgba32.FromHex("#ffd080").WithAlpha(0.8f), 2f, additive: true);
        for (int i = 0; i < 14; i++)
        {
            float cx = (float)rnd.NextDouble() * k.W, cy = k.Y(40 + (float)rnd.NextDouble() * 150);
            float w = k.X(60 + (float)rnd.NextDouble() * 120);
            // Blobs are 0.3 of the width apart with a radius of 0.45, so neighbours overlap and
            // merge into one cloud.
            for (int b = 0; b < 5; b++)
            {
                float bx = cx + (b - 2) * w * 0.3f, by = cy + (float)rnd.NextDouble() * k.Y(10);
                // The height picks the tint: a cloud at 40 is 0.2 of the way to the second colour,
                // one at 190 is 0.95.
                img.Glow(bx, by, w * 0.45f, Rgba32.Lerp(Rgba32.FromHex("#ffb38a"), Rgba32.FromHex("#8a5a9a"), cy / k.Y(200)).WithAlpha(0.5f), 1.2f);
            }
        }
        // City skyline, far then near.
        Skyline(k, rnd, 300, 90, Rgba32.Lerp(t.SkyBottom, t.Wall, 0.55f), lit: 0.1f);
        // Drawn over the far row, whose colour is blended towards the sky to look hazier. This row
        // is also taller and has more lit windows.
        Skyline(k, rnd, 330, 130, t.Wall, lit: 0.25f);
        // Palm trees.
        foreach (float px in new[] { 90f, 930f, 540f })
            Palm(k, px, 360, px == 540f ? 0.7f : 1f, t.Wall.Scale(0.7f));
        // Ground, a small bleacher and the fence.
        img.VerticalGradient(0, (int)k.Y(350), k.W, k.H - (int)k.Y(350), Rgba32.FromHex("#3a4a3a"), Rgba32.FromHex("#2a3428"));
        // Painted before the bleacher and the bottom strip, which cover it from 355 down, so the
        // mesh shows only above and behind the seats.
        Fence(k, 250, 480, Rgba32.FromHex("#c0c8d0").WithAlpha(0.35f));
        Stand(k, t, rnd, top: 355, bottom: 470, rows: 4, nearScale: 0.95f, farScale: 0.8f, seatStyleWood: false, cheer: 0.3f, dim: 0.8f, metalBleacher: true);
        // Covers the fence's lower end and gives the front row a floor to stand on.
        img.VerticalGradient(0, (int)k.Y(470), k.W, k.H - (int)k.Y(470), Rgba32.FromHex("#5a5f66"), Rgba32.FromHex("#3a3e44"));
    }

    /// <summary>
    /// Works like the arena, with the upper tier starting at 120, just below the banners' lower end
    /// at 118.
    /// </summary>
    private static void Championship(Canvas k, VenueTheme t, Random rnd)
    {
        var img = k.Img;
        LightRig(k, t, y: 26, count: 11);
        // Banners of past titles hanging from the rafters.
        for (int i = 0; i < 7; i++)
        {
            float cx = k.X(100 + i * 137), w = k.X(54), h = k.Y(78), y0 = k.Y(40);
            // The middle point of the lower edge sits 14 units above its corners, which cuts a
            // swallowtail.
            var body = Shapes.Polygon(new Vector2(cx - w / 2, y0), new Vector2(cx + w / 2, y0), new Vector2(cx + w / 2, y0 + h), new Vector2(cx, y0 + h - k.Y(14)), new Vector2(cx - w / 2, y0 + h));
            var box = new Rect(cx - w, y0 - 4, w * 2, h + 8);
            Painter.Draw(img, body, new ShapePaint { Top = i % 2 == 0 ? Rgba32.FromHex("#3a2a6a") : Rgba32.FromHex("#5a1e2e"), BottomColour = Rgba32.FromHex("#1a1430"), OutlineWidth = k.L(2.5f), Outline = t.Accent }, box);
            Painter.Draw(img, Shapes.Star(new Vector2(cx, y0 + h * 0.38f), k.L(13), k.L(6)), ShapePaint.Gradient(UiStyle.GoldLight, UiStyle.GoldDark), box);
            img.FillRect((int)(cx - w * 0.3f), (int)(y0 + h * 0.62f), (int)(w * 0.6f), Math.Max(1, (int)k.Y(4)), t.Accent);
        }
        Stand(k, t, rnd, top: 120, bottom: 235, rows: 8, nearScale: 0.5f, farScale: 0.4f, seatStyleWood: false, cheer: 0.4f);
        LedRibbon(k, t, 232, 24, rnd);
        Stand(k, t, rnd, top: 256, bottom: 482, rows: 11, nearScale: 1f, farScale: 0.72f, seatStyleWood: false, cheer: 0.55f);
        CourtsideBoards(k, t, 478);
        // Spans 476 to 479, so it has to follow the boards to hide the join at 478.
        img.FillRect(0, (int)k.Y(476), k.W, Math.Max(1, (int)k.Y(3)), t.Accent);
        Flashes(k, t, rnd, 70, 110, 470);
    }

    // ---- Pieces ----

    private static void Stand(Canvas k, VenueTheme t, Random rnd, float top, float bottom, int rows, float nearScale, float farScale,
        bool seatStyleWood, float cheer, float dim = 1f, bool metalBleacher = false)
    {
        var img = k.Img;
        // Row heights shrink with distance: the far (top) rows are smaller.
        var heights = new float[rows];
        float sum = 0;
        // Row sizes grow by a constant ratio from far to near: with scales 0.72 and 1 over 11
        // rows, the first is 0.72, the middle about 0.85 and the last 1. The minimum of 1 avoids
        // dividing by zero for a single row.
        for (int r = 0; r < rows; r++) { heights[r] = MathF.Pow(farScale / nearScale, 1f - r / (float)Math.Max(1, rows - 1)) * nearScale; sum += heights[r]; }
        float y = top;
        for (int r = 0; r < rows; r++)
        {
            // Dividing by the sum makes the rows fill top to bottom exactly. Only the ratio of the
            // two scales therefore matters; the size of the people comes from the band's height
            // and the number of rows.
            float h = (bottom - top) * heights[r] / sum;
            float depth = 1f - r / (float)Math.Max(1, rows - 1); // 1 far .. 0 near
            // The farthest row gets 0.62 of full brightness and the nearest all of it, before dim
            // is applied.
            float shade = (0.62f + 0.38f * (1 - depth)) * dim;
            // Both edges are rounded from the running position, so one row's end is the next row's
            // start and no gap opens.
            int y0 = (int)k.Y(y), y1 = (int)k.Y(y + h);
            // Riser and seat backs.
            var seat = metalBleacher ? Rgba32.FromHex("#7a828e") : t.Seat;
            img.VerticalGradient(0, y0, k.W, y1 - y0, seat.Scale(shade * 0.7f), seat.Scale(shade));
            // Benches get one plank along the lower 22% of the row; other stands get separate
            // seats.
            if (seatStyleWood || metalBleacher)
                img.FillRect(0, y1 - Math.Max(2, (int)k.Y(h * 0.22f)), k.W, Math.Max(2, (int)k.Y(h * 0.22f)), seat.Shade(0.25f).Scale(shade));
            else
                SeatBacks(k, seat.Scale(shade * 1.1f), y0, y1);
            // The people of this row, standing in front of their seats.
            float spacing = k.X(h * 0.72f);
            // A random start and steps of 0.85 to 1.15 spacings keep people from lining up in
            // columns or looking evenly placed.
            for (float x = (float)rnd.NextDouble() * spacing; x < k.W - spacing * 0.5f; x += spacing * (0.85f + (float)rnd.NextDouble() * 0.3f))
            {
                // A density of 1 fills each place. An empty place skips the draws below, so
                // changing the density reshuffles the rest of the crowd.
                if (rnd.NextDouble() > t.CrowdDensity) continue;
                // The same person drawn one width to the left keeps the texture seamless across u.
                int personSeed = rnd.Next();
                bool cheering = rnd.NextDouble() < cheer;
                // Rows go from far to near, so raised arms reach over the people in the row
                // behind.
                Person(k, new Random(personSeed), t, x, y1, k.Y(h) * 1.05f, shade * 0.9f, cheering);
                // Needs a fresh Random from the same seed: reusing the first would continue its
                // sequence and draw a different person. Two spacings are wider than half a person
                // with arms spread.
                if (x > k.W - spacing * 2) Person(k, new Random(personSeed), t, x - k.W, y1, k.Y(h) * 1.05f, shade * 0.9f, cheering);
            }
            y += h;
        }
    }

    private static void SeatBacks(Canvas k, Rgba32 c, int y0, int y1)
    {
        int h = y1 - y0;
        // At least 4 pixels, so the loop moves on and a seat keeps some width after the 2-pixel
        // gap, even in very low rows.
        int w = Math.Max(4, (int)(h * 0.7f));
        for (int x = 0; x < k.W; x += w)
            k.Img.FillRoundedRect(x + 1, y0 + h * 0.3f, w - 2, h * 0.5f, h * 0.12f, c);
    }

    /// <summary>
    /// Builds a figure from fractions of h, measured up from baseY: the torso reaches 0.54 and the
    /// top of the head 0.81. The variation comes from the random source passed in, so the same seed
    /// repeats the same person.
    /// </summary>
    private static void Person(Canvas k, Random rnd, VenueTheme t, float x, float baseY, float h, float shade, bool cheering)
    {
        var img = k.Img;
        var shirt = t.Crowd[rnd.Next(t.Crowd.Count)].Scale((0.8f + (float)rnd.NextDouble() * 0.35f) * shade);
        var skin = s_skin[rnd.Next(s_skin.Length)].Scale(shade);
        var hair = s_hair[rnd.Next(s_hair.Length)].Scale(shade);
        float sc = 0.85f + (float)rnd.NextDouble() * 0.25f;
        // Applied before any measurement, so the whole figure shrinks or grows together, from 0.85
        // to 1.10.
        h *= sc;
        x += ((float)rnd.NextDouble() - 0.5f) * h * 0.1f;
        // This is a half-width: the torso reaches this far to each side of x.
        float bodyW = h * (0.26f + (float)rnd.NextDouble() * 0.06f);
        var torsoC = new Vector2(x, baseY - h * 0.28f);
        var torsoHalf = new Vector2(bodyW, h * 0.26f);
        var torsoBox = Rect.Around(torsoC.X, torsoC.Y, bodyW + 2, h * 0.26f + 2);
        // Arms go in before the torso, which then covers the joints at the shoulders.
        if (cheering)
        {
            // Hands end 0.93 to 1.13 of h above the base, higher than the head.
            float up = h * (0.45f + (float)rnd.NextDouble() * 0.2f), spread = h * 0.18f;
            var arms = Shapes.Union(
                Shapes.Segment(new Vector2(x - bodyW * 0.8f, baseY - h * 0.48f), new Vector2(x - bodyW - spread, baseY - h * 0.48f - up), h * 0.065f),
                Shapes.Segment(new Vector2(x + bodyW * 0.8f, baseY - h * 0.48f), new Vector2(x + bodyW + spread, baseY - h * 0.48f - up), h * 0.065f));
            var armBox = Rect.FromCorners(x - bodyW - spread - h * 0.1f, baseY - h * 0.48f - up - h * 0.1f, x + bodyW + spread + h * 0.1f, baseY - h * 0.4f);
            Painter.Draw(img, arms, ShapePaint.Solid(shirt), armBox);
            img.FillCircle(x - bodyW - spread, baseY - h * 0.48f - up, h * 0.07f, skin);
            img.FillCircle(x + bodyW + spread, baseY - h * 0.48f - up, h * 0.07f, skin);
        }
        var torso = Shapes.RoundBox(torsoC, torsoHalf, h * 0.14f);
        // The gradient runs over the torso's own height, from 0.54 of h down to the base.
        Painter.Draw(img, torso, ShapePaint.Gradient(shirt.Shade(0.08f), shirt.Scale(0.75f)) with { GradientRange = (baseY - h * 0.54f, baseY) }, torsoBox);
        var head = new Vector2(x, baseY - h * 0.66f);
        float hr = h * 0.15f;
        var headBox = Rect.Around(head.X, head.Y, hr + 2, hr + 2);
        img.FillCircle(head.X, head.Y, hr, skin);
        // A circle slightly larger than the head, kept only above a line a quarter radius over its
        // centre, so the face stays free.
        Painter.Draw(img, Shapes.Intersect(Shapes.Circle(head, hr * 1.04f), Shapes.Above(head.Y - hr * 0.25f)), ShapePaint.Solid(hair), headBox);
        // A rim of the venue's light on the shoulders.
        var rimBox = new Rect(torsoBox.X, torsoBox.Y, torsoBox.Width, h * 0.16f + 2);
        // Keeps just the part of the outline more than 0.40 of h above the base, so the light
        // touches the shoulders and not the sides.
        Painter.Draw(img, Shapes.Intersect(Shapes.Stroke(torso, h * 0.02f), Shapes.Above(torsoC.Y - h * 0.12f)),
            ShapePaint.Solid(t.Light.WithAlpha(0.35f * shade)), rimBox);
    }

    private static void LightRig(Canvas k, VenueTheme t, float y, int count)
    {
        var img = k.Img;
        img.FillRect(0, (int)k.Y(y - 6), k.W, Math.Max(2, (int)k.Y(8)), Rgba32.FromHex("#2a2f40"));
        for (int i = 0; i < count; i++)
        {
            // Each lamp sits in the middle of an equal share of the width, leaving half a gap at
            // both ends, so the spacing carries on across the wrap.
            float x = k.X((i + 0.5f) * 1024f / count);
            // The wide glow goes behind the housing; the small one after the bulb spills over it.
            img.Glow(x, k.Y(y), k.L(90), t.Light.WithAlpha(0.35f), 2f, additive: true);
            img.FillRoundedRect(x - k.X(14), k.Y(y - 7), k.X(28), k.Y(14), k.L(4), Rgba32.FromHex("#3a4054"));
            img.FillCircle(x, k.Y(y), k.L(6), Rgba32.White);
            img.Glow(x, k.Y(y), k.L(22), t.Light, 1.5f, additive: true);
        }
    }

    private static void LedRibbon(Canvas k, VenueTheme t, float y, float h, Random rnd)
    {
        var img = k.Img;
        int y0 = (int)k.Y(y), hh = (int)k.Y(h);
        img.VerticalGradient(0, y0, k.W, hh, Rgba32.FromHex("#0a0c14"), Rgba32.FromHex("#14182a"));
        // Lit "text" blocks and chevrons, as LED boards show from afar.
        float x = k.X(10);
        // Each pass lays one block of 60 to 149 units and a 28-unit gap, until the right edge is
        // passed.
        while (x < k.W)
        {
            float w = k.X(60 + rnd.Next(90));
            var c = rnd.Next(3) == 0 ? Rgba32.White : t.Accent;
            // Bars 6 wide every 9 units, each 35 to 65% of the ribbon's height and centred, give
            // the ragged look of lettering.
            for (float bx = x; bx < x + w; bx += k.X(9))
            {
                float bh = hh * (0.35f + (float)rnd.NextDouble() * 0.3f);
                img.FillRect((int)bx, (int)(y0 + (hh - bh) / 2), Math.Max(1, (int)k.X(6)), (int)bh, c.WithAlpha(0.9f));
            }
            x += w + k.X(28);
            // x has already moved to the next block, so the chevron is placed backwards, into the
            // gap just left.
            var chev = Shapes.Polyline(k.L(2.5f), new Vector2(x - k.X(18), y0 + hh * 0.25f), new Vector2(x - k.X(10), y0 + hh * 0.5f), new Vector2(x - k.X(18), y0 + hh * 0.75f));
            Painter.Draw(img, chev, ShapePaint.Solid(UiStyle.Gold), new Rect(x - k.X(24), y0, k.X(20), hh));
        }
        img.FillRect(0, y0, k.W, Math.Max(1, (int)k.Y(2)), t.Accent.Scale(0.8f));
        img.FillRect(0, y0 + hh - Math.Max(1, (int)k.Y(2)), k.W, Math.Max(1, (int)k.Y(2)), t.Accent.Scale(0.8f));
        for (int px = 0; px < k.W; px++)
            img.AddLight(px, y0 + hh / 2, t.Accent, 0.05f);
    }

    private static void CourtsideBoards(Canvas k, VenueTheme t, float y)
    {
        var img = k.Img;
        int y0 = (int)k.Y(y);
        img.VerticalGradient(0, y0, k.W, k.H - y0, t.Accent.Scale(0.85f), t.Accent.Scale(0.45f));
        // Four boards fit across the default width. With three designs in turn, the fourth repeats
        // the ball emblem.
        int seg = (int)k.X(256);
        // Emblem sizes derive from the board's height, so they still fit if the boards' top edge
        // is moved.
        float cy = (y0 + k.H) / 2f, r = (k.H - y0) * 0.32f;
        for (int s = 0; s * seg < k.W; s++)
        {
            float cx = s * seg + seg / 2f;
            switch (s % 3)
            {
                case 0:
                    // A ball emblem with speed stripes.
                    img.FillCircle(cx - k.X(70), cy, r, UiStyle.Orange);
                    img.StrokeCircle(cx - k.X(70), cy, r, MathF.Max(1f, r * 0.18f), UiStyle.BallSeam);
                    img.DrawLine(cx - k.X(70) - r, cy, cx - k.X(70) + r, cy, MathF.Max(1f, r * 0.15f), UiStyle.BallSeam);
                    // Each stripe starts 8 units further right and is 16 shorter than the one
                    // above, so both ends taper.
                    for (int i = 0; i < 3; i++)
                        img.FillRoundedRect(cx - k.X(40) + i * k.X(8), cy - r * 0.7f + i * r * 0.5f, k.X(110) - i * k.X(16), r * 0.32f, r * 0.15f, Rgba32.White.WithAlpha(0.9f));
                    break;
                case 1:
                    // Chevrons running across.
                    for (int i = 0; i < 6; i++)
                    {
                        float x0 = cx - k.X(100) + i * k.X(36);
                        var chev = Shapes.Polyline(r * 0.2f, new Vector2(x0, cy - r), new Vector2(x0 + r * 0.8f, cy), new Vector2(x0, cy + r));
                        Painter.Draw(img, chev, ShapePaint.Solid((i % 2 == 0 ? Rgba32.White : UiStyle.Gold).WithAlpha(0.9f)), new Rect(x0 - r, cy - r * 1.3f, r * 2.2f, r * 2.6f));
                    }
                    break;
                default:
                    // A star badge and blocks of "lettering".
                    Painter.Draw(img, Shapes.Star(new Vector2(cx - k.X(80), cy), r * 1.15f, r * 0.5f), ShapePaint.Gradient(UiStyle.GoldLight, UiStyle.GoldDark),
                        Rect.Around(cx - k.X(80), cy, r * 1.3f, r * 1.3f));
                    for (int i = 0; i < 5; i++)
                        img.FillRoundedRect(cx - k.X(45) + i * k.X(27), cy - r * 0.55f, k.X(21), r * 1.1f, r * 0.2f, Rgba32.White.WithAlpha(0.9f));
                    break;
            }
            img.FillRect(s * seg, y0, Math.Max(1, (int)k.X(2)), k.H - y0, Rgba32.Black.WithAlpha(0.5f));
        }
        img.FillRect(0, y0, k.W, Math.Max(1, (int)k.Y(2)), Rgba32.White.WithAlpha(0.5f));
    }

    /// <summary>
    /// Adds light in a band 14 units to each side of y, then paints a bright core. Callers keep
    /// that band within the image; the lowest tube, at 478, reaches 492 of 512.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void NeonTube(Canvas k, Rgba32 c, float y)
    {
        var img = k.Img;
        int yy = (int)k.Y(y);
        for (int py = yy - (int)k.Y(14); py <= yy + (int)k.Y(14); py++)
        {
            float d = MathF.Abs(py - yy) / k.Y(14);
            // Light falls from 0.55 at the centre to 0 at the band's edge; halfway out it is about
            // 0.12, so the glow hugs the tube.
            float a = MathF.Pow(1 - Math.Clamp(d, 0, 1), 2.2f) * 0.55f;
            for (int x = 0; x < k.W; x++) img.AddLight(x, py, c, a);
        }
        img.FillRect(0, yy - 1, k.W, Math.Max(2, (int)k.Y(3)), Rgba32.Lerp(c, Rgba32.White, 0.6f));
    }

    private static void Flashes(Canvas k, VenueTheme t, Random rnd, int count, float top, float bottom)
    {
        var img = k.Img;
        for (int i = 0; i < count; i++)
        {
            // Spots are chosen evenly over the band, without regard to where people were drawn.
            float x = (float)rnd.NextDouble() * k.W, y = k.Y(top + (float)rnd.NextDouble() * (bottom - top));
            float r = k.L(6 + (float)rnd.NextDouble() * 10);
            // A tinted halo, a small white core and two crossed streaks make up one flash, all
            // sized from r.
            img.Glow(x, y, r * 2.2f, t.Light.WithAlpha(0.6f), 2.5f, additive: true);
            img.Glow(x, y, r * 0.5f, Rgba32.White, 1.2f, additive: true);
            img.DrawLine(x - r * 1.6f, y, x + r * 1.6f, y, MathF.Max(1f, r * 0.12f), Rgba32.White.WithAlpha(0.7f));
            img.DrawLine(x, y - r * 1.6f, x, y + r * 1.6f, MathF.Max(1f, r * 0.12f), Rgba32.White.WithAlpha(0.7f));
        }
    }

    /// <summary>
    /// Sets buildings side by side from just beyond the left edge until the right edge is passed,
    /// with gaps of 0 to 5 units.
    /// </summary>
    private static void Skyline(Canvas k, Random rnd, float baseY, float maxH, Rgba32 c, float lit)
    {
        var img = k.Img;
        float x = -k.X(10);
        while (x < k.W)
        {
            float w = k.X(30 + rnd.Next(60)), h = k.Y(maxH * (0.35f + (float)rnd.NextDouble() * 0.65f));
            int x0 = (int)x, y0 = (int)(k.Y(baseY) - h);
            // The block goes 40 units below the base line; for the near row, the ground painted
            // later from 350 hides that foot.
            img.FillRect(x0, y0, (int)w, (int)h + (int)k.Y(40), c);
            // About one building in four gets a thin mast 14 units high.
            if (rnd.Next(4) == 0) img.FillRect(x0 + (int)(w / 2), y0 - (int)k.Y(14), Math.Max(1, (int)k.X(2)), (int)k.Y(14), c);
            // Windows sit on a grid of 8 x 9 units, kept clear of the roof and base. A random draw
            // is made for each position, lit or not.
            for (int wy = y0 + (int)k.Y(6); wy < k.Y(baseY) - k.Y(6); wy += (int)k.Y(9))
                for (int wx = x0 + (int)k.X(4); wx < x0 + w - k.X(5); wx += (int)k.X(8))
                    if (rnd.NextDouble() < lit) img.FillRect(wx, wy, Math.Max(1, (int)k.X(4)), Math.Max(1, (int)k.Y(4)), Rgba32.FromHex("#ffd58a").WithAlpha(0.85f));
            x += w + k.X(rnd.Next(6));
        }
    }

    private static void Palm(Canvas k, float x, float baseY, float scale, Rgba32 c)
    {
        var img = k.Img;
        float h = k.Y(260 * scale);
        // The crown is offset to the right by 25 units times the scale, which gives the trunk its
        // lean.
        var top = new Vector2(k.X(x) + k.X(25 * scale), k.Y(baseY) - h);
        var trunk = Shapes.Segment(new Vector2(k.X(x), k.Y(baseY)), top, k.L(6 * scale));
        Painter.Draw(img, trunk, ShapePaint.Solid(c), Rect.FromCorners(k.X(x) - k.X(20), top.Y - 4, top.X + k.X(20), k.Y(baseY) + 2));
        for (int i = 0; i < 7; i++)
        {
            // Seven leaves fan out in steps of 30 degrees over the upper half circle; y grows
            // downwards, so negative angles point up.
            float a = -MathF.PI + i * MathF.PI / 6f + 0.1f;
            // The added 45 makes the leaves droop: the middle tip ends about 10 units below the
            // crown and the side tips over 40, before scaling.
            var tip = top + new Vector2(MathF.Cos(a) * k.X(85 * scale), MathF.Sin(a) * k.Y(35 * scale) + k.Y(45 * scale));
            // Raising the midpoint above the straight line bends the leaf into an arch; the inner
            // half is drawn thicker than the outer.
            var mid = top + (tip - top) * 0.5f + new Vector2(0, -k.Y(22 * scale));
            var leaf = Shapes.Union(Shapes.Segment(top, mid, k.L(7 * scale)), Shapes.Segment(mid, tip, k.L(4 * scale)));
            Painter.Draw(img, leaf, ShapePaint.Solid(c), Rect.Around(top.X, top.Y, k.X(100 * scale), k.Y(100 * scale)));
        }
    }

    /// <summary>
    /// Computes a diamond mesh pixel by pixel from the distance to the nearest diagonal wire, then
    /// draws posts and a top rail over it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Fence(Canvas k, float top, float bottom, Rgba32 c)
    {
        var img = k.Img;
        int y0 = (int)k.Y(top), y1 = (int)k.Y(bottom);
        float cell = k.L(14);
        for (int y = y0; y < y1; y++)
            for (int x = 0; x < k.W; x++)
            {
                // u and v are whole numbers exactly on the two sets of diagonals, so the distance
                // to the nearest whole number tells how far the wire is.
                float u = (x + y) / cell, v = (x - y) / cell;
                float du = MathF.Abs(u - MathF.Round(u)) * cell, dv = MathF.Abs(v - MathF.Round(v)) * cell;
                // An offset along x is longer than the distance square to a diagonal; 0.7071 (one
                // over the root of 2) converts it. An offset of 1 pixel is 0.71 from the wire.
                float d = MathF.Min(du, dv) * 0.7071f;
                if (d < 1.2f) img.Blend(x, y, c, PixelImage.Coverage(d - 0.5f));
            }
        for (float x = k.X(40); x < k.W; x += k.X(200))
            img.FillRect((int)x, y0 - (int)k.Y(6), Math.Max(2, (int)k.X(5)), y1 - y0 + (int)k.Y(6), Rgba32.FromHex("#8a929c"));
        // Runs level with the tops of the posts and hides their ends.
        img.FillRect(0, y0 - (int)k.Y(6), k.W, Math.Max(2, (int)k.Y(4)), Rgba32.FromHex("#8a929c"));
    }

    /// <summary>
    /// Darkens each row by the square of its distance from a line at 60% of the height, where the
    /// picture keeps its full brightness.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Vignette(PixelImage img, VenueTheme t)
    {
        // Vertical only, so the backdrop still tiles across u.
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                float dy = (y - img.Height * 0.6f) / img.Height;
                // Gives about 0.68 at the top edge and 0.86 at the bottom and never exceeds 1, so
                // the products below fit in a byte.
                float v = 1f - 0.9f * dy * dy;
                // Pixels are stored row by row with four bytes each: three colours, then alpha.
                int i = (y * img.Width + x) * 4;
                img.Rgba[i] = (byte)(img.Rgba[i] * v);
                img.Rgba[i + 1] = (byte)(img.Rgba[i + 1] * v);
                img.Rgba[i + 2] = (byte)(img.Rgba[i + 2] * v);
                // Makes the backdrop opaque whatever alpha the blended pieces left behind.
                img.Rgba[i + 3] = 255;
            }
    }
}
