using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// Tweens of a transform, driven without delegates (nothing allocated). Each is targeted at the transform,
/// so killing the transform's (or its game object's) tweens stops them, and destroying the object kills them.
/// </summary>
public static class TransformTweens
{
    public static Tween DOMove(this Transform t, Vector3 end, float duration) =>
        Vector(t, TransformChannel.Position, end, duration);

    public static Tween DOLocalMove(this Transform t, Vector3 end, float duration) =>
        Vector(t, TransformChannel.LocalPosition, end, duration);

    public static Tween DOLocalMoveY(this Transform t, float end, float duration)
    {
        var m = Manager(t);
        var tw = m.Rent(m.Floats);
        tw.Transform = t;
        tw.Channel = TransformChannel.LocalPositionY;
        tw.EndSetting = end;
        tw.SetDuration(duration);
        tw.SetTarget(t);
        return tw;
    }

    /// <summary>
    /// Moves by an offset in local space, added to any other movement at the same time: each update adds its
    /// step, and live DOMove/DOLocalMove/DOLocalMoveY tweens of the transform carry the step along (ones still
    /// waiting for their start add it to their end), so they do not overwrite it.
    /// </summary>
    public static Tween DOBlendableLocalMoveBy(this Transform t, Vector3 by, float duration) =>
        Vector(t, TransformChannel.BlendLocalMove, by, duration);

    public static Tween DORotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Rotation(t, TransformChannel.Rotation, end, duration);

    public static Tween DOLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Rotation(t, TransformChannel.LocalRotation, end, duration);

    /// <summary>
    /// Local rotation to Euler angles in degrees, each axis the shortest way. Relative angles turn in full
    /// (a relative 360 on an axis spins once), which suits endless spinners.
    /// </summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 endEuler, float duration) =>
        Vector(t, TransformChannel.LocalEuler, endEuler, duration);

    public static Tween DOScale(this Transform t, Vector3 end, float duration) =>
        Vector(t, TransformChannel.LocalScale, end, duration);

    public static Tween DOScale(this Transform t, float end, float duration) =>
        Vector(t, TransformChannel.LocalScale, new Vector3(end), duration);

    /// <summary>Kills the transform's tweens; returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => Manager(t).Kill(t, complete);

    private static Tween Vector(Transform t, TransformChannel channel, Vector3 end, float duration)
    {
        var m = Manager(t);
        var tw = m.Rent(m.Vectors3);
        tw.Transform = t;
        tw.Channel = channel;
        tw.EndSetting = end;
        tw.SetDuration(duration);
        tw.SetTarget(t);
        return tw;
    }

    private static Tween Rotation(Transform t, TransformChannel channel, Quaternion end, float duration)
    {
        var m = Manager(t);
        var tw = m.Rent(m.Quaternions);
        tw.Transform = t;
        tw.Channel = channel;
        tw.EndSetting = end;
        tw.SetDuration(duration);
        tw.SetTarget(t);
        return tw;
    }

    private static TweenManager Manager(Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        return t.GameObject.Runtime.Tweens;
    }
}
