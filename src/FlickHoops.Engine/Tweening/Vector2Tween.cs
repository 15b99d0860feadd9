/*
 * Supplies the per-component arithmetic with which ValueTween runs a Vector2 path through its
 * getter and setter, and returns ended tweens to the manager's Vectors2 pool.
 */
using System.Numerics;

namespace FlickHoops.Engine;

internal sealed class Vector2Tween : ValueTween<Vector2>
{
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    protected override Vector2 Add(Vector2 value, Vector2 change) => value + change;
    protected override Vector2 Remove(Vector2 value, Vector2 change) => value - change;
    protected override Vector2 Difference(Vector2 from, Vector2 to) => to - from;
    protected override void ReturnToPool() => Manager!.Vectors2.Return(this);
}
