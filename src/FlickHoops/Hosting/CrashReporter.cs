using System.Reflection;
using System.Text;
using FlickHoops.Cli;
using FlickHoops.Engine;

namespace FlickHoops.Hosting;

/// <summary>
/// Writes an unhandled exception with its stack and the last log lines to a crash file in the data
/// directory; the player is shown a short message instead of a stack trace.
/// </summary>
public sealed class CrashReporter(string dataDirectory)
{
    /// <summary>The report written last, or null.</summary>
    public string? LastReport { get; private set; }

    /// <summary>Writes the report; returns its path, or null when not even the temp folder took it.</summary>
    public string? Write(Exception e)
    {
        var text = Format(e, Log.Recent(), DateTime.Now);
        foreach (var dir in new[] { dataDirectory, Path.GetTempPath() })
        {
            try
            {
                var path = DataDirectory.TimestampedFile(dir, "crash", ".txt", DateTime.Now);
                File.WriteAllText(path, text);
                LastReport = path;
                return path;
            }
            catch (Exception io) when (io is IOException or UnauthorizedAccessException) { }
        }
        return null;
    }

    public static string Format(Exception e, IReadOnlyList<string> recentLog, DateTime when)
    {
        var sb = new StringBuilder();
        var version = Assembly.GetExecutingAssembly().GetName().Version;
        sb.Append("FlickHoops crash report, ").Append(when.ToString("yyyy-MM-dd HH:mm:ss")).Append('\n');
        sb.Append("version ").Append(version).Append(", ").Append(Environment.OSVersion).Append(", .NET ").Append(Environment.Version).Append("\n\n");
        sb.Append(e).Append("\n\n");
        sb.Append("Last log lines:\n");
        foreach (var line in recentLog) sb.Append(line).Append('\n');
        // Reports get shared: the user's home folder (and so their name) is written as "~".
        return DataDirectory.HideHome(sb.ToString());
    }

    /// <summary>What the player reads.</summary>
    public static string PlayerMessage(string? report) => report is null
        ? "Sorry, FlickHoops ran into a problem and has to close."
        : $"Sorry, FlickHoops ran into a problem and has to close. A report was saved to {DataDirectory.HideHome(report)}";
}
