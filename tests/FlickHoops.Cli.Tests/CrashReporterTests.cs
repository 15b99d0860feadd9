/*
 * Checks a crash report from both sides: the file on disk must hold the stack and the recent log
 * lines, while the text for the player names that file and shows no stack. One test goes the whole
 * way, from a log line and a thrown exception through Write to a temporary folder. The other hands
 * Format fixed log lines and a fixed time.
 */
using FlickHoops.Engine;
using FlickHoops.Hosting;

namespace FlickHoops.Cli.Tests;

public class CrashReporterTests
{
    [Fact]
    public void TheReportHoldsTheStackAndTheLastLogLinesAndThePlayerSeesNoStack()
    {
        using var temp = new TempDirectory();
        Log.Info("+++ shot 3 launched");
        Exception caught;
        // .NET records a stack trace only when an exception is thrown, so a merely constructed one
        // would hold no method name to find. The second throw is never reached; it shows the
        // compiler that caught is assigned afterwards.
        try { ThrowFromDeepInside(); throw new InvalidOperationException("unreachable"); }
        catch (Exception e) { caught = e; }

        var reporter = new CrashReporter(temp.Path);
        var path = reporter.Write(caught);
        // The same exception written twice must get two paths, so a later report does not replace
        // an earlier one.
        var second = reporter.Write(caught);

        Assert.NotNull(path);
        Assert.NotEqual(path, second);
        Assert.Equal(temp.Path, Path.GetDirectoryName(path));
        var text = File.ReadAllText(path);
        Assert.Contains("InvalidOperationException: the ring fell off", text);
        Assert.Contains(nameof(ThrowFromDeepInside), text);
        Assert.Contains("+++ shot 3 launched", text);

        var message = CrashReporter.PlayerMessage(path);
        Assert.Contains(path, message);
        Assert.DoesNotContain(nameof(ThrowFromDeepInside), message);
    }

    [Fact]
    public void TheReportWritesTheHomeFolderAsATilde()
    {
        var home = DataDirectory.Home(DataDirectory.Current, Environment.GetEnvironmentVariable);
        // Without a home, or with a bare "/", there is no folder name to shorten.
        if (home is null || home.Length < 2) return;
        var data = Path.Combine(home, ".local", "share", "flickhoops");
        var e = new IOException($"The preference store '{Path.Combine(data, "prefs.db")}' cannot be opened");

        var text = CrashReporter.Format(e, [$"debug: data directory: {data}"], new DateTime(2026, 12, 24, 20, 0, 0));

        Assert.DoesNotContain(home + "/", text);
        Assert.Contains("'~/.local/share/flickhoops/prefs.db'", text);
        Assert.Contains("debug: data directory: ~/.local/share/flickhoops", text);
    }

    private static void ThrowFromDeepInside() => throw new InvalidOperationException("the ring fell off");
}
