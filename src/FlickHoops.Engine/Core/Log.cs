namespace FlickHoops.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The diagnostic log. Lines carry no timestamps so that two seeded headless runs log the same text.
/// Sinks are set by the host (console, file); the last lines are kept for crash reports.
/// </summary>
public static class Log
{
    private const int RecentCapacity = 200;
    private static readonly Queue<string> RecentLines = new();
    private static readonly List<Action<LogLevel, string>> Sinks = new();
    private static readonly object Gate = new();

    /// <summary>Lowest level written to the sinks (debug lines are still kept in the recent buffer).</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    public static void AddSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Add(sink); }
    public static void RemoveSink(Action<LogLevel, string> sink) { lock (Gate) Sinks.Remove(sink); }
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
            RecentLines.Enqueue(line);
            if (RecentLines.Count > RecentCapacity) RecentLines.Dequeue();
            if (level < MinimumLevel) return;
            foreach (var s in Sinks) s(level, line);
        }
    }
}
