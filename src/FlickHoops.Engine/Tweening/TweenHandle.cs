namespace FlickHoops.Engine;

/// <summary>
/// A tween remembered past its end. Tween objects are pooled, so a plain reference may later point at another
/// tween; the handle keeps the id of the tween it was made from and stops acting once that tween ended
/// (Kill, Complete, Pause, Play and Restart of an ended tween are no-ops).
/// </summary>
public readonly struct TweenHandle : IEquatable<TweenHandle>
{
    private readonly Tween? _tween;
    private readonly int _id;

    public TweenHandle(Tween? tween)
    {
        _tween = tween;
        _id = tween?.Id ?? 0;
    }

    /// <summary>The tween while it is still alive; null once it completed, was killed or its object was reused.</summary>
    public Tween? Tween => _tween is not null && _id != 0 && _tween.Id == _id && _tween.IsActive ? _tween : null;

    public bool IsActive => Tween is not null;
    public bool IsPlaying => Tween?.IsPlaying ?? false;

    public void Kill(bool complete = false) => Tween?.Kill(complete);
    public void Complete() => Tween?.Complete();
    public void Pause() => Tween?.Pause();
    public void Play() => Tween?.Play();
    public void Restart() => Tween?.Restart();

    public static implicit operator TweenHandle(Tween? tween) => new(tween);

    public bool Equals(TweenHandle other) => ReferenceEquals(_tween, other._tween) && _id == other._id;
    public override bool Equals(object? obj) => obj is TweenHandle other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_tween, _id);
    public static bool operator ==(TweenHandle a, TweenHandle b) => a.Equals(b);
    public static bool operator !=(TweenHandle a, TweenHandle b) => !a.Equals(b);
}
