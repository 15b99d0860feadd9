using System.Collections.Concurrent;
using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Replays;

/// <summary>
/// The data folder's <c>replays/</c>: the last <see cref="KeepLast"/> matches ("match-DATE-TIME-N.json") and each
/// mode's best ("best-MODE-SCORE.json"). Files are written on a worker thread, one after another, each to a temporary
/// name and renamed when whole, so a full disk or a crash leaves the old files as they were. Nothing here touches the
/// preference store.
/// </summary>
public sealed class ReplayLibrary
{
    public const string FolderName = "replays";
    public const int KeepLast = 20;
    private const string TempSuffix = ".part";

    private readonly object _gate = new();
    private Task _writing = Task.CompletedTask;
    private int _counter;

    public ReplayLibrary(string dataDirectory) => Folder = Path.Combine(dataDirectory, FolderName);

    public string Folder { get; }

    /// <summary>Problems met by the worker, for the host to log on its own thread.</summary>
    public ConcurrentQueue<string> Problems { get; } = new();

    /// <summary>Paths saved by the worker, in order (tests and the log read them).</summary>
    public ConcurrentQueue<string> Saved { get; } = new();

    /// <summary>The file the last finished write made (the worker sets it).</summary>
    public volatile string? LastSaved;

    /// <summary>Queues the replay for writing; returns at once.</summary>
    public void Save(ReplayFile replay)
    {
        int n = Interlocked.Increment(ref _counter);
        lock (_gate) _writing = _writing.ContinueWith(_ => Write(replay, n), TaskScheduler.Default);
    }

    /// <summary>Waits for queued writes (at exit).</summary>
    public void Flush(TimeSpan limit)
    {
        Task pending;
        lock (_gate) pending = _writing;
        pending.Wait(limit);
    }

    private void Write(ReplayFile replay, int n)
    {
        try
        {
            Directory.CreateDirectory(Folder);
            var bytes = replay.ToBytes();
            var name = string.Create(CultureInfo.InvariantCulture, $"match-{replay.RecordedAt:yyyyMMdd-HHmmss}-{n:000}.json");
            var path = Path.Combine(Folder, name);
            WriteWhole(path, bytes);
            Saved.Enqueue(path);
            LastSaved = path;
            KeepBest(replay, bytes);
            Prune();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Problems.Enqueue($"The replay of the {replay.Mode} match could not be saved in '{Folder}': {e.Message}");
        }
    }

    /// <summary>Writes to a temporary file, flushes it to the disk, then renames it over <paramref name="path"/>.</summary>
    private static void WriteWhole(string path, byte[] bytes)
    {
        var temp = path + TempSuffix;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>The mode's best replay: kept when this score beats the one in the best file's name.</summary>
    private void KeepBest(ReplayFile replay, byte[] bytes)
    {
        var prefix = $"best-{replay.Mode}-";
        var old = Directory.GetFiles(Folder, prefix + "*.json");
        int best = int.MinValue;
        foreach (var file in old)
            if (ScoreOf(Path.GetFileName(file), prefix) is { } score && score > best) best = score;
        if (old.Length > 0 && replay.Score <= best) return;
        WriteWhole(Path.Combine(Folder, string.Create(CultureInfo.InvariantCulture, $"{prefix}{replay.Score}.json")), bytes);
        foreach (var file in old)
            if (!Path.GetFileName(file).Equals(string.Create(CultureInfo.InvariantCulture, $"{prefix}{replay.Score}.json"), StringComparison.Ordinal)) File.Delete(file);
    }

    private static int? ScoreOf(string name, string prefix) =>
        int.TryParse(name.AsSpan(prefix.Length, name.Length - prefix.Length - ".json".Length), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int s) ? s : null;

    /// <summary>The oldest matches beyond the last <see cref="KeepLast"/> go (names sort by time).</summary>
    private void Prune()
    {
        var matches = Directory.GetFiles(Folder, "match-*.json");
        Array.Sort(matches, StringComparer.Ordinal);
        for (int i = 0; i < matches.Length - KeepLast; i++) File.Delete(matches[i]);
    }

    /// <summary>The best replay kept for <paramref name="mode"/>, or null.</summary>
    public string? BestOf(string mode)
    {
        if (!Directory.Exists(Folder)) return null;
        var files = Directory.GetFiles(Folder, $"best-{mode}-*.json");
        return files.Length > 0 ? files[0] : null;
    }

    /// <summary>Logs what the worker could not do (called by the host between frames; nothing to do costs nothing).</summary>
    public void ReportProblems()
    {
        while (Problems.TryDequeue(out var problem)) Log.Warning(problem);
    }
}
