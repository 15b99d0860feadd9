/*
 * Runs Vector3 paths through a getter and setter or straight on a transform, with Channel choosing
 * which for both reading and writing. The base class drives it: Begin fixes the start and end,
 * then Render interpolates and calls Write. A blendable move adds only its change since the last
 * step, then has the manager call ShiftPosition on the other tweens, so absolute moves of that
 * transform shift too.
 */
using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// Vector tweens: positions, scales, local Euler angles (per axis the short way; relative angles are turned
/// in full, so a relative 360 spins once) and blendable local moves.
/// </summary>
internal sealed class Vector3Tween : ValueTween<Vector3>
{
    /// <summary>
    /// The offset this tween has already added to the transform, so that Blend adds only what is
    /// new.
    /// </summary>
    private Vector3 _applied;

    internal override void Begin()
    {
        if (Channel == TransformChannel.BlendLocalMove)
        {
            // Blendable: the path is an offset from zero, added to whatever else moves the transform.
            StartValue = Vector3.Zero;
            EndValue = EndSetting;
            _applied = Vector3.Zero;
            return;
        }
        base.Begin();
    }

    protected override Vector3 Read() => Channel switch
    {
        TransformChannel.Position => Transform!.Position,
        TransformChannel.LocalPosition => Transform!.LocalPosition,
        TransformChannel.LocalScale => Transform!.LocalScale,
        TransformChannel.LocalEuler => Transform!.LocalEulerAngles,
        _ => Getter!(),
    };

    protected override void Write(Vector3 value)
    {
        switch (Channel)
        {
            case TransformChannel.Position: Transform!.Position = value; break;
            case TransformChannel.LocalPosition: Transform!.LocalPosition = value; break;
            case TransformChannel.LocalScale: Transform!.LocalScale = value; break;
            case TransformChannel.LocalEuler: Transform!.LocalRotation = Mathf.Euler(value); break;
            case TransformChannel.BlendLocalMove: Blend(value); break;
            default: Setter!(value); break;
        }
    }

    protected override Vector3 ResolveEnd(Vector3 start, Vector3 end) =>
        Channel == TransformChannel.LocalEuler
            ? start + new Vector3(ShortDelta(start.X, end.X), ShortDelta(start.Y, end.Y), ShortDelta(start.Z, end.Z))
            : end;

    internal override void ShiftPosition(Transform transform, Vector3 local, Vector3 world)
    {
        if (Transform != transform) return;
        if (Channel == TransformChannel.LocalPosition) Carry(local);
        else if (Channel == TransformChannel.Position) Carry(world);
    }

    private void Blend(Vector3 offset)
    {
        // Offsets of 0, 3 and 5 add 3 and then 2; going back to 0 subtracts the 5 again.
        var delta = offset - _applied;
        _applied = offset;
        if (delta == Vector3.Zero) return;
        var t = Transform!;
        // World position is read on both sides of the step because a rotated or scaled parent
        // makes the world change differ from the local delta.
        var before = t.Position;
        t.LocalPosition += delta;
        Manager!.ShiftPositionTweens(t, delta, t.Position - before, this);
    }

    /// <summary>
    /// Signed turn within -180 to 180 degrees. From 350 to 10 the remainder is -340, which becomes
    /// 20, so the path ends at 370.
    /// </summary>
    private static float ShortDelta(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    protected override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    protected override Vector3 Add(Vector3 value, Vector3 change) => value + change;
    protected override Vector3 Remove(Vector3 value, Vector3 change) => value - change;
    protected override Vector3 Difference(Vector3 from, Vector3 to) => to - from;

    protected override void ResetState()
    {
        base.ResetState();
        _applied = Vector3.Zero;
    }

    protected override void ReturnToPool() => Manager!.Vectors3.Return(this);
}
