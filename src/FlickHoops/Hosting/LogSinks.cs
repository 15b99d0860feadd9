using System.Text;
using FlickHoops.Engine;

namespace FlickHoops.Hosting;

/// <summary>The program's log outputs: the console and, with --log, a file. Removed again when the run ends.</summary>
public sealed class LogSinks : IDisposable
{
    private readonly Action<LogLevel, string> _console;
    private readonly Action<LogLevel, string>? _file;
    private readonly StreamWriter? _writer;

    private LogSinks(TextWriter console, StreamWriter? file, string? fileName)
    {
        _console = (_, line) => console.WriteLine(line);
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
