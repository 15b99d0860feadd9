/*
 * Generates the game's textures in memory and probes their pixels against the layout classes and
 * themes they are drawn from. Positions in metres or on the sphere are converted to texels, and
 * the colours found there are judged by the helpers at the end: Near and Distance compare RGB,
 * MinAlpha checks opacity and Mean averages an image. Thresholds leave room for shading and soft
 * edges, so the tests pin down geometry and contrast, not exact colours.
 */
using System.Numerics;
using FlickHoops.Art;

namespace FlickHoops.Desktop.Tests.Art;

public class TextureGeneratorTests
{
    public static TheoryData<int> Venues => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Venues))]
    public void Venue_textures_are_deterministic_opaque_and_of_the_promised_size(int venue)
    {
        var theme = VenueThemes.ForVenue(venue);
        var floor = FloorTextureGenerator.Generate(theme);
        var backdrop = BackdropTextureGenerator.Generate(theme);

        Assert.Equal((1024, 1024), (floor.Width, floor.Height));
        Assert.Equal((1024, 512), (backdrop.Width, backdrop.Height));
        // A second run from the same theme must give the same bytes, so the generators may not
        // depend on unseeded randomness or on state left by an earlier call.
        Assert.Equal(floor.Rgba, FloorTextureGenerator.Generate(theme).Rgba);
        Assert.Equal(backdrop.Rgba, BackdropTextureGenerator.Generate(theme).Rgba);
        // The lowest alpha being 255 means that no pixel at all is translucent.
        Assert.All(new[] { floor, backdrop }, img => Assert.Equal(255, MinAlpha(img)));
    }

    [Theory]
    [MemberData(nameof(Venues))]
    public void Floor_markings_sit_where_the_court_layout_says(int venue)
    {
        var theme = VenueThemes.ForVenue(venue);
        var floor = FloorTextureGenerator.Generate(theme);

        // On a marking the floor is much nearer the line colour than half a metre off it.
        void AssertLine(float x, float w, float offX, float offW)
        {
            var on = At(floor, CourtLayout.ToPixel(x, w));
            var off = At(floor, CourtLayout.ToPixel(x + offX, w + offW));
            // Both distances are to the line colour in RGB units, and the margin of 60 demands a
            // clear contrast. With 20 on the line, the point beside it must be more than 80 away.
            Assert.True(Distance(on, theme.Line) + 60 < Distance(off, theme.Line), $"({x}, {w}): {on} vs {off} off the line, line {theme.Line}");
        }
        AssertLine(0, CourtLayout.RingFromBaseline + CourtLayout.ThreePointRadius, 0, 0.5f);   // top of the three-point arc
        AssertLine(-CourtLayout.HalfWidth, 2f, 0.5f, 0);                                        // a sideline
        AssertLine(3f, 0, 0, 0.5f);                                                               // the baseline
        AssertLine(1f, CourtLayout.FreeThrowFromBaseline, 0, 0.5f);                              // the free-throw line
        AssertLine(-CourtLayout.ThreePointCornerX, 1.5f, 0.5f, 0);                               // a corner three
        // Half a metre inside the key is paint, not line; half a metre outside the arc is neither.
        var key = At(floor, CourtLayout.ToPixel(1.2f, 3.2f));
        // Same distance from the baseline as the key sample, but further sideways, so the two
        // points differ only in being inside or outside the key.
        var besideKey = At(floor, CourtLayout.ToPixel(3.4f, 3.2f));
        var paint = theme.Paint with { A = 255 };
        Assert.False(Near(key, theme.Line, 40));
        // Compares the two samples instead of asking for the exact paint colour, so the floor may
        // still show through the paint.
        Assert.True(Distance(key, paint) < Distance(besideKey, paint), $"key {key} should be nearer the paint {paint} than {besideKey}");
        var outside = At(floor, CourtLayout.ToPixel(0, CourtLayout.RingFromBaseline + CourtLayout.ThreePointRadius + 0.5f));
        Assert.False(Near(outside, theme.Line, 40));
    }

    [Fact]
    public void The_five_venues_differ_at_a_glance()
    {
        // The venue numbers in the failure message are index + 1, so they match the theme numbers
        // only while VenueThemes.All is in venue order.
        var floors = VenueThemes.All.Select(t => Mean(FloorTextureGenerator.Generate(t))).ToArray();
        var backdrops = VenueThemes.All.Select(t => Mean(BackdropTextureGenerator.Generate(t))).ToArray();
        for (int i = 0; i < 5; i++)
            for (int j = i + 1; j < 5; j++)
            {
                // Either the floor or the backdrop must differ clearly in average colour.
                float d = MathF.Max(Vector3.Distance(floors[i], floors[j]), Vector3.Distance(backdrops[i], backdrops[j]));
                // The larger of the two distances counts: venues with nearly equal floors still
                // pass when their backdrops lie more than 25 RGB units apart.
                Assert.True(d > 25f, $"venues {i + 1} and {j + 1} look alike ({d:F1})");
            }
    }

    [Fact]
    public void Backboard_is_see_through_glass_with_an_opaque_white_border_and_square()
    {
        var board = BackboardTextureGenerator.Generate();
        // Pixels per metre, taken separately for each axis, so the probes below stay correct if
        // the texture's resolution or proportions change.
        float pxX = board.Width / BackboardLayout.Width, pxY = board.Height / BackboardLayout.Height;
        Rgba32 AtMetres(float x, float yFromTop) => board.GetPixel((int)(x * pxX), (int)(yFromTop * pxY));

        Assert.True(AtMetres(0.3f, 0.3f).A < 150, "the glass must be transparent");
        // 2.5 cm in from the left edge and half a metre down, which must fall inside the border
        // strip.
        var border = AtMetres(0.025f, 0.5f);
        Assert.Equal(255, border.A);
        Assert.True(Near(border, Rgba32.White, 10));
        // The square's bottom line: its top edge is level with the ring (0.15 m above the board's bottom edge).
        float lineY = BackboardLayout.Height - (BackboardLayout.RingHeight - BackboardLayout.BottomEdgeHeight) + 0.02f;
        // The extra 0.02 m steps down from the line's top edge into the line itself, since y grows
        // downwards here.
        Assert.Equal(255, AtMetres(BackboardLayout.Width / 2, lineY).A);
        // 0.06 m higher is 0.04 m above the line's top edge, so this probe lands on the glass
        // within the square.
        Assert.True(AtMetres(BackboardLayout.Width / 2, lineY - 0.06f).A < 200, "glass inside the square");
    }

    [Theory]
    [InlineData("classic")]
    [InlineData("tricolor")]
    [InlineData("fire")]
    [InlineData("sun")]
    public void Ball_texels_show_seams_exactly_where_the_seam_geometry_is(string skinId)
    {
        var skin = BallSkins.ById(skinId);
        var img = BallTextureGenerator.Generate(skin);
        Assert.Equal((512, 256), (img.Width, img.Height));
        int onSeam = 0, offSeam = 0, checkedOn = 0, checkedOff = 0;
        // Samples a coarse grid, with steps that differ between the axes, and leaves out the 8
        // rows nearest each pole.
        for (int y = 8; y < img.Height - 8; y += 5)
            for (int x = 0; x < img.Width; x += 7)
            {
                // The half-texel offset aims at the texel's centre, so the direction belongs to
                // the pixel read below.
                var d = SphereMapping.Direction((x + 0.5f) / img.Width, (y + 0.5f) / img.Height);
                float dist = BallTextureGenerator.SeamDistance(d, out _);
                bool seamy = Near(img.GetPixel(x, y), skin.Seam, 40);
                // Texels between half and four times the seam's half width are not counted,
                // because the seam may blend into the panel there.
                if (dist < BallTextureGenerator.SeamHalfWidth * 0.5f) { checkedOn++; if (seamy) onSeam++; }
                else if (dist > BallTextureGenerator.SeamHalfWidth * 4f) { checkedOff++; if (seamy) offSeam++; }
            }
        // The minimum of 20 keeps the test from passing when hardly any sample fell on a seam.
        Assert.True(checkedOn > 20 && onSeam == checkedOn, $"{onSeam}/{checkedOn} seam texels dark");
        // Under two percent of panel texels may resemble the seam, which leaves room for dark
        // details in a skin: of 1000 samples at most 19.
        Assert.True(offSeam < checkedOff / 50, $"{offSeam}/{checkedOff} panel texels look like seams");
    }

    [Fact]
    public void Sphere_mapping_round_trips()
    {
        // The u values stay away from 0 and 1, which meet at the wrap, and the v values away from
        // the poles, where u is not unique.
        foreach (var (u, v) in new[] { (0.1f, 0.3f), (0.5f, 0.5f), (0.9f, 0.75f), (0.25f, 0.1f) })
        {
            var back = SphereMapping.Uv(SphereMapping.Direction(u, v));
            Assert.Equal(u, back.X, 4);
            Assert.Equal(v, back.Y, 4);
        }
    }

    [Fact]
    public void Net_and_particles_tile_or_fade_to_clear_edges()
    {
        var net = NetTextureGenerator.Generate();
        // Tileable: stepping across the wrap changes no more than stepping between inner neighbours.
        int n = net.Width;
        // Sums of alpha steps: inner between the first two columns, wrapX from the last column to
        // the first, wrapY from the last row to the first. One index runs over both axes, so the
        // net has to be square.
        double inner = 0, wrapX = 0, wrapY = 0;
        for (int i = 0; i < n; i++)
        {
            inner += Math.Abs(net.GetPixel(1, i).A - net.GetPixel(0, i).A);
            wrapX += Math.Abs(net.GetPixel(0, i).A - net.GetPixel(n - 1, i).A);
            wrapY += Math.Abs(net.GetPixel(i, 0).A - net.GetPixel(i, n - 1).A);
        }
        // The factor and the constant give slack, so a net with hardly any change between its
        // first two columns does not fail on a few alpha levels at the wrap.
        Assert.True(wrapX <= inner * 1.5 + 50 && wrapY <= inner * 1.5 + 50, $"wrap {wrapX}/{wrapY} vs inner {inner}");
        // At least one texel of this row must be fully clear, so the net has real holes.
        Assert.Contains(Enumerable.Range(0, n), x => net.GetPixel(x, n / 2 + 5).A == 0);
        foreach (var id in ParticleSpriteGenerator.Ids)
        {
            var p = ParticleSpriteGenerator.Generate(id);
            Assert.Equal(0, p.GetPixel(0, 0).A);
            Assert.Equal(0, p.GetPixel(p.Width - 1, p.Height / 2).A);
            // The ring is exempt from the solid centre. The id is passed as the message to name
            // the sprite that failed.
            Assert.True(p.GetPixel(p.Width / 2, p.Height / 2).A > 100 || id == ParticleSpriteGenerator.Ring, id);
        }
    }

    [Fact]
    public void Texture_factory_bundles_every_id_once()
    {
        var set = TextureFactory.Generate(VenueThemes.NeonNight, [BallSkins.Classic]);
        foreach (var id in new[] { TextureIds.Floor, TextureIds.Backdrop, TextureIds.Backboard, TextureIds.Net, TextureIds.Ball("classic") })
            Assert.NotNull(set[id]);
        // Sprites are counted by distinct id, so a missing sprite lowers the right side and fails
        // the test.
        Assert.Equal(UiSpriteIds.All.Count(), set.Sprites.Select(s => s.Id).Distinct().Count());
    }

    /// <summary>
    /// The casts drop the fraction, which selects the texel that contains the point.
    /// </summary>
    private static Rgba32 At(PixelImage img, Vector2 px) => img.GetPixel((int)px.X, (int)px.Y);

    /// <summary>
    /// Each channel may differ by up to the tolerance, inclusive; alpha is ignored.
    /// </summary>
    private static bool Near(Rgba32 a, Rgba32 b, int tolerance) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    private static float Distance(Rgba32 a, Rgba32 b) =>
        Vector3.Distance(new Vector3(a.R, a.G, a.B), new Vector3(b.R, b.G, b.B));

    /// <summary>
    /// Alpha is the fourth byte of each pixel, hence the start at 3 and the step of 4.
    /// </summary>
    private static int MinAlpha(PixelImage img)
    {
        int min = 255;
        for (int i = 3; i < img.Rgba.Length; i += 4) min = Math.Min(min, img.Rgba[i]);
        return min;
    }

    /// <summary>
    /// Average red, green and blue on the 0 to 255 scale, not weighted by alpha.
    /// </summary>
    private static Vector3 Mean(PixelImage img)
    {
        var sum = Vector3.Zero;
        for (int i = 0; i < img.Rgba.Length; i += 4) sum += new Vector3(img.Rgba[i], img.Rgba[i + 1], img.Rgba[i + 2]);
        return sum / (img.Width * img.Height);
    }
}
