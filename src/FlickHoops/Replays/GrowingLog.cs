namespace FlickHoops.Replays;

/// <summary>
/// An append-only list kept in fixed chunks: adding never copies what is there, and allocates only when a chunk
/// fills (every <see cref="ChunkSize"/> entries), so a recording costs nothing per frame.
/// </summary>
public sealed class GrowingLog<T> where T : struct
{
    public const int ChunkSize = 4096;
    private readonly List<T[]> _chunks = new(64);
    private int _inLast = ChunkSize;

    public int Count { get; private set; }

    public void Add(in T item)
    {
        if (_inLast == ChunkSize)
        {
            _chunks.Add(new T[ChunkSize]);
            _inLast = 0;
        }
        _chunks[^1][_inLast++] = item;
        Count++;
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
