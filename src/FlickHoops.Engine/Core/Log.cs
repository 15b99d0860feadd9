namespace FlickHoops.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The diagnostic log. Lines carry no timestamps so that two seeded headless runs log the same text.
/// Sinks are set by the host (console, file); the last lines are kept for crash reports.
/// </summary>
/// <remarks>
/// A sink that throws (a full disk under the log file, a closed or full standard output) is removed and a
/// warning naming it goes to the sinks that are left: a failing output never ends the game.
/// </remarks>
public static class Log
{
    private const int RecentCapacity = 200;
    private static readonly Queue<string> RecentLines = new();
    private static readonly List<(Action<LogLevel, string> Sink, string Name)> Sinks = new();
    private static readonly object Gate = new();

    /// <summary>Lowest level written to the sinks (debug lines are still kept in the recent buffer).</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Adds an output; <paramref name="name"/> says which one in the warning if it ever fails.</summary>
    public static void AddSink(Action<LogLevel, string> sink, string name = "a log output") { lock (Gate) Sinks.Add((sink, name)); }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        lock (Gate) Sinks.RemoveAll(s => s.Sink == sink);
    }

    public static void ClearSinks() { lock (Gate) Sinks.Clear(); }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context) =>
        Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    /// <summary>The last lines written, oldest first.</summary>
    public static string[] Recent()
    {
        lock (Gate) return RecentLines.ToArray();
    }

    public static void Write(LogLevel level, string message)
    {
        var line = level switch
        {
            LogLevel.Warning => "WARNING: " + message,
            LogLevel.Error => "ERROR: " + message,
            LogLevel.Debug => "debug: " + message,
            _ => message,
        };
        lock (Gate)
        {
            Remember(line);
            if (level < MinimumLevel) return;
            for (int i = 0; i < Sinks.Count; i++)
            {
                if (TryWrite(Sinks[i].Sink, level, line) is not { } failure) continue;
                // Dropped before the warning is written, so the warning cannot fail on the same output again.
                var name = Sinks[i].Name;
                Sinks.RemoveAt(i--);
                var warning = $"WARNING: the log output {name} failed ({failure.Message}) and was dropped; the game goes on.";
                Remember(warning);
                // One that fails on the warning too is dropped at its next line.
                foreach (var (other, _) in Sinks) TryWrite(other, LogLevel.Warning, warning);
            }
        }
    }

    private static void Remember(string line)
    {
        RecentLines.Enqueue(line);
        if (RecentLines.Count > RecentCapacity) RecentLines.Dequeue();
    }

    private static Exception? TryWrite(Action<LogLevel, string> sink, LogLevel level, string line)
    {
        try
        {
            sink(level, line);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            return e;
        }
    }
}
