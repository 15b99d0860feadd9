/*
 * Registers one output that throws and one that records, to show that a broken output is dropped
 * after its first failure while the other keeps receiving lines. Sinks are static, so Dispose
 * clears them after the test.
 */
namespace FlickHoops.Engine.Tests;

public sealed class LogTests : IDisposable
{
    public void Dispose() => Log.ClearSinks();

    [Fact]
    public void AFailingOutputIsDroppedWithOneWarningOnTheOthersAndLoggingGoesOn()
    {
        var kept = new List<string>();
        int attempts = 0;
        Action<LogLevel, string> full = (_, _) => { attempts++; throw new IOException("No space left on device"); };
        Log.AddSink(full, "--log /x/game.log");
        Log.AddSink((_, line) => kept.Add(line), "the console");

        Log.Info("+++ GameOver");
        Log.Info("+++ next");

        Assert.Equal(1, attempts);
        // Two logged lines and one warning.
        Assert.Equal(3, kept.Count);
        // The warning reaches the outputs after the failed one before the line itself.
        Assert.StartsWith("WARNING: the log output --log /x/game.log failed (No space left on device)", kept[0]);
        Assert.Equal(["+++ GameOver", "+++ next"], kept[1..]);
    }
}
