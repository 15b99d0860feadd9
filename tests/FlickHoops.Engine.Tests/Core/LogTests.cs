namespace FlickHoops.Engine.Tests;

public sealed class LogTests : IDisposable
{
    public void Dispose() => Log.ClearSinks();

    [Fact]
    public void AFailingOutputIsDroppedWithOneWarningOnTheOthersAndLoggingGoesOn()
    {
        var kept = new List<string>();
        var dropped = new List<string>();
        int attempts = 0;
        Action<LogLevel, string> full = (_, _) => { attempts++; throw new IOException("No space left on device"); };
        Action<string> onDropped = dropped.Add;
        Log.SinkDropped += onDropped;
        try
        {
            Log.AddSink(full, "--log /x/game.log");
            Log.AddSink((_, line) => kept.Add(line), "the console");

            Log.Info("+++ GameOver");
            Log.Info("+++ next");
        }
        finally
        {
            Log.SinkDropped -= onDropped;
        }

        Assert.Equal(1, attempts);
        Assert.Equal(["--log /x/game.log"], dropped);
        Assert.Equal(3, kept.Count);
        Assert.Equal("+++ GameOver", kept[0]);
        Assert.StartsWith("WARNING: the log output --log /x/game.log failed (No space left on device)", kept[1]);
        Assert.Equal("+++ next", kept[2]);
    }
}
