using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// Creates and controls tweens of the current runtime (main thread only). Values go through a getter, read
/// when the tween starts, and a setter called every update; UI and other extensions build on these. Durations
/// and delays are in seconds. See <see cref="Tween"/> for timing and pooling.
/// </summary>
public static class Tweens
{
    private static TweenManager Manager => EngineRuntime.Current.Tweens;

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Value(Manager.Floats, getter, setter, endValue, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Value(Manager.Vectors2, getter, setter, endValue, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Value(Manager.Vectors3, getter, setter, endValue, duration);

    /// <summary>Colour channel by channel (alpha included), unclamped so overshooting eases overshoot.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Value(Manager.Colors, getter, setter, endValue, duration);

    /// <summary>Rotation the shortest way.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Value(Manager.Quaternions, getter, setter, endValue, duration);

    /// <summary>
    /// Reveals <paramref name="endValue"/> character by character, replacing the text (relative: typed after
    /// the current text). Markup tags appear whole and open tags are closed at every step. The getter is only
    /// read when relative.
    /// </summary>
    public static Tween ToText(Func<string> getter, Action<string> setter, string endValue, float duration) =>
        ToText(getter, setter, endValue, duration, null);

    /// <summary>With <paramref name="reveal"/>, typing from an empty text sets the whole text once and reveals it (no strings made).</summary>
    internal static Tween ToText(Func<string> getter, Action<string> setter, string endValue, float duration, Action<int>? reveal)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var m = Manager;
        var t = m.Rent(m.Texts);
        t.Getter = getter;
        t.Setter = setter;
        t.Reveal = reveal;
        t.EndSetting = endValue ?? "";
        t.SetDuration(duration);
        return t;
    }

    /// <summary>A float from <paramref name="from"/> to <paramref name="to"/> handed to <paramref name="onValue"/> each update.</summary>
    public static Tween Float(float from, float to, float duration, Action<float> onValue)
    {
        ArgumentNullException.ThrowIfNull(onValue);
        var m = Manager;
        var t = m.Rent(m.Floats);
        t.Setter = onValue;
        t.HasFixedStart = true;
        t.FixedStart = from;
        t.EndSetting = to;
        t.SetDuration(duration);
        return t;
    }

    /// <summary>An empty sequence to build with Append, Join, Insert...</summary>
    public static Sequence Sequence()
    {
        var m = Manager;
        return m.Rent(m.Sequences);
    }

    /// <summary>A tween that only waits, then calls back.</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var m = Manager;
        var t = m.Rent(m.Intervals);
        t.Callback = callback;
        t.SetDuration(seconds);
        t.SetUpdate(unscaled);
        return t;
    }

    /// <summary>
    /// Kills every tween with that target (a game object and its transform count as one target); nested
    /// tweens of it are silenced inside their sequences. Returns how many.
    /// </summary>
    public static int Kill(object target, bool complete = false) =>
        target is null ? 0 : Manager.Kill(target, complete);

    /// <summary>Kills every tween of the current runtime.</summary>
    public static void KillAll(bool complete = false) => Manager.KillEvery(complete);

    /// <summary>True while a live tween (running, paused or delayed; nested ones included) has that target.</summary>
    public static bool IsTweening(object target) => target is not null && Manager.IsTweening(target);

    internal static TTween Value<TTween, T>(TweenPool<TTween> pool, Func<T> getter, Action<T> setter, T endValue, float duration)
        where TTween : ValueTween<T>, new()
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = Manager.Rent(pool);
        t.Getter = getter;
        t.Setter = setter;
        t.EndSetting = endValue;
        t.SetDuration(duration);
        return t;
    }
}
