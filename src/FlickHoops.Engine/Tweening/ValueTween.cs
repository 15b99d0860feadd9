namespace FlickHoops.Engine;

/// <summary>
/// A tween of one value from a start (read when it starts) to an end, through a getter and setter or straight
/// on a transform property.
/// </summary>
internal abstract class ValueTween<T> : Tween where T : struct
{
    internal Func<T>? Getter;
    internal Action<T>? Setter;
    internal Transform? Transform;
    internal TransformChannel Channel;

    /// <summary>The end value as given (an offset when relative).</summary>
    internal T EndSetting;

    /// <summary>Set for tweens that start from a given value instead of reading one.</summary>
    internal bool HasFixedStart;
    internal T FixedStart;

    protected T StartValue;
    protected T EndValue;

    internal override void Begin()
    {
        StartValue = HasFixedStart ? FixedStart : Read();
        EndValue = IsRelative ? Add(StartValue, EndSetting) : ResolveEnd(StartValue, EndSetting);
        // Blendable steps taken before the start are in the start value; an absolute end gets them too.
        if (HasShiftedPath && !IsRelative) EndValue = Add(EndValue, Carried);
    }

    /// <summary>
    /// A blendable move of the same transform took a step: the path is carried along (before the start, the
    /// step is kept for the end).
    /// </summary>
    protected void Carry(T by)
    {
        if (!IsActive || IsComplete) return;
        if (Started)
        {
            StartValue = Add(StartValue, by);
            EndValue = Add(EndValue, by);
        }
        else Carried = Add(Carried, by);
        HasShiftedPath = true;
    }

    internal override void Render(float eased)
    {
        if (eased == 0f) Write(StartValue);
        else if (eased == 1f) Write(EndIsSetting ? EndSetting : EndValue);
        else Write(Lerp(StartValue, EndValue, eased));
    }

    /// <summary>Incremental loops move the whole path on by its change each loop.</summary>
    internal override void OnLoop(int direction)
    {
        if (LoopType != LoopType.Incremental) return;
        var change = Difference(StartValue, EndValue);
        if (direction > 0)
        {
            StartValue = EndValue;
            EndValue = Add(EndValue, change);
        }
        else
        {
            EndValue = StartValue;
            StartValue = Remove(StartValue, change);
        }
    }

    /// <summary>The exact given end is written at the end, unless the path moved (relative, incremental).</summary>
    private bool EndIsSetting => !IsRelative && !HasShiftedPath && !(LoopType == LoopType.Incremental && LoopIndex > 0);

    /// <summary>True once a blendable move carried this tween's path along.</summary>
    protected bool HasShiftedPath;
    protected T Carried;

    protected virtual T Read() => Getter!();
    protected virtual void Write(T value) => Setter!(value);

    /// <summary>The end of an absolute tween from <paramref name="start"/> (rotations pick the short way here).</summary>
    protected virtual T ResolveEnd(T start, T end) => end;

    protected abstract T Lerp(T a, T b, float t);
    protected abstract T Add(T value, T change);
    protected abstract T Remove(T value, T change);
    protected abstract T Difference(T from, T to);

    protected override void ResetState()
    {
        Getter = null;
        Setter = null;
        Transform = null;
        Channel = TransformChannel.None;
        EndSetting = default;
        HasFixedStart = false;
        FixedStart = default;
        StartValue = default;
        EndValue = default;
        HasShiftedPath = false;
        Carried = default;
    }
}
