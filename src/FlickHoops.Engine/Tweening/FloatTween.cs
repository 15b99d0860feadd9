/*
 * Tweens one float, either a transform's local Y or a value reached through Getter and Setter;
 * Channel picks the route, and Read and Write have to test it alike.
 */
using System.Numerics;

namespace FlickHoops.Engine;

internal sealed class FloatTween : ValueTween<float>
{
    protected override float Read() => Channel == TransformChannel.LocalPositionY ? Transform!.LocalPosition.Y : Getter!();

    protected override void Write(float value)
    {
        if (Channel == TransformChannel.LocalPositionY)
        {
            // Reads the position afresh so that X and Z keep what other code has set; only Y is
            // replaced.
            var p = Transform!.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X, value, p.Z);
        }
        else Setter!(value);
    }

    internal override void ShiftPosition(Transform transform, Vector3 local, Vector3 world)
    {
        // A shift along X or Z alone does not touch the tweened value.
        if (Channel == TransformChannel.LocalPositionY && Transform == transform && local.Y != 0f) Carry(local.Y);
    }

    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;
    protected override float Add(float value, float change) => value + change;
    protected override float Remove(float value, float change) => value - change;
    protected override float Difference(float from, float to) => to - from;
    protected override void ReturnToPool() => Manager!.Floats.Return(this);
}
