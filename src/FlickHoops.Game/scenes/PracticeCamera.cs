using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The practice court's camera: stands behind and above the waiting ball, facing the ring, and holds still
/// while the ball is in the air so the shot can be watched.
/// </summary>
internal sealed class PracticeCamera : Component
{
    internal ShootCore? _shooter;
    internal Transform? _ring;
    internal Vector3 _offset = new(0, 0.45f, -1.5f);
    internal float _glideTime = 0.35f;

    protected override void LateUpdate()
    {
        if (_shooter is null || _ring is null || _shooter.IsShoot) return;
        var ball = _shooter.Transform;
        var frame = ball.Parent;
        if (frame is null) return;
        var target = frame.TransformPoint(ball.LocalPosition + _offset);
        var t = Transform;
        t.Position = Vector3.Lerp(t.Position, target, 1f - MathF.Exp(-Time.DeltaTime / _glideTime));
        // On the line from the ball to the ring, so the ring is straight ahead and a straight upward flick aims at it.
        t.LookAt(Vector3.Lerp(ball.Position, _ring.Position, 0.7f));
    }
}
