/*
 * Checks the shipped font files through FontCoverage, which reports the characters of a text that
 * a font lacks. Sample texts are tried per font, the Chinese font is also held against a full
 * character set, and the files themselves are checked for size and licence.
 */
using System.Text;
using FlickHoops.Art;

namespace FlickHoops.Desktop.Tests.Art;

public class FontCoverageTests
{
    /// <summary>
    /// Each row pairs a font with characters it must have; new interface text with other symbols
    /// belongs here too.
    /// </summary>
    [Theory]
    [InlineData("Lato-Black.ttf", "0123456789 ABCXYZ abcxyz !?%+-:,.×")]
    [InlineData("Lato-Bold.ttf", "0123456789 ABCXYZ abcxyz !?%+-:,.×€$¥")]
    [InlineData("DejaVuSans-Bold.ttf", "0123456789 ABC abc ×✓→←€$¥")]
    [InlineData("DroidSansFallbackFull.ttf", "篮球投篮 金币 能量 比赛 胜利 失败 设置 开始 商店 锦标赛，。！？")]
    public void Shipped_fonts_cover_their_texts(string file, string text)
    {
        var font = FontCoverage.Load(RepoPaths.Font(file));
        Assert.Empty(font.Missing(text));
    }

    [Fact]
    public void Latin_fonts_map_A_and_the_CJK_font_maps_every_level_one_GB2312_hanzi()
    {
        Assert.True(FontCoverage.Load(RepoPaths.Font("Lato-Black.ttf")).Contains('A'));
        Assert.True(FontCoverage.Load(RepoPaths.Font("DejaVuSans-Bold.ttf")).Contains('A'));
        var cjk = FontCoverage.Load(RepoPaths.Font("DroidSansFallbackFull.ttf"));
        Assert.True(cjk.Contains('篮'));
        Assert.False(FontCoverage.Load(RepoPaths.Font("Lato-Black.ttf")).Contains('篮'));

        // .NET does not offer gb2312 until this provider is registered, so GetEncoding would throw
        // without it.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var gb2312 = Encoding.GetEncoding("gb2312");
        var level1 = new StringBuilder();
        // Level one fills rows B0 to D7 with 94 cells each, except the last row, which stops at F9
        // after 89: 39 * 94 + 89 = 3755.
        for (int row = 0xB0; row <= 0xD7; row++)
            for (int cell = 0xA1; cell <= (row == 0xD7 ? 0xF9 : 0xFE); cell++)
                level1.Append(gb2312.GetString([(byte)row, (byte)cell]));
        Assert.Equal(3755, level1.Length);
        Assert.Empty(cjk.Missing(level1.ToString()));
    }

    [Fact]
    public void Font_files_are_plain_ttf_with_their_licences_and_collections_are_refused()
    {
        foreach (var file in new[] { "Lato-Black.ttf", "Lato-Bold.ttf", "DejaVuSans-Bold.ttf", "DroidSansFallbackFull.ttf" })
            Assert.InRange(new FileInfo(RepoPaths.Font(file)).Length, 10_000, 5_000_000);
        foreach (var licence in new[] { "LICENSE-Lato.txt", "LICENSE-DejaVu.txt", "LICENSE-DroidSansFallback.txt" })
            Assert.True(File.Exists(RepoPaths.Font(licence)), licence);
        // A font collection starts with the tag "ttcf"; the 16 zero bytes only give it some
        // length.
        var ttc = "ttcf"u8.ToArray().Concat(new byte[16]).ToArray();
        Assert.Throws<InvalidDataException>(() => FontCoverage.FromBytes(ttc));
    }
}
