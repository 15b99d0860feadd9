using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FlickHoops.Engine;

/// <summary>
/// Wraps the world's narrow-phase filter: a pair with a trigger never becomes a contact (so triggers never
/// push); a dynamic body overlapping a trigger is recorded instead. Runs on the stepping thread only,
/// since the world is stepped single-threaded.
/// </summary>
internal sealed class TriggerFilter(PhysicsWorld world, INarrowPhaseFilter? inner) : INarrowPhaseFilter
{
    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = shapeA.RigidBody?.Tag as PhysicsBody;
        var b = shapeB.RigidBody?.Tag as PhysicsBody;
        bool triggerA = a is { IsTrigger: true };
        bool triggerB = b is { IsTrigger: true };
        if (!triggerA && !triggerB) return inner is null || inner.Filter(shapeA, shapeB, ref pointA, ref pointB, ref normal, ref penetration);
        if (triggerA != triggerB && penetration >= 0f)
        {
            var trigger = triggerA ? a! : b!;
            var other = triggerA ? b : a;
            if (other is { IsRigid: true } && other.Body.MotionType == MotionType.Dynamic)
                world.RecordTriggerOverlap(other, triggerA ? shapeB : shapeA, trigger, penetration);
        }
        return false;
    }
}
