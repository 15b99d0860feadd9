namespace FlickHoops.Engine;

/// <summary>A tween that only waits: <see cref="Tweens.DelayedCall"/>.</summary>
internal sealed class IntervalTween : Tween
{
    internal Action? Callback;

    protected override Ease DefaultEase => Ease.Linear;

    // The callback is kept apart from OnComplete so that chaining OnComplete adds to it.
    protected override void OnCompleted() => SafeInvoke(Callback);

    protected override void ResetState() => Callback = null;

    protected override void ReturnToPool() => Manager!.Intervals.Return(this);
}
