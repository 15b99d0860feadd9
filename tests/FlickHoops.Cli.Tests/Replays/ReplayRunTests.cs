/*
 * Records matches by running the program as a child process, then replays the saved files and
 * judges them by exit code and output. Exit code 0 means the scores agree, 1 that they differ, and
 * 2 that the file or the options were refused. The refusal tests start from one good file made by
 * Recorded and alter its text; Reseal renews the digest where the altered file must get past that
 * check. The last test calls the replay library directly, with no child process. Each test works
 * in its own temporary directory.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using FlickHoops.Game;

namespace FlickHoops.Cli.Tests;

/// <summary>
/// Matches recorded by the real program and played again with --replay: every mode the program can enter, at fixed
/// and varying frame times, with relives by video and by cash; and the files a replay must refuse. (The bench's
/// "replays" runs 50 matches per mode.)
/// </summary>
public class ReplayRunTests
{
    private static string Program => ChildProcess.Program;

    private static string[] Modes => ReplayMatchRun.Modes;

    [Fact]
    public void EveryModesScriptedMatchesReplayToTheRecordedScoreWithVideoAndCashRelives()
    {
        using var temp = new TempDirectory();
        // Two seeds per mode also choose the frame timing below: 1005 is odd and varies the frame
        // times, 1006 is even and keeps them fixed.
        var runs = (from mode in Modes from seed in new[] { 1005, 1006 } select (mode, seed)).ToList();
        // Runs finish on several threads at once, so the results need a collection that takes
        // concurrent adds.
        var checks = new System.Collections.Concurrent.ConcurrentBag<ReplayCheck>();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, run =>
        {
            // Every run gets its own folder, so preferences, coins and replays of parallel runs
            // cannot mix. The colon is replaced because some file systems refuse it: "classic:1"
            // becomes "classic-1-1005".
            var folder = temp.File(run.mode.Replace(':', '-') + "-" + run.seed);
            // Relives are taken until frame 8000 and declined after it, which leaves 6000 frames
            // for matches to end and be saved.
            foreach (var c in ReplayMatchRun.Run(Program, folder, run.mode, run.seed, varyFrames: run.seed % 2 == 1, frames: 14000, reliveUntil: 8000)) checks.Add(c);
        });
        // A run that saved no replay returns an empty list, which the check on all results below
        // would not notice.
        foreach (var mode in Modes) Assert.Contains(checks, c => c.Mode == mode);
        Assert.All(checks, c => Assert.True(c.Same, $"{c.File}: recorded {c.Recorded}, replayed {c.Replayed} (exit {c.Code})"));
        // These three make sure the cases named in the test really occurred. CashRelive is read
        // from the balance after the whole run, so it marks every match of that run, while
        // VideoRelive is read from each replay's own text.
        Assert.Contains(checks, c => c.VaryFrames);
        Assert.Contains(checks, c => c.VideoRelive);
        Assert.Contains(checks, c => c.CashRelive);
    }

    [Fact]
    public void AMatchRecordedInTheWindowAtAVaryingFrameRateReplaysToItsScore()
    {
        // The window needs a display: a virtual one where xvfb-run is installed, else there is nothing to check here.
        var xvfb = new[] { "/usr/bin/xvfb-run", "/bin/xvfb-run" }.FirstOrDefault(File.Exists);
        if (xvfb is null) return;
        using var temp = new TempDirectory();
        var data = temp.File("data");
        Assert.Equal(0, ChildProcess.Run(["prefs", "set", "New_Guide", "0", "--data-dir", data]).Code);
        // Flicks every 240 frames, every other one short (a miss ends a no-miss match), and "No thanks" between.
        var script = new StringBuilder();
        var random = new Random(3);
        // The last flick starts at frame 5670 and its tap ends at 5791, inside the 6000 frames the
        // program runs.
        for (int t = 150, k = 0; t < 5800; t += 240, k++)
        {
            float length = k % 2 == 1 ? 0.115f : 0.15f + (float)random.NextDouble() * 0.1f;
            script.Append(System.Globalization.CultureInfo.InvariantCulture, $"{{\"frame\":{t},\"pointer\":\"down\",\"x\":0.5,\"y\":0.85}}\n");
            // Six moves carry the pointer up in equal steps; the sixth already reaches the point
            // where it is released. The invariant culture keeps a decimal comma out of the JSON.
            for (int i = 1; i <= 6; i++)
                script.Append(System.Globalization.CultureInfo.InvariantCulture, $"{{\"frame\":{t + i},\"pointer\":\"move\",\"x\":0.5,\"y\":{0.85f - length * i / 6:0.#####}}}\n");
            script.Append(System.Globalization.CultureInfo.InvariantCulture, $"{{\"frame\":{t + 7},\"pointer\":\"up\",\"x\":0.5,\"y\":{0.85f - length:0.#####}}}\n");
            script.Append(System.Globalization.CultureInfo.InvariantCulture, $"{{\"frame\":{t + 120},\"pointer\":\"down\",\"x\":0.5,\"y\":0.6846}}\n{{\"frame\":{t + 121},\"pointer\":\"up\",\"x\":0.5,\"y\":0.6846}}\n");
        }
        File.WriteAllText(temp.File("input.jsonl"), script.ToString());
        var info = new System.Diagnostics.ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The option -a lets xvfb-run pick a free display number, and -s passes the screen's size
        // and depth to the virtual server.
        foreach (var a in new[] { "-a", "-s", "-screen 0 1280x1024x24", "dotnet", "exec", Program, "--match", "single:NOT_MISS", "--data-dir", data,
                     "--frames", "6000", "--no-vsync", "--input", temp.File("input.jsonl") })
            info.ArgumentList.Add(a);
        // What Finish returns is not used; whether a match was recorded is judged by the files
        // below.
        using (var window = System.Diagnostics.Process.Start(info)!) ChildProcess.Finish(window);
        var files = Directory.Exists(Path.Combine(data, "replays")) ? Directory.GetFiles(Path.Combine(data, "replays"), "match-*.json") : [];
        if (files.Length == 0) return;  // no window could be opened here (the run said why on its error output)
        var text = File.ReadAllText(files[0]);
        var times = Convert.FromBase64String(Regex.Match(text, "\"frameTimes\":\"([^\"]*)\"").Groups[1].Value);
        // The field is Base64 over raw 4-byte floats, one per frame, so 400 bytes give 100 frame
        // times.
        var frameTimes = Enumerable.Range(0, times.Length / 4).Select(i => BitConverter.ToSingle(times, i * 4)).ToList();
        // Without a real spread this would only repeat the fixed-rate case. The longest frame must
        // last more than twice the shortest.
        Assert.True(frameTimes.Max() > 2 * frameTimes.Min(), "the window's frame times did not vary");
        int recorded = int.Parse(Regex.Match(text, "\"score\":(-?\\d+)").Groups[1].Value);
        var (code, output, _) = ChildProcess.Run(["--replay", files[0], "--headless", "--data-dir", data]);
        Assert.Equal(0, code);
        Assert.Contains($"replayed score {recorded}, recorded score {recorded}", output);
    }

    [Fact]
    public void AReplayWhoseRecordedScoreDiffersExitsOneWithBothScores()
    {
        using var temp = new TempDirectory();
        var file = Recorded(temp);
        var text = File.ReadAllText(file);
        int score = int.Parse(Regex.Match(text, "\"score\":(-?\\d+)").Groups[1].Value);
        var changed = temp.File("changed.json");
        // The comma in the search text ends the number, so a score of 1 does not match the start
        // of 12. The digest is made again so that the replay runs to its end and fails on the
        // score alone.
        File.WriteAllBytes(changed, Reseal(text.Replace($"\"score\":{score},", $"\"score\":{score + 7},")));
        var (code, output, error) = ChildProcess.Run(["--replay", changed, "--headless", "--data-dir", temp.File("data")]);
        Assert.Equal(1, code);
        Assert.Contains($"replayed score {score}, recorded score {score + 7}", output);
        Assert.Equal("", error);
    }

    /// <summary>
    /// Each kind selects an alteration in the test below, and the message is a fragment its error
    /// line must contain. The last one stops before the part that tells what the field holds.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "another-version", "recorded by another version of the game (0.9.0+000000000000)" },
        { "truncated", "the replay is cut short or damaged" },
        { "not-json", "not a replay (the file is not JSON)" },
        { "empty", "the file is empty, not a replay" },
        { "other-json", "not a replay (JSON, but not a FlickHoops replay)" },
        { "changed-inside", "the replay is damaged (its digest does not match its contents)" },
        { "bad-field", "the replay is damaged (field 'frameTimes' holds" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void AFileThatIsNotAWholeReplayOfThisVersionIsRefusedInOneLineBeforeAnythingPlays(string kind, string message)
    {
        using var temp = new TempDirectory();
        var text = File.ReadAllText(Recorded(temp));
        byte[] bytes = kind switch
        {
            "another-version" => Encoding.UTF8.GetBytes(Regex.Replace(text, "\"version\":\"[^\"]*\"", "\"version\":\"0.9.0\\u002B000000000000\"")),
            "truncated" => Encoding.UTF8.GetBytes(text[..(text.Length * 2 / 3)]),
            "not-json" => Encoding.UTF8.GetBytes("FlickHoops\nnot a replay\n"),
            "empty" => [],
            "other-json" => Encoding.UTF8.GetBytes("{\"frame\":1,\"pointer\":\"down\",\"x\":0.5,\"y\":0.5}"),
            "changed-inside" => Encoding.UTF8.GetBytes(text.Replace("\"seed\":1005", "\"seed\":1006")),
            "bad-field" => Reseal(Regex.Replace(text, "\"frames\":(\\d+)", m => $"\"frames\":{int.Parse(m.Groups[1].Value) + 1}")),
            _ => throw new ArgumentException(kind),
        };
        var file = temp.File(kind + ".json");
        File.WriteAllBytes(file, bytes);
        // The refusal must read the same with and without a window, and leave standard output
        // empty.
        foreach (var headless in new[] { true, false })
        {
            var args = new List<string> { "--replay", file, "--data-dir", temp.File("data") };
            if (headless) args.Add("--headless");
            var (code, output, error) = ChildProcess.Run(args);
            Assert.Equal(2, code);
            Assert.Equal("", output);
            var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.StartsWith($"flickhoops: --replay {file}: ", lines[0]);
            Assert.Contains(message, lines[0]);
        }
    }

    [Theory]
    [InlineData("--input", "x.jsonl")]
    [InlineData("--match", "single:ARCADE")]
    [InlineData("--record", null)]
    public void AReplayTakesNoOptionThatWouldChangeItsRun(string option, string? value)
    {
        // A null value stands for a switch that takes no argument, as with --record.
        var args = new List<string> { "--replay", "r.json", "--headless", option };
        if (value is not null) args.Add(value);
        var (code, _, error) = ChildProcess.Run(args);
        Assert.Equal(2, code);
        Assert.StartsWith("flickhoops: --replay ", error);
    }

    [Fact]
    public void TheFolderKeepsTheLastTwentyMatchesAndEachModesBest()
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        var library = new Replays.ReplayLibrary(data);
        var start = new DateTime(2026, 12, 24, 20, 0, 0);
        int[] scores = [5, 9, 3, 12, 7, 1, 4, 8, 2, 6, 11, 10, 0, 13, 5, 5, 3, 2, 1, 4, 9, 8, 7, 6, 5];
        // Even positions are saved as ARCADE, odd ones as TIME_ATTACK, one minute apart. Their
        // highest scores are 11 at position 10 and 13 at position 13.
        for (int i = 0; i < scores.Length; i++)
            library.Save(new Replays.ReplayFile
            {
                Version = "test",
                Mode = i % 2 == 0 ? "ARCADE" : "TIME_ATTACK",
                Score = scores[i],
                RecordedAt = start.AddMinutes(i),
                FrameTimes = [1f / 60],
                Sizes = [new Replays.FrameSize(0, 540, 960)],
            });
        // The folder may be read only after the flush, which gets up to thirty seconds.
        library.Flush(TimeSpan.FromSeconds(30));
        Assert.Empty(library.Problems);
        var names = Directory.GetFiles(library.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        var matches = names.Where(n => n!.StartsWith("match-", StringComparison.Ordinal)).ToList();
        Assert.Equal(20, matches.Count);
        // Of 25 matches the oldest five are gone, so the first one left is position 5, recorded at
        // 20:05:00.
        Assert.StartsWith("match-20261224-200500-", matches[0]);
        Assert.Contains("best-ARCADE-11.json", names);
        Assert.Contains("best-TIME_ATTACK-13.json", names);
        // Twenty matches and one best for each of the two modes.
        Assert.Equal(22, names.Count);
        Assert.DoesNotContain(names, n => n!.EndsWith(".part", StringComparison.Ordinal));
    }

    /// <summary>One short recorded match (the first of a no-miss run), its file's path.</summary>
    private static string Recorded(TempDirectory temp)
    {
        // With reliveUntil at 0 the script declines every relive offer from the start.
        var checks = ReplayMatchRun.Run(Program, temp.File("recorded"), "single:NOT_MISS", 1005, varyFrames: false, frames: 6000, reliveUntil: 0);
        Assert.NotEmpty(checks);
        // The untouched file must replay correctly first, so that a later failure comes from the
        // test's own change.
        Assert.True(checks[0].Same);
        return checks[0].File;
    }

    /// <summary>The text with its digest made again, as the program seals a replay.</summary>
    private static byte[] Reseal(string text)
    {
        var at = text.LastIndexOf("\"digest\":\"", StringComparison.Ordinal) + "\"digest\":\"".Length;
        // A digest cannot cover its own value, so it is computed with its 64 characters set to
        // zeros. SHA-256 gives 32 bytes, which is 64 hex digits, so the text keeps its length when
        // the result is put in.
        var zeroed = text[..at] + new string('0', 64) + text[(at + 64)..];
        var bytes = Encoding.UTF8.GetBytes(zeroed);
        var digest = Convert.ToHexStringLower(SHA256.HashData(bytes));
        return Encoding.UTF8.GetBytes(text[..at] + digest + text[(at + 64)..]);
    }
}
