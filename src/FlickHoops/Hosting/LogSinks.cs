using System.Text;
using FlickHoops.Engine;

namespace FlickHoops.Hosting;

/// <summary>
/// The program's log outputs, removed again when the run ends: with --log or headless, every line on the
/// console and, with --log, in that file; a window run without --log writes its whole log to a file of its own
/// in the data folder's "logs" folder (the last <see cref="KeptRuns"/> runs are kept) and shows only warnings
/// and errors on the console.
/// </summary>
public sealed class LogSinks : IDisposable
{
    /// <summary>Window runs whose log files are kept in the data folder.</summary>
    public const int KeptRuns = 5;

    public const string LogFolderName = "logs";

    private readonly Action<LogLevel, string> _console;
    private readonly Action<LogLevel, string>? _file;
    private readonly StreamWriter? _writer;

    /// <summary>The log file of this run, if there is one.</summary>
    public string? FilePath { get; }

    private LogSinks(TextWriter console, StreamWriter? file, string? fileName, bool consoleWarningsOnly = false)
    {
        FilePath = fileName;
        _console = consoleWarningsOnly
            ? (level, line) => { if (level >= LogLevel.Warning) console.WriteLine(line); }
            : (_, line) => console.WriteLine(line);
        Log.AddSink(_console, "standard output");
        _writer = file;
        if (file is not null)
        {
            _file = (_, line) => file.WriteLine(line);
            Log.AddSink(_file, $"--log {fileName}");
        }
    }

    /// <summary>Adds the sinks; the file is created (or emptied) first.</summary>
    /// <exception cref="IOException">The log file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The log file cannot be written.</exception>
    public static LogSinks Open(TextWriter console, string? logFile)
    {
        StreamWriter? writer = null;
        if (logFile is not null)
        {
            var full = Path.GetFullPath(logFile);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Flushed per line so a crash keeps the lines before it.
            writer = new StreamWriter(full, append: false, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        }
        return new LogSinks(console, writer, logFile);
    }

    /// <summary>
    /// A window run without --log: the whole log goes to a new file in <paramref name="dataDirectory"/>/logs,
    /// named after the start time <paramref name="started"/>, and older runs' files beyond <see cref="KeptRuns"/>
    /// are removed; the console shows warnings and errors. A folder that takes no file leaves the console with
    /// every line, as without a window.
    /// </summary>
    public static LogSinks OpenForWindow(TextWriter console, string dataDirectory, DateTime started)
    {
        var folder = Path.Combine(dataDirectory, LogFolderName);
        string? path = null;
        StreamWriter? writer = null;
        try
        {
            Directory.CreateDirectory(folder);
            var stem = "flickhoops-" + started.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
            path = Path.Combine(folder, stem + ".log");
            // Two runs started within the same second get their own files.
            for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.log");
            writer = new StreamWriter(path, append: false, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
            Prune(folder, KeptRuns);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            writer?.Dispose();
            var all = new LogSinks(console, null, null);
            Log.Warning($"The log cannot be written into '{folder}' ({e.Message}); it goes to the console.");
            return all;
        }
        return new LogSinks(console, writer, path, consoleWarningsOnly: true);
    }

    /// <summary>Removes all but the newest <paramref name="keep"/> run logs in <paramref name="folder"/> (by name, which is by start time).</summary>
    internal static void Prune(string folder, int keep)
    {
        var files = Directory.GetFiles(folder, "flickhoops-*.log");
        Array.Sort(files, StringComparer.Ordinal);
        for (int i = 0; i < files.Length - keep; i++)
        {
            try { File.Delete(files[i]); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(_console);
        if (_file is not null) Log.RemoveSink(_file);
        try
        {
            _writer?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The lines the file did not take are lost; the run's result is not.
        }
    }
}
