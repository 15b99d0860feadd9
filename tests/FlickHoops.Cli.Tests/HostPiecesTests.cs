/*
 * Exercises the host's parts one by one with small inputs made in the test: pausing, mip levels,
 * venue names, art textures and the font characters. Most tests call a single class and compare
 * its exact result. The last one joins several parts: it opens the simulated adverts in a headless
 * host, collects their texts and looks up each character in the set the window's fonts would load.
 */
using FlickHoops.Art;
using FlickHoops.Engine;
using FlickHoops.Game;
using FlickHoops.Hosting;
using FlickHoops.Rendering;

namespace FlickHoops.Cli.Tests;

/// <summary>The window's pieces that need no window: mipmaps, the art as textures, the fonts' character set.</summary>
public class HostPiecesTests
{
    [Fact]
    public void LosingTheFocusOrMinimisingPausesOnceAndComingBackResumesOnce()
    {
        var pause = new WindowPause();
        var heard = new List<bool>();
        // Changed must fire only when the state flips. The first observation is in front and
        // raises nothing, so a new WindowPause starts unpaused.
        pause.Changed += heard.Add;
        // focused, minimised: in front, focus lost, still lost, minimised too, restored but not focused, in front.
        foreach (var (focused, minimised) in new[] { (true, false), (false, false), (false, false), (false, true), (false, false), (true, false) })
            pause.Observe(focused, minimised);
        // Focused but minimised still counts as paused, which gives the third event.
        pause.Observe(true, true);
        Assert.Equal([true, false, true], heard);
        Assert.True(pause.Paused);
    }

    [Fact]
    public void TheMipChainHalvesEachLevelAndAveragesFourPixels()
    {
        // 4 x 2: left half black, right half white, alpha 255 everywhere.
        var rgba = new byte[4 * 2 * 4];
        for (int y = 0; y < 2; y++)
            for (int x = 0; x < 4; x++)
            {
                byte v = x < 2 ? (byte)0 : (byte)255;
                int i = (y * 4 + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (v, v, v, 255);
            }

        var chain = MipChain.Build(4, 2, rgba, out int levels);

        Assert.Equal(3, levels); // 4x2, 2x1, 1x1
        // The levels lie one after another, largest first: 8, 2 and 1 pixels of 4 bytes fill bytes
        // 0-31, 32-39 and 40-43.
        Assert.Equal((8 + 2 + 1) * 4, chain.Length);
        Assert.Equal(rgba, chain[..32]);
        Assert.Equal([0, 0, 0, 255, 255, 255, 255, 255], chain[32..40]);
        // Black and white average to 127.5, which is rounded up to 128. The level above is only
        // one row high, so there are just two different pixels to average.
        Assert.Equal([128, 128, 128, 255], chain[40..44]);
    }

    /// <summary>
    /// The whole name has to match: "S12" begins like "S1" but is no venue.
    /// </summary>
    [Theory]
    [InlineData("S1", 1)]
    [InlineData("S5", 5)]
    [InlineData("S0", null)]
    [InlineData("S6", null)]
    [InlineData("S12", null)]
    [InlineData("Menu", null)]
    [InlineData("", null)]
    public void VenueScenesAreNamedS1ToS5(string scene, int? venue) => Assert.Equal(venue, VenueScenes.VenueOf(scene));

    [Fact]
    public void TheArtServesEveryIdTheGameUsesAndSwitchesFloorsWithTheVenue()
    {
        var art = new ArtTextureSource(venue: 1);
        foreach (var id in new[] { TextureIds.Floor, TextureIds.Backdrop, TextureIds.Backboard, TextureIds.Net, "ball_classic", "ball_fire",
                     "ball_sun", "particle_flame", "dot", UiSpriteIds.Panel, UiSpriteIds.Coin })
        {
            Assert.True(art.TryGet(id, out int w, out int h, out var rgba), id);
            Assert.Equal(w * h * 4, rgba.Length);
        }
        Assert.False(art.TryGet("no_such_texture", out _, out _, out _));
        Assert.True(art.TryGetInsets(UiSpriteIds.Panel, out var insets) && insets.IsNineSlice);

        art.TryGet(TextureIds.Floor, out _, out _, out var gym);
        art.TryGet(TextureIds.Net, out _, out _, out var net);
        // SetVenue reports whether the venue changed, so the repeated call returns false.
        Assert.True(art.SetVenue(3));
        Assert.False(art.SetVenue(3));
        art.TryGet(TextureIds.Floor, out _, out _, out var neon);
        art.TryGet(TextureIds.Net, out _, out _, out var sameNet);
        Assert.NotEqual(gym, neon);
        // The floor must differ in its pixels, but the net must be the very same array: a venue
        // switch does not rebuild art that stays the same.
        Assert.Same(net, sameNet);
    }

    [Fact]
    public void TheFontsLoadEveryCharacterOfTheShippedTexts()
    {
        using var temp = new TempDirectory();
        Directory.CreateDirectory(temp.File("Localization"));
        File.WriteAllText(Path.Combine(temp.File("Localization"), "ChineseSimplified.txt"), "START=开始比赛\n");
        Directory.CreateDirectory(temp.File("fonts"));
        // This file lies outside Localization, so its character must not reach the set.
        File.WriteAllText(Path.Combine(temp.File("fonts"), "notes.txt"), "忽");

        var set = FontLibrary.Codepoints(temp.Path, ["投篮"]);

        // The digits and some of the letters occur in neither the file nor the extra text, so
        // Codepoints has to add them itself.
        foreach (var c in "START=开始比赛投篮AZaz09") Assert.Contains(c, set);
        Assert.DoesNotContain('忽', set);
        Assert.DoesNotContain('\n', set);
    }

    [Fact]
    public void TheWindowCanDrawEveryCharacterOfTheSimulatedAdverts()
    {
        using var host = new HeadlessHost();
        var ui = new GameObject("tester").AddComponent<GameSdkTestUI>();
        ui.testShowAds();
        ui.testShowBanner();
        host.Step();
        var texts = new List<Text>();
        host.Runtime.FindObject(GameSdkTestUI.CanvasName)!.GetComponentsInChildren(texts);
        // The folder is meant to be missing. Only the built-in characters and FixedTexts are left,
        // and they must cover the adverts without help from any localisation file.
        var set = FontLibrary.Codepoints(Path.Combine(Path.GetTempPath(), "no-content-here"), WindowHost.FixedTexts);

        Assert.NotEmpty(texts);
        foreach (var text in texts)
            foreach (var rune in text.Value.EnumerateRunes())
                Assert.True(set.Contains(rune.Value), $"'{rune}' of \"{text.Value}\" has no glyph in the window's fonts");
    }
}
