/*
 * Hooks a sink into the engine's static log for the length of a using block, so a test can search
 * the lines or just the errors.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Platform;

/// <summary>Collects the log lines written while it is alive.</summary>
internal sealed class LogCapture : IDisposable
{
    public readonly List<string> Lines = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> _sink;

    public LogCapture()
    {
        _sink = (_, line) => Lines.Add(line);
        Log.AddSink(_sink);
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.StartsWith("ERROR: ", StringComparison.Ordinal));

    public void Clear() => Lines.Clear();

    public void Dispose() => Log.RemoveSink(_sink);
}
