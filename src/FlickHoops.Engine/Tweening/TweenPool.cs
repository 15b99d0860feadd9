namespace FlickHoops.Engine;

/// <summary>Free tweens of one kind. First in, first out, so a just-ended tween is reused as late as possible.</summary>
internal sealed class TweenPool<T> where T : Tween, new()
{
    private readonly Queue<T> _free = new(16);

    /// <summary>A pool that starts with <paramref name="warm"/> free tweens, so the first few made mid-play allocate nothing.</summary>
    public TweenPool(int warm = 0)
    {
        for (int i = 0; i < warm; i++) _free.Enqueue(new T());
    }

    public int FreeCount => _free.Count;

    public T Get() => _free.TryDequeue(out var t) ? t : new T();

    public void Return(T tween) => _free.Enqueue(tween);
}
