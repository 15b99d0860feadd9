/*
 * Opens LogSinks with a substitute console and a chosen start time, writes through the static Log
 * class, and then inspects the files left in a temporary folder. The lines are written inside the
 * using block and the files are read after it, when the sinks have been disposed.
 */
using FlickHoops.Engine;
using FlickHoops.Hosting;

namespace FlickHoops.Cli.Tests;

/// <summary>A window run without --log: the full log in the data folder, a few runs kept, the console quiet.</summary>
public class WindowLogTests
{
    [Fact]
    public void EveryLineGoesToTheRunsFileAndOnlyWarningsAndErrorsToTheConsole()
    {
        using var temp = new TempDirectory();
        var console = new StringWriter();
        string path;
        using (var sinks = LogSinks.OpenForWindow(console, temp.Path, new DateTime(2026, 12, 24, 21, 0, 0)))
        {
            path = sinks.FilePath!;
            Log.Info("显示插页广告");
            Log.Warning("no audio device");
            Log.Error("a real fault");
        }
        // The start time passed in becomes the file name, so 24 December 2026 at 21:00:00 gives
        // 20261224-210000.
        Assert.Equal(Path.Combine(temp.Path, LogSinks.LogFolderName, "flickhoops-20261224-210000.log"), path);
        var file = File.ReadAllText(path);
        Assert.Contains("显示插页广告", file);
        Assert.Contains("WARNING: no audio device", file);
        Assert.Contains("ERROR: a real fault", file);
        var shown = console.ToString();
        Assert.DoesNotContain("显示插页广告", shown);
        Assert.Contains("WARNING: no audio device", shown);
        Assert.Contains("ERROR: a real fault", shown);
    }

    [Fact]
    public void OnlyTheLastFewRunsAreKept()
    {
        using var temp = new TempDirectory();
        var start = new DateTime(2026, 12, 24, 20, 0, 0);
        // Runs start one minute apart, at 20:00 to 20:07. The three oldest must go, which leaves
        // 20:03 first and 20:07 last, so the names below fit a KeptRuns of 5.
        for (int i = 0; i < LogSinks.KeptRuns + 3; i++)
            using (LogSinks.OpenForWindow(TextWriter.Null, temp.Path, start.AddMinutes(i))) Log.Info("run " + i);
        // Date and time are zero-padded in the names, so sorting by name also sorts by age.
        var kept = Directory.GetFiles(Path.Combine(temp.Path, LogSinks.LogFolderName)).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(LogSinks.KeptRuns, kept.Length);
        Assert.Equal("flickhoops-20261224-200300.log", kept[0]);
        Assert.Equal("flickhoops-20261224-200700.log", kept[^1]);
    }
}
