namespace FlickHoops.Replays;

/// <summary>
/// An append-only list kept in fixed chunks: adding never copies what is there, and allocates only when a chunk
/// fills (every <see cref="ChunkSize"/> entries), so a recording costs nothing per frame.
/// </summary>
public sealed class GrowingLog<T> where T : struct
{
    public const int ChunkSize = 4096;
    private readonly List<T[]> _chunks = new(64);

    public int Count { get; private set; }

    private int _capacity;

    public void Add(in T item)
    {
        if (Count == _capacity)
        {
            _chunks.Add(new T[ChunkSize]);
            _capacity += ChunkSize;
        }
        _chunks[Count / ChunkSize][Count % ChunkSize] = item;
        Count++;
    }

    /// <summary>Makes room for <paramref name="more"/> entries now (at a match's start), so that adding them later allocates nothing.</summary>
    public void Reserve(int more)
    {
        while (_capacity < Count + more)
        {
            _chunks.Add(new T[ChunkSize]);
            _capacity += ChunkSize;
        }
    }

    public T this[int index] => _chunks[index / ChunkSize][index % ChunkSize];

    /// <summary>The first <paramref name="count"/> entries as one array (at a match's end, not per frame).</summary>
    public T[] ToArray(int count)
    {
        count = Math.Min(count, Count);
        var all = new T[count];
        for (int i = 0, c = 0; i < count; c++)
        {
            int n = Math.Min(ChunkSize, count - i);
            Array.Copy(_chunks[c], 0, all, i, n);
            i += n;
        }
        return all;
    }
}
