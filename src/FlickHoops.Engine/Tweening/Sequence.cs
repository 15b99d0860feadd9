namespace FlickHoops.Engine;

/// <summary>Tweens in order (Append) or together with the last appended (Join).</summary>
public sealed class Sequence : Tween
{
    public Sequence Append(Tween t) => this;
    public Sequence Join(Tween t) => this;
    public Sequence Insert(float atPosition, Tween t) => this;
    public Sequence AppendInterval(float seconds) => this;
    public Sequence AppendCallback(Action callback) => this;
}
