namespace FlickHoops.Engine;

/// <summary>One item of a sequence's timeline: a nested tween over [Start, End] or a callback at Start.</summary>
internal struct SequenceEntry
{
    public double Start;
    public double End;
    public Tween? Tween;
    public Action? Callback;
}
