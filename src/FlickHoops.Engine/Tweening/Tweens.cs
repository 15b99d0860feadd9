using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>Creates and controls tweens of the current runtime.</summary>
public static class Tweens
{
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) => throw new NotImplementedException();
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) => throw new NotImplementedException();
    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) => throw new NotImplementedException();

    /// <summary>Rotation the shortest way.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) => throw new NotImplementedException();

    /// <summary>Reveals <paramref name="endValue"/> character by character.</summary>
    public static Tween ToText(Func<string> getter, Action<string> setter, string endValue, float duration) => throw new NotImplementedException();

    public static Sequence Sequence() => throw new NotImplementedException();

    /// <summary>A tween that only waits, then calls back.</summary>
    public static Tween DelayedCall(float seconds, Action callback, bool unscaled = false) => throw new NotImplementedException();

    /// <summary>Kills every tween with that target; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => 0;

    public static bool IsTweening(object target) => false;
}
