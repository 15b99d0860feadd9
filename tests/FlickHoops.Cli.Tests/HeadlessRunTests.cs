/*
 * Runs the built program through dotnet and judges it by its exit code, its two output streams and
 * the files it leaves. Start removes the display variables, launches the child and allows it a
 * minute. One test plays the same script twice and compares the logs; the other asks for a window
 * on Linux where there is no display.
 */
using System.Diagnostics;

namespace FlickHoops.Cli.Tests;

/// <summary>The real program started as a child process without a display, as a scripted run would.</summary>
public class HeadlessRunTests
{
    /// <summary>
    /// Each line is one event for one frame, with positions as fractions from 0 to 1. The swipe
    /// lasts from frame 10 to 14 and takes y from 0.85 to 0.4; Escape follows at frame 30.
    /// </summary>
    private const string Swipe = """
        {"frame":10,"pointer":"down","x":0.5,"y":0.85}
        {"frame":12,"pointer":"move","x":0.5,"y":0.6}
        {"frame":14,"pointer":"up","x":0.5,"y":0.4}
        {"frame":30,"key":"Escape"}
        """;

    private static (int Code, string Out, string Err) Start(params string[] args)
    {
        var program = typeof(Program).Assembly.Location;
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(program);
        foreach (var a in args) info.ArgumentList.Add(a);
        // No display and no sound: --headless must not need either.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(info)!;
        // Both streams are read while the child runs. If nobody emptied them, a child with much to
        // say would block on a full pipe and never exit, and the wait would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the headless run did not finish");
        return (process.ExitCode, output.Result, error.Result);
    }

    [Fact]
    public void TheSameSeedAndInputGiveTheSameLogAndFramesEndTheRun()
    {
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("swipe.jsonl"), Swipe);
        // Each run gets its own data folder, so the second does not start from preferences the
        // first one saved. Seed and input are then all the two runs share.
        string[] Args(string run) =>
            ["--headless", "--frames", "240", "--seed", "9", "--input", temp.File("swipe.jsonl"),
             "--data-dir", temp.File(run), "--log", temp.File(run + ".log")];

        var first = Start(Args("a"));
        var second = Start(Args("b"));

        Assert.Equal(0, first.Code);
        Assert.Equal(0, second.Code);
        var log = File.ReadAllText(temp.File("a.log"));
        Assert.Contains("+++ quit after 240 frames", log);
        // Equality is exact, so a log line holding the time of day or the data folder's path would
        // break this test.
        Assert.Equal(log, File.ReadAllText(temp.File("b.log")));
        Assert.Equal("", first.Err);
        Assert.True(File.Exists(Path.Combine(temp.File("a"), "prefs.db")));
    }

    [Fact]
    public void WithoutADisplayTheWindowRunSaysSoInOneLineInsteadOfCrashing()
    {
        // Elsewhere there is always a display: a window would open.
        if (!OperatingSystem.IsLinux()) return;
        using var temp = new TempDirectory();
        var (code, _, error) = Start("--frames", "1", "--data-dir", temp.File("d"));

        Assert.Equal(1, code);
        // A single line also rules out a printed stack trace.
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.Contains("--headless", error);
    }
}
