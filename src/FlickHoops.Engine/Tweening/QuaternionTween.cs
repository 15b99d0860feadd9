using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>Rotations by spherical blend, the short way. Relative ends and loop increments turn in the start's own frame.</summary>
internal sealed class QuaternionTween : ValueTween<Quaternion>
{
    protected override Quaternion Read() => Channel switch
    {
        TransformChannel.Rotation => Transform!.Rotation,
        TransformChannel.LocalRotation => Transform!.LocalRotation,
        _ => Getter!(),
    };

    protected override void Write(Quaternion value)
    {
        switch (Channel)
        {
            case TransformChannel.Rotation: Transform!.Rotation = value; break;
            case TransformChannel.LocalRotation: Transform!.LocalRotation = value; break;
            default: Setter!(value); break;
        }
    }

    // System.Numerics' slerp flips to the short arc and extrapolates for overshooting eases.
    protected override Quaternion Lerp(Quaternion a, Quaternion b, float t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));
    protected override Quaternion Add(Quaternion value, Quaternion change) => Quaternion.Normalize(value * change);
    protected override Quaternion Remove(Quaternion value, Quaternion change) => Quaternion.Normalize(value * Quaternion.Inverse(change));
    protected override Quaternion Difference(Quaternion from, Quaternion to) => Quaternion.Normalize(Quaternion.Inverse(from) * to);
    protected override void ReturnToPool() => Manager!.Quaternions.Return(this);
}
