using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>Tweens of a transform; each is targeted at the transform, so killing the transform's tweens stops them.</summary>
public static class TransformTweens
{
    public static Tween DOMove(this Transform t, Vector3 end, float duration) => throw new NotImplementedException();
    public static Tween DOLocalMove(this Transform t, Vector3 end, float duration) => throw new NotImplementedException();
    public static Tween DOLocalMoveY(this Transform t, float end, float duration) => throw new NotImplementedException();

    /// <summary>Moves by an offset in local space, added to any other movement at the same time.</summary>
    public static Tween DOBlendableLocalMoveBy(this Transform t, Vector3 by, float duration) => throw new NotImplementedException();

    public static Tween DORotateQuaternion(this Transform t, Quaternion end, float duration) => throw new NotImplementedException();
    public static Tween DOLocalRotateQuaternion(this Transform t, Quaternion end, float duration) => throw new NotImplementedException();

    /// <summary>Local rotation to Euler angles in degrees, the shortest way.</summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 endEuler, float duration) => throw new NotImplementedException();

    public static Tween DOScale(this Transform t, Vector3 end, float duration) => throw new NotImplementedException();
    public static Tween DOScale(this Transform t, float end, float duration) => throw new NotImplementedException();
}
