namespace FlickHoops.Engine;

/// <summary>
/// Finds where a frame allocated: when <see cref="Enabled"/>, the runtime measures the managed bytes of each
/// part of its frame (each component's update, the physics step, coroutines, tweens, the UI, drawing...) and
/// keeps the part that allocated most. Off, it costs one flag check per part. It allocates nothing itself.
/// </summary>
public sealed class AllocationWatch
{
    private long _mark;

    public bool Enabled { get; set; }

    /// <summary>The part of the last frame that allocated most, and how much (0 bytes: none did).</summary>
    public long TopBytes { get; private set; }
    public string? TopPart { get; private set; }

    /// <summary>The component whose callback that was, if it was one.</summary>
    public Component? TopComponent { get; private set; }

    internal void BeginFrame()
    {
        TopBytes = 0;
        TopPart = null;
        TopComponent = null;
        _mark = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Closes the part that ran since the last mark (a host names its own parts, such as drawing the UI).</summary>
    public void Close(string part, Component? component = null)
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        long bytes = now - _mark;
        _mark = now;
        if (bytes <= TopBytes) return;
        TopBytes = bytes;
        TopPart = part;
        TopComponent = component;
    }

    /// <summary>"Update of Rays on 'Canvas/StartPanel/Rays'" or the part's name.</summary>
    public string Describe()
    {
        if (TopPart is null) return "nothing";
        if (TopComponent is not { } c) return TopPart;
        string where = c.IsDestroyed ? c.GameObject.Name : c.GameObject.Transform.GetPath();
        return $"{TopPart} of {c.GetType().Name} on '{where}'";
    }
}
