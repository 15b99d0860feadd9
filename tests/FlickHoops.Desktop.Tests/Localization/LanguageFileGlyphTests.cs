/*
 * Reads each language file from the repository and looks up its characters in two fonts, the Latin
 * face first and the fallback face for whatever that lacks.
 */
using FlickHoops.Art;

namespace FlickHoops.Desktop.Tests.Localization;

/// <summary>Every character of both language files, keys included (a missing entry shows its key), can be drawn.</summary>
public class LanguageFileGlyphTests
{
    [Theory]
    [InlineData("DefaultLanguage.txt", "Lato-Black.ttf")]
    [InlineData("DefaultLanguage.txt", "Lato-Bold.ttf")]
    [InlineData("ChineseSimplified.txt", "Lato-Black.ttf")]
    [InlineData("ChineseSimplified.txt", "Lato-Bold.ttf")]
    public void LatinFaceWithTheChineseFaceDrawsEveryCharacter(string file, string latinFace)
    {
        var text = File.ReadAllText(Path.Combine(RepoPaths.Root, "content", "Localization", file));
        var latin = FontCoverage.Load(RepoPaths.Font(latinFace));
        var cjk = FontCoverage.Load(RepoPaths.Font("DroidSansFallbackFull.ttf"));
        var missing = latin.Missing(text).Where(r => !cjk.Contains(r.Value)).Select(r => r.ToString());
        // Comparing joined text with an empty string makes a failure print the very characters
        // that neither font covers.
        Assert.Equal("", string.Concat(missing));
    }
}
