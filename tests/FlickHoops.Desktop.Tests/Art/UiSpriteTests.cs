/*
 * Checks the generated interface sprites by reading their pixels: icons for size, coverage and
 * clear corners, and nine-slice panels for parts that can be stretched. Icons and NineSlices feed
 * every listed id to the theories, so a newly listed id is tested without changes here.
 */
using FlickHoops.Art;

namespace FlickHoops.Desktop.Tests.Art;

public class UiSpriteTests
{
    public static TheoryData<string> Icons => new(UiSpriteIds.Icons);
    public static TheoryData<string> NineSlices => new(UiSpriteIds.NineSlices);

    [Theory]
    [MemberData(nameof(Icons))]
    public void Icons_are_square_drawn_and_clear_in_the_corners(string id)
    {
        var img = IconGenerator.Generate(id);
        Assert.Equal((IconGenerator.DefaultSize, IconGenerator.DefaultSize), (img.Width, img.Height));
        int opaque = 0;
        for (int i = 3; i < img.Rgba.Length; i += 4) if (img.Rgba[i] > 200) opaque++;
        // More than a tenth of the pixels must be nearly solid, which catches an empty or barely
        // visible icon.
        Assert.True(opaque > img.Width * img.Height / 10, $"{id}: only {opaque} opaque pixels");
        int s = img.Width - 1;
        // The four corners and the points 4 pixels inside them, so the margin has to be clear and
        // not just the outermost pixel.
        foreach (var (x, y) in new[] { (0, 0), (s, 0), (0, s), (s, s), (4, 4), (s - 4, 4), (4, s - 4), (s - 4, s - 4) })
            Assert.Equal(0, img.GetPixel(x, y).A);
        Assert.Equal(img.Rgba, IconGenerator.Generate(id).Rgba);
    }

    [Theory]
    [InlineData(UiSpriteIds.Coin, 64)]
    [InlineData(UiSpriteIds.Settings, 256)]
    public void Icons_scale_to_other_sizes(string id, int size)
    {
        var img = IconGenerator.Generate(id, size);
        Assert.Equal(size, img.Width);
        Assert.Equal(0, img.GetPixel(0, 0).A);
        // Two probes, since icons differ in shape and one hit is enough. At size 64 they are (32,
        // 44) and (53, 32).
        Assert.True(img.GetPixel(size / 2, size / 2 + size / 5).A > 200 || img.GetPixel(size / 2 + size / 3, size / 2).A > 200);
    }

    [Theory]
    [MemberData(nameof(NineSlices))]
    public void Nine_slice_sprites_stretch_without_distortion(string id)
    {
        var sprite = UiSpriteGenerator.Generate(id);
        var (img, ins) = (sprite.Image, sprite.Insets);
        Assert.True(ins.IsNineSlice);
        // Strictly smaller, so at least one column and one row remain between the insets to be
        // stretched.
        Assert.True(ins.Left + ins.Right < img.Width && ins.Top + ins.Bottom < img.Height, $"{id}: insets {ins} too big");
        // The middle columns are repeated when stretched sideways: every row must be uniform there.
        for (int y = 0; y < img.Height; y++)
        {
            var first = img.GetPixel(ins.Left, y);
            for (int x = ins.Left; x < img.Width - ins.Right; x++)
            {
                var p = img.GetPixel(x, y);
                Assert.True(Math.Abs(p.R - first.R) <= 2 && Math.Abs(p.G - first.G) <= 2 && Math.Abs(p.B - first.B) <= 2 && Math.Abs(p.A - first.A) <= 2,
                    $"{id}: row {y} varies at x={x} ({first} vs {p})");
            }
        }
        // Rounded corners: the very corner is transparent while the centre is solid.
        Assert.Equal(0, img.GetPixel(0, 0).A);
        // Halfway between the top and bottom insets, so uneven insets do not push the probe out of
        // the stretched band.
        Assert.True(img.GetPixel(img.Width / 2, (ins.Top + img.Height - ins.Bottom) / 2).A > 200);
    }

    [Fact]
    public void The_sprite_set_has_every_id_exactly_once()
    {
        var ids = UiSpriteGenerator.GenerateAll().Select(s => s.Id).ToList();
        // Both sides are sorted, so order does not matter. An id doubled in UiSpriteIds.All as
        // well would pass here and is caught by the next line.
        Assert.Equal(UiSpriteIds.All.OrderBy(x => x), ids.OrderBy(x => x));
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }
}
