using System.Globalization;
using FlickHoops.Hosting;

namespace FlickHoops.Cli.Tests;

public class CommandLineTests
{

    private static CommandLineOptions Parse(string line) =>
        CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    [Fact]
    public void EveryPlayOptionIsRead()
    {
        var o = Parse("--data-dir /d --headless --frames 300 --seed -7 --input in.jsonl --match single:TIME_ATTACK " +
                      "--lang chinesesimplified --host none --log run.log --window 720x1280 --dev");

        Assert.Equal(CommandKind.Play, o.Command);
        Assert.Equal("/d", o.DataDirectory);
        Assert.True(o.Headless);
        Assert.Equal(300, o.Frames);
        Assert.Equal(-7, o.Seed);
        Assert.Equal("in.jsonl", o.InputFile);
        Assert.Equal("single:TIME_ATTACK", o.Match);
        Assert.Equal(FlickHoops.Game.Languages.ChineseSimplified, o.Language);
        Assert.Equal(HostMode.None, o.Host);
        Assert.Equal("run.log", o.LogFile);
        Assert.Equal((720, 1280), (o.WindowWidth, o.WindowHeight));
        Assert.True(o.Dev);
    }

    [Theory]
    [InlineData("en", FlickHoops.Game.Languages.ChineseSimplified)]
    [InlineData("EN", FlickHoops.Game.Languages.ChineseSimplified)]
    [InlineData("english", FlickHoops.Game.Languages.ChineseSimplified)]
    [InlineData("zh", FlickHoops.Game.Languages.DefaultLanguage)]
    [InlineData("Chinese", FlickHoops.Game.Languages.DefaultLanguage)]
    [InlineData("DefaultLanguage", FlickHoops.Game.Languages.DefaultLanguage)]
    public void LanguagesAreNamedByTheirCodes(string name, string file) =>
        Assert.Equal(file, Parse("--lang " + name).Language);

    [Fact]
    public void DefaultsAndEqualsFormAndRepeatedScreenshots()
    {
        var defaults = Parse("");
        Assert.Equal((false, (int?)null, 1, HostMode.Simulated, 540, 960),
            (defaults.Headless, defaults.Frames, defaults.Seed, defaults.Host, defaults.WindowWidth, defaults.WindowHeight));
        Assert.Null(defaults.DataDirectory);

        var o = Parse("--seed=42 --frames=200 --screenshot 10:a.png --screenshot=200:C:\\shots\\b.png");
        Assert.Equal(42, o.Seed);
        Assert.Equal([new ScreenshotRequest(10, "a.png"), new ScreenshotRequest(200, "C:\\shots\\b.png")], o.Screenshots);
    }

    [Fact]
    public void WithoutLangTheGameFollowsTheSystemLanguage() => Assert.Null(CommandLine.Parse([]).Language);

    [Theory]
    [InlineData("single:ARCADE", "single:ARCADE")]
    [InlineData("single:CHALLENGE", "single:CHALLENGE")]
    [InlineData("classic:1", "classic:1")]
    [InlineData("classic:5", "classic:5")]
    [InlineData("tourament:3", "tourament:3")]
    [InlineData("tournament:3", "tourament:3")]
    [InlineData("tutorial", "tutorial")]
    [InlineData("single:arcade", null)]
    [InlineData("single:", null)]
    [InlineData("classic:0", null)]
    [InlineData("classic:6", null)]
    [InlineData("classic:12", null)]
    [InlineData("versus:1", null)]
    [InlineData("level:1", "level:1")]
    [InlineData("level:087", "level:87")]
    [InlineData("level:0", null)]
    [InlineData("level:-3", null)]
    [InlineData("level:+3", null)]
    [InlineData("level:", null)]
    [InlineData("level:9999999", null)]
    public void MatchKindsAreTheMenusOwn(string kind, string? expected) => Assert.Equal(expected, MatchKinds.Normalize(kind));

    [Theory]
    [InlineData("--frobnicate", "unknown option '--frobnicate'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames: must be at least 1")]
    [InlineData("--frames ten", "not a whole number")]
    [InlineData("--seed 99999999999", "not a whole number")]
    [InlineData("--match single:DUNK", "unknown match kind 'single:DUNK'")]
    [InlineData("--lang Klingon", "--lang: 'Klingon'")]
    [InlineData("--host phone", "--host: 'phone'")]
    [InlineData("--window 540", "not WIDTHxHEIGHT")]
    [InlineData("--window 100x100", "at least 320x480")]
    [InlineData("--window 320x320", "at least 320x480 or 480x320")]
    [InlineData("--window 99999x960", "at most")]
    [InlineData("--screenshot 12", "not N:FILE")]
    [InlineData("--screenshot 0:a.png", "not N:FILE")]
    [InlineData("--headless --screenshot 5:a.png", "needs a window")]
    [InlineData("--frames 100 --screenshot 101:a.png", "after the last frame")]
    [InlineData("prefs", "say dump, set or reset")]
    [InlineData("prefs clear", "unknown command 'clear'")]
    [InlineData("prefs dump extra", "unexpected argument 'extra'")]
    [InlineData("prefs dump --yes", "unknown option '--yes'")]
    [InlineData("prefs set coins", "needs KEY and VALUE")]
    [InlineData("prefs set coins lots", "'lots' is not an integer")]
    public void BadArgumentsSayWhatIsWrong(string line, string message)
    {
        var e = Assert.Throws<UsageException>(() => Parse(line));
        Assert.Contains(message, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void PrefsCommandsTakeTheirOwnOptions()
    {
        var set = Parse("prefs set coins -5 --data-dir /d");
        Assert.Equal((CommandKind.PrefsSet, "coins", "-5", false, "/d"), (set.Command, set.PrefKey, set.PrefValue, set.PrefIsText, set.DataDirectory));

        var text = CommandLine.Parse(["prefs", "set", "--text", "name", "--", "--Ann--"]);
        Assert.Equal(("name", "--Ann--", true), (text.PrefKey, text.PrefValue, text.PrefIsText));

        Assert.True(Parse("prefs reset --yes").Yes);
        Assert.Equal(CommandKind.PrefsDump, Parse("prefs dump").Command);
    }
}
