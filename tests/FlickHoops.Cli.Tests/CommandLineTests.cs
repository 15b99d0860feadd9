/*
 * Pins down how command-line text becomes options: the values read, the defaults, the accepted
 * spellings and the wording of errors. Most tests go through the Parse helper, which cuts a line
 * at spaces, while a few call the parser, MatchKinds or SceneTarget directly. The tests share no
 * state, so each can run alone.
 */
using System.Globalization;
using FlickHoops.Hosting;

namespace FlickHoops.Cli.Tests;

public class CommandLineTests
{

    /// <summary>
    /// There is no quoting, so an argument containing a space cannot be written this way. An empty
    /// line gives no arguments at all, which is how the tests obtain the defaults.
    /// </summary>
    private static CommandLineOptions Parse(string line) =>
        CommandLine.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    [Fact]
    public void EveryPlayOptionIsRead()
    {
        // Seed, host and window differ from their defaults (1, Simulated, 540x960), so an option
        // that is silently dropped fails the test. The seed also shows that a value may start with
        // a dash.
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

    /// <summary>
    /// The English names expect the ChineseSimplified constant and the Chinese ones
    /// DefaultLanguage. EN shows that case is ignored, and the last row that a constant's own name
    /// works too.
    /// </summary>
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
        // Frames stays null when not given, which keeps "no limit set" apart from any number.
        Assert.Equal((false, (int?)null, 1, HostMode.Simulated, 540, 960),
            (defaults.Headless, defaults.Frames, defaults.Seed, defaults.Host, defaults.WindowWidth, defaults.WindowHeight));
        Assert.Null(defaults.DataDirectory);

        // The second path holds a colon of its own, so only the first colon may separate frame
        // from file. Its frame equals the frame count, which is still allowed; one later is an
        // error.
        var o = Parse("--seed=42 --frames=200 --screenshot 10:a.png --screenshot=200:C:\\shots\\b.png");
        Assert.Equal(42, o.Seed);
        Assert.Equal([new ScreenshotRequest(10, "a.png"), new ScreenshotRequest(200, "C:\\shots\\b.png")], o.Screenshots);
    }

    [Fact]
    public void RenderScaleAndTheMeasurementScenesBallCount()
    {
        var defaults = Parse("");
        Assert.Equal(((float?)null, false, 10), (defaults.RenderScale, defaults.BenchScene, defaults.BenchBalls));
        var o = Parse("--render-scale 0.5 --bench-balls 40");
        // BenchScene is true although only the ball count was given: that option switches the
        // scene on by itself.
        Assert.Equal((0.5f, true, 40), (o.RenderScale, o.BenchScene, o.BenchBalls));
    }

    [Theory]
    [InlineData(540, 960, 1f)]
    [InlineData(960, 540, 1f)]
    [InlineData(320, 480, 1f)]
    [InlineData(720, 1280, 0.75f)]
    [InlineData(1080, 1920, 0.5f)]
    [InlineData(2160, 3840, 0.5f)]
    public void TheCourtKeepsTheDefaultWindowsPixelsInLargerWindows(int width, int height, float scale)
    {
        // 720x1280 at 0.75 and 1080x1920 at 0.5 both come to 540x960. The scale stops at 0.5, so
        // 2160x3840 still renders 1080x1920, and windows smaller than the default stay at 1.
        Assert.Equal(scale, FlickHoops.Rendering.SceneTarget.AutomaticScale(width, height), 3);
        var (w, h) = FlickHoops.Rendering.SceneTarget.Size(width, height, scale);
        // Never fewer pixels than the default window's (the window's own when smaller), unless at half size.
        Assert.True(w * h >= Math.Min(width * height, FlickHoops.Rendering.SceneTarget.FullResolutionPixels) || scale == 0.5f);
    }

    [Fact]
    public void WithoutLangTheGameFollowsTheSystemLanguage() => Assert.Null(CommandLine.Parse([]).Language);

    /// <summary>
    /// Null means the kind is refused. Names are case-sensitive, classic runs from 1 to 5, and
    /// numbers take no sign. Accepted kinds come back in one form: leading zeros go (mission:012
    /// becomes mission:12) and "tournament" turns into the spelling "tourament", which other code
    /// must compare against.
    /// </summary>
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
    [InlineData("mission:012", "mission:12")]
    [InlineData("mission:0", null)]
    [InlineData("mission:", null)]
    [InlineData("level:1", "level:1")]
    [InlineData("level:087", "level:87")]
    [InlineData("level:0", null)]
    [InlineData("level:-3", null)]
    [InlineData("level:+3", null)]
    [InlineData("level:", null)]
    [InlineData("level:9999999", null)]
    public void MatchKindsAreTheMenusOwn(string kind, string? expected) => Assert.Equal(expected, MatchKinds.Normalize(kind));

    /// <summary>
    /// Each message is only a fragment that the real one must contain. Several rows sit just past a
    /// limit: screenshot 101 of 100 frames, or a 320x320 window, which fits neither orientation.
    /// NaN has its own row because it compares false with both bounds, so a plain "below or above"
    /// check would let it through.
    /// </summary>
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
    [InlineData("--render-scale 0.1", "not a number from 0.25 to 1")]
    [InlineData("--render-scale 2", "not a number from 0.25 to 1")]
    [InlineData("--render-scale NaN", "not a number from 0.25 to 1")]
    [InlineData("--bench-balls 0", "--bench-balls: must be at least 1")]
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
        // An error has to fit on one line.
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void PrefsCommandsTakeTheirOwnOptions()
    {
        // The value -5 must not be mistaken for an option, and the command's own options may
        // follow it.
        var set = Parse("prefs set coins -5 --data-dir /d");
        Assert.Equal((CommandKind.PrefsSet, "coins", "-5", false, "/d"), (set.Command, set.PrefKey, set.PrefValue, set.PrefIsText, set.DataDirectory));

        // After a bare "--" everything is taken literally, so a value that itself begins with
        // dashes can be stored.
        var text = CommandLine.Parse(["prefs", "set", "--text", "name", "--", "--Ann--"]);
        Assert.Equal(("name", "--Ann--", true), (text.PrefKey, text.PrefValue, text.PrefIsText));

        Assert.True(Parse("prefs reset --yes").Yes);
        Assert.Equal(CommandKind.PrefsDump, Parse("prefs dump").Command);
    }
}
