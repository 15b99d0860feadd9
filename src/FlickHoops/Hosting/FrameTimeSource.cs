namespace FlickHoops.Hosting;

/// <summary>
/// Frame times for a headless run: the fixed 60 Hz step, or with a seed a repeatable mix from 1/144 s to 1/24 s with
/// now and then a long frame, as a busy window has.
/// </summary>
public sealed class FrameTimeSource(int? seed)
{
    private uint _state = seed is { } s ? (uint)s * 2654435761u + 12345u : 0;

    public float Next()
    {
        if (seed is null) return Engine.HeadlessHost.FrameTime;
        _state = _state * 1664525u + 1013904223u;
        float u = (_state >> 8) / 16777216f;
        return u < 0.03f ? 0.1f + u : 1f / 144f + u * (1f / 24f - 1f / 144f);
    }
}
