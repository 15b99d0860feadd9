/*
 * Packs generated sprites with SpriteAtlas.Pack and compares the atlas with its sources. Sprite
 * fills each image so that a texel carries its sprite's shade and its own column and row. The main
 * test finds each region through its texture coordinates, checks the texels and the padding around
 * them, and then compares the padded boxes pairwise.
 */
using FlickHoops.Rendering;

namespace FlickHoops.Cli.Tests.Rendering;

/// <summary>Packed sprites must show exactly their own texels, and filtering at their edges must read only their own edge.</summary>
public class SpriteAtlasTests
{
    private static (string, int, int, byte[]) Sprite(string id, int w, int h, byte shade)
    {
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            // Each texel says which sprite and where it is, so a wrong copy shows.
            rgba[i * 4] = shade;
            rgba[i * 4 + 1] = (byte)(i % w);
            rgba[i * 4 + 2] = (byte)(i / w);
            rgba[i * 4 + 3] = 255;
        }
        return (id, w, h, rgba);
    }

    [Fact]
    public void SpritesLandWhereTheirRegionsSayFramedByTheirOwnEdges()
    {
        // Multiplication and remainder run left to right, so heights are 20 + (i * 5) % 90: i = 17
        // gives 105 and i = 18 falls back to 20. Widths go from 40 to 157.
        var sprites = Enumerable.Range(0, 40).Select(i => Sprite($"s{i}", 40 + i * 3, 20 + i * 5 % 90, (byte)(i + 1))).ToList();
        sprites.Add(Sprite("huge", 600, 40, 200));
        var atlas = SpriteAtlas.Pack(sprites)!;

        Assert.False(atlas.Regions.ContainsKey("huge"));
        var boxes = new List<(int X0, int Y0, int X1, int Y1)>();
        foreach (var (id, w, h, rgba) in sprites.Where(s => s.Item1 != "huge"))
        {
            var r = atlas.Regions[id];
            Assert.Equal((w, h), (r.PixelWidth, r.PixelHeight));
            // Texture coordinates are fractions of the atlas size; rounding removes the float
            // error before they serve as texel indexes.
            int x0 = (int)Math.Round(r.U0 * SpriteAtlas.Width), y0 = (int)Math.Round(r.V0 * atlas.Height);
            Assert.Equal(w, (int)Math.Round(r.U1 * SpriteAtlas.Width) - x0);
            Assert.Equal(h, (int)Math.Round(r.V1 * atlas.Height) - y0);
            // Inside: the sprite's texels; in the frame: the nearest edge texel.
            for (int y = -SpriteAtlas.Padding; y < h + SpriteAtlas.Padding; y++)
                for (int x = -SpriteAtlas.Padding; x < w + SpriteAtlas.Padding; x += 7)
                {
                    // Clamping maps a padding position to its nearest edge texel: for w = 40, x =
                    // -1 maps to column 0 and x = 40 to column 39.
                    int sx = Math.Clamp(x, 0, w - 1), sy = Math.Clamp(y, 0, h - 1);
                    int a = ((y0 + y) * SpriteAtlas.Width + x0 + x) * 4, s = (sy * w + sx) * 4;
                    Assert.True(atlas.Rgba.AsSpan(a, 4).SequenceEqual(rgba.AsSpan(s, 4)), $"{id} at {x},{y}");
                }
            boxes.Add((x0 - SpriteAtlas.Padding, y0 - SpriteAtlas.Padding, x0 + w + SpriteAtlas.Padding, y0 + h + SpriteAtlas.Padding));
        }
        // Framed boxes never overlap and stay inside the atlas.
        for (int i = 0; i < boxes.Count; i++)
        {
            Assert.True(boxes[i].X0 >= 0 && boxes[i].Y0 >= 0 && boxes[i].X1 <= SpriteAtlas.Width && boxes[i].Y1 <= atlas.Height);
            // The comparisons are strict, so boxes that merely touch are allowed.
            for (int j = i + 1; j < boxes.Count; j++)
                Assert.False(boxes[i].X0 < boxes[j].X1 && boxes[j].X0 < boxes[i].X1 && boxes[i].Y0 < boxes[j].Y1 && boxes[j].Y0 < boxes[i].Y1, $"{i} and {j} overlap");
        }
    }

    [Fact]
    public void NothingToPackGivesNoAtlas()
    {
        Assert.Null(SpriteAtlas.Pack([]));
        // The second sprite claims 4 x 4 texels, 64 bytes, but brings 3, so it is left out like
        // the oversized one and nothing remains.
        Assert.Null(SpriteAtlas.Pack([Sprite("huge", 900, 10, 1), ("broken", 4, 4, new byte[3])]));
    }
}
