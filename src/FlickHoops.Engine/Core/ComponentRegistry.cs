namespace FlickHoops.Engine;

/// <summary>
/// The frame loop's list of components. Components added while a phase iterates join at the end of the
/// list and are first called in the next phase; destroyed ones leave at the end of the frame.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly List<Component> _items = new(256);
    private readonly List<Component> _pendingStart = new(64);
    private readonly List<Component> _startScratch = new(64);

    public int Count => _items.Count;
    public Component this[int i] => _items[i];

    public void Add(Component c)
    {
        _items.Add(c);
        _pendingStart.Add(c);
    }

    /// <summary>Runs <c>Start</c> for every component that is enabled and not started; repeats for those it creates.</summary>
    /// <summary>Components started since start-up.</summary>
    public long StartedCount { get; private set; }

    public void FlushStarts(AllocationWatch? watch = null)
    {
        for (int guard = 0; guard < 16 && _pendingStart.Count > 0; guard++)
        {
            _startScratch.Clear();
            _startScratch.AddRange(_pendingStart);
            _pendingStart.Clear();
            bool startedAny = false;
            foreach (var c in _startScratch)
            {
                if (c.IsDestroyed || c.Started) continue;
                if (!c.IsEnabledState) { _pendingStart.Add(c); continue; }
                c.RunStart();
                StartedCount++;
                watch?.Close("Start", c);
                startedAny = true;
            }
            if (!startedAny) break;
        }
    }

    public void RemoveDestroyed() => _items.RemoveAll(static c => c.IsDestroyed);
}
