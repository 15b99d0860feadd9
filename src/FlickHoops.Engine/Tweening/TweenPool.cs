namespace FlickHoops.Engine;

/// <summary>Free tweens of one kind. First in, first out, so a just-ended tween is reused as late as possible.</summary>
internal sealed class TweenPool<T> where T : Tween, new()
{
    private readonly Queue<T> _free = new(16);

    public int FreeCount => _free.Count;

    public T Get() => _free.TryDequeue(out var t) ? t : new T();

    public void Return(T tween) => _free.Enqueue(tween);
}
