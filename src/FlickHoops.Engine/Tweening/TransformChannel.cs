namespace FlickHoops.Engine;

/// <summary>Which transform property a tween drives directly (no getter/setter delegates, so nothing is allocated).</summary>
internal enum TransformChannel
{
    None,
    Position,
    LocalPosition,
    LocalPositionY,
    LocalScale,
    LocalEuler,
    BlendLocalMove,
    Rotation,
    LocalRotation,
}
