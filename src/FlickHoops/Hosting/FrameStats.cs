using System.Globalization;

namespace FlickHoops.Hosting;

/// <summary>Frame times of a windowed run, for the hidden --frame-stats report.</summary>
public sealed class FrameStats
{
    /// <summary>Frames left out at the start (shader compiles, first uploads).</summary>
    public const int WarmUpFrames = 30;

    private readonly List<double> _milliseconds = new(4096);
    private readonly List<long> _bytes = new(4096);
    private readonly List<bool> _built = new(4096);
    private readonly List<long> _drawingBytes = new(4096);
    private readonly Dictionary<int, string> _where = new();
    private int _gen0AtWarmUp = -1;

    /// <summary>Seconds from process start to the first presented frame, once known.</summary>
    public double? StartUpSeconds { get; set; }

    public int Count => _milliseconds.Count;

    /// <summary>
    /// One frame: its time, the managed bytes the main thread allocated in it (the whole turn of the window's
    /// loop), whether it loaded a scene, built objects or physics bodies (a match's balls) or started components, and how many of
    /// those bytes drawing the picture allocated, and the part of the frame that allocated most.
    /// </summary>
    public void Add(double milliseconds, long allocatedBytes, bool built = false, long drawingBytes = 0, string? where = null)
    {
        if (where is not null) _where[_milliseconds.Count] = where;
        _milliseconds.Add(milliseconds);
        _bytes.Add(allocatedBytes);
        _built.Add(built);
        _drawingBytes.Add(drawingBytes);
        if (_milliseconds.Count == WarmUpFrames) _gen0AtWarmUp = GC.CollectionCount(0);
    }

    public string Report()
    {
        var sb = new System.Text.StringBuilder();
        if (StartUpSeconds is { } s) sb.Append(CultureInfo.InvariantCulture, $"start-up to first frame: {s:0.000} s\n");
        var measured = _milliseconds.Skip(WarmUpFrames).Order().ToArray();
        if (measured.Length == 0) return sb.Append("frame times: too few frames\n").ToString();
        double median = Percentile(measured, 0.5), p95 = Percentile(measured, 0.95);
        int worstFrame = _milliseconds.IndexOf(measured[^1], WarmUpFrames) + 1;
        sb.Append(CultureInfo.InvariantCulture,
            $"frame times over {measured.Length} frames: median {median:0.00} ms ({1000 / median:0} fps), p95 {p95:0.00} ms, worst {measured[^1]:0.00} ms (frame {worstFrame})\n");
        var bytes = _bytes.Skip(WarmUpFrames).ToArray();
        var built = _built.Skip(WarmUpFrames).ToArray();
        long builtBytes = bytes.Where((_, i) => built[i]).Sum();
        var steady = bytes.Where((_, i) => !built[i]).ToArray();
        sb.Append(CultureInfo.InvariantCulture,
            $"allocated over those frames: {bytes.Sum()} bytes in {bytes.Count(b => b > 0)} frames, gen0 collections {(_gen0AtWarmUp < 0 ? 0 : GC.CollectionCount(0) - _gen0AtWarmUp)}\n");
        sb.Append(CultureInfo.InvariantCulture,
            $"  {built.Count(b => b)} frames loaded a scene, built objects or bodies or started components ({builtBytes} bytes); the other {steady.Length} frames: {steady.Sum()} bytes in {steady.Count(b => b > 0)} frames\n");
        // Which of those others allocated, and whether in the game's frame or in drawing, so a stray allocation can be found.
        var stray = Enumerable.Range(WarmUpFrames, _bytes.Count - WarmUpFrames).Where(i => !_built[i] && _bytes[i] > 0).Take(8)
            .Select(i => string.Create(CultureInfo.InvariantCulture, $"    frame {i + 1}: {_bytes[i]} bytes, {_drawingBytes[i]} of them drawing; most in {_where.GetValueOrDefault(i, "?")}")).ToArray();
        if (stray.Length > 0) sb.Append("  those frames:\n").Append(string.Join('\n', stray)).Append('\n');
        return sb.ToString();
    }

    private static double Percentile(double[] sorted, double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];
}
