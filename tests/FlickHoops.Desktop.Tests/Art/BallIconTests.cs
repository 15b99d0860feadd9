/*
 * Ties the content catalogues to the art generators: names are pulled from the JSON files, each is
 * generated, and a few pixels are sampled. Adding a catalogue entry without its picture makes
 * these tests fail.
 */
using System.Text.RegularExpressions;
using FlickHoops.Art;

namespace FlickHoops.Desktop.Tests.Art;

/// <summary>The looks the ball catalogue asks the art for: every skin it names exists, and each card picture is a distinct ball.</summary>
public class BallIconTests
{
    /// <summary>
    /// The pattern reads the file as plain text, so it finds each "skin" key at any depth, and only
    /// values made of word characters.
    /// </summary>
    private static IEnumerable<string> CatalogueSkins() =>
        Regex.Matches(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "catalogues", "balls.json")), "\"skin\":\\s*\"(\\w+)\"")
            .Select(m => m.Groups[1].Value);

    [Fact]
    public void EverySkinTheBallCatalogueNamesIsPaintedAndTheTwelveLookDifferent()
    {
        var skins = CatalogueSkins().ToList();
        // A new ball in the catalogue means raising this count.
        Assert.Equal(12, skins.Count);
        Assert.Equal(skins.Count, skins.Distinct().Count());
        var centres = new List<Rgba32>();
        foreach (var id in skins)
        {
            var skin = BallSkins.ById(id);
            var icon = BallIconGenerator.Generate(skin, BallTextureGenerator.Generate(skin, 128));
            Assert.Equal((128, 128), (icon.Width, icon.Height));
            // Transparent in the corner, an opaque ball in the middle.
            Assert.Equal(0, icon.GetPixel(2, 2).A);
            Assert.Equal(255, icon.GetPixel(64, 60).A);
            centres.Add(Average(icon));
        }
        // Each pair is compared once, 66 pairs for twelve skins. A difference of 4 in all three
        // channels gives about 6.9 and passes, while 3 gives about 5.2 and fails.
        for (int i = 0; i < centres.Count; i++)
            for (int j = i + 1; j < centres.Count; j++)
                Assert.True(Distance(centres[i], centres[j]) > 6, $"{skins[i]} and {skins[j]} look alike");
    }

    [Fact]
    public void EveryPackPictureThePackCatalogueNamesIsPainted()
    {
        var ids = Regex.Matches(File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "catalogues", "purchases.json")), "\"image\":\\s*\"(\\w+)\"")
            .Select(m => m.Groups[1].Value).Distinct().ToList();
        Assert.NotEmpty(ids);
        // This runs from catalogue to generator, and the loop below then paints each id the
        // generator lists, including those the catalogue does not use.
        Assert.All(ids, id => Assert.Contains(id, PackPictureGenerator.Ids));
        foreach (var id in PackPictureGenerator.Ids)
        {
            var img = PackPictureGenerator.Generate(id)!;
            Assert.Equal(255, img.GetPixel(PackPictureGenerator.Size / 2, PackPictureGenerator.Size / 2).A);
        }
        // An unknown id must give null and not throw.
        Assert.Null(PackPictureGenerator.Generate("pack_coin_9"));
    }

    /// <summary>
    /// Averages the central square from 30 to 97 on both axes, 4624 pixels, which leaves out the
    /// transparent corners. The division drops fractions.
    /// </summary>
    private static Rgba32 Average(PixelImage img)
    {
        long r = 0, g = 0, b = 0, n = 0;
        for (int y = 30; y < 98; y++)
            for (int x = 30; x < 98; x++) { var p = img.GetPixel(x, y); r += p.R; g += p.G; b += p.B; n++; }
        return new Rgba32((byte)(r / n), (byte)(g / n), (byte)(b / n));
    }

    private static float Distance(Rgba32 a, Rgba32 b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
