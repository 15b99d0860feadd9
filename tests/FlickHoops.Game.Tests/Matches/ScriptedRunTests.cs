/*
 * Starts the game program as a child process, so argument parsing, input replay, logging and
 * saving are exercised together. Script writes the pointer events to a file, Run plays the match
 * and waits for it to exit, and a second Run dumps the preferences saved in the same data
 * directory. The test then compares the order of the log lines and the stored numbers. All files
 * live in one temporary directory per test instance, so the second run must come before Dispose
 * deletes it.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace FlickHoops.Game.Tests.Matches;

/// <summary>
/// Whole matches through the real program, as a player's scripted session: <c>--headless --seed --input
/// --match single:MODE</c>, then <c>prefs dump</c>. The input flicks the ball every 200 frames (every fourth
/// flick dragged off to the right, so it flies wide) and taps where the relive offer's decline button is in between.
/// </summary>
public sealed class ScriptedRunTests : IDisposable
{
    /// <summary>
    /// Flicks start at frame 345 and then every 200 frames, so 26 fit, the last at 5345. Six of
    /// them (n = 3, 7, ... 23) are the wide ones.
    /// </summary>
    private const int Frames = 5400;
    private readonly string _dir = Directory.CreateTempSubdirectory("flickhoops-runs-").FullName;

    public void Dispose()
    {
        // A file still in use must not turn a passed run into a failure, so an IOException here is
        // dropped.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("ARCADE", "SR_Arcade", null)]
    [InlineData("TIME_ATTACK", "SR_Attack", "+++ TimeAttackController")]
    [InlineData("NOT_MISS", "SR_NotMiss", "+++ NotMissController")]
    [InlineData("FREE_THROW", "SR_FreeThrow", null)]
    [InlineData("THREE_POINT", "SR_ThreePoint", "+++ ThreePointController")]
    public void AScriptedMatchEndsWithTheModesLogLinesAndTheNewBestScoreStored(string mode, string recordKey, string? logLine)
    {
        var input = Path.Combine(_dir, "input.jsonl");
        File.WriteAllText(input, Script());
        var data = Path.Combine(_dir, "data");
        var log = Path.Combine(_dir, "run.log");

        var run = Run("--headless", "--seed", "7", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--input", input,
            "--match", "single:" + mode, "--data-dir", data, "--log", log);
        Assert.Equal(0, run.Code);
        var lines = File.ReadAllLines(log).Where(l => l.StartsWith("+++ ", StringComparison.Ordinal)).ToList();
        Assert.Contains("+++ OpenPanel.name:MainMenu", lines);
        Assert.Contains("+++ GameOver", lines);
        // IndexOf gives -1 for a missing line, so this also fails when the result panel never
        // opened.
        Assert.True(lines.IndexOf("+++ GameOver") < lines.IndexOf("+++ OpenPanel.name:GameOverMenu"));
        Assert.Equal(mode != "THREE_POINT", lines.Contains("+++ PanelManager.name:ExtraMenu"));
        // The mode's own line must come directly before the game over line, not just somewhere
        // earlier.
        if (logLine is not null) Assert.Equal(lines.IndexOf("+++ GameOver") - 1, lines.IndexOf(logLine));

        var dump = Run("prefs", "dump", "--data-dir", data);
        Assert.Equal(0, dump.Code);
        using var prefs = JsonDocument.Parse(dump.Out);
        int best = prefs.RootElement.GetProperty(recordKey).GetInt32();
        int coins = prefs.RootElement.GetProperty("Coin_Count").GetInt32();
        // The reward is half the score plus 2 per clean goal (3 points each) and 5 per bank shot.
        Assert.True(best >= 9, $"best {best}");
        // Division is whole, so a best of 9 allows 4 to 13 coins. Three clean goals would give 4 +
        // 6 = 10.
        Assert.InRange(coins, best / 2, best / 2 + best);
    }

    private static string Script()
    {
        var sb = new StringBuilder();
        // The first flick comes after the loading screen (about 105 frames) and the countdown.
        for (int n = 0, f = 345; f < Frames; n++, f += 200)
        {
            float y0 = 0.845f, y1 = y0 - 0.2f, x1 = n % 4 == 3 ? 0.85f : 0.5f;
            Line(sb, f, "down", 0.5f, y0);
            // Six even moves end exactly on the release point. For a wide flick the third is
            // halfway, at x 0.675 and y 0.745.
            for (int i = 1; i <= 6; i++) Line(sb, f + i, "move", 0.5f + (x1 - 0.5f) * i / 6, y0 + (y1 - y0) * i / 6);
            Line(sb, f + 7, "up", x1, y1);
            // The tap falls midway between two flicks and is sent whether or not the offer is
            // showing.
            Line(sb, f + 100, "down", 0.5f, 0.6846f);
            Line(sb, f + 101, "up", 0.5f, 0.6846f);
        }
        return sb.ToString();
    }

    /// <summary>
    /// Writes one JSON object per line. The invariant culture keeps the decimal point a dot on any
    /// machine, as in 0.8450.
    /// </summary>
    private static void Line(StringBuilder sb, int frame, string pointer, float x, float y) =>
        sb.Append(CultureInfo.InvariantCulture, $"{{\"frame\":{frame},\"pointer\":\"{pointer}\",\"x\":{x:F4},\"y\":{y:F4}}}\n");

    private static (int Code, string Out) Run(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(FlickHoops.Program).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        // Without these variables the child finds no X11 or Wayland display, even when the tests
        // run on a desktop.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(info)!;
        // Both streams are read while the child runs. If they were read only after the wait, a
        // full pipe could block the child and the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the run did not finish");
        // Any text on the error stream fails the run, even if the exit code is zero.
        Assert.Equal("", error.Result);
        return (process.ExitCode, output.Result);
    }
}
