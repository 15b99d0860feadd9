namespace FlickHoops.Engine;

/// <summary>
/// Delivers a fixed step's physics notifications on the main thread: to every component of the body's
/// object and, for static colliders and triggers, to the components of the collider's object too. As in the
/// engines this API follows, disabled components hear them as well (they may enable themselves).
/// </summary>
internal sealed class PhysicsNotifier
{
    private readonly List<Collision> _pool = MakePool(32);
    private int _used;

    /// <summary>Enough reports for a busy step made up front, so the pool grows only past that.</summary>
    private static List<Collision> MakePool(int count)
    {
        var pool = new List<Collision>(count);
        for (int i = 0; i < count; i++) pool.Add(new Collision());
        return pool;
    }

    public void Deliver(List<ContactEvent> contacts, List<TriggerEvent> entries)
    {
        _used = 0;
        for (int i = 0; i < contacts.Count; i++)
        {
            var e = contacts[i];
            if (e.Body.Removed) continue;
            if (Receives(e.Body.GameObject))
            {
                var collision = Rent();
                collision.Collider = e.Collider;
                collision.Rigidbody = e.Other.Rigidbody;
                collision.Point = e.Point;
                collision.Normal = e.Normal;
                collision.RelativeVelocity = e.RelativeVelocity;
                DeliverCollision(e.Body.GameObject, collision, e.Began);
            }
            // Two rigid bodies each hear from their own side; a static surface hears about the bodies that hit it.
            if (!e.Other.IsRigid && !e.Other.Removed && e.BodyCollider is { } bodyCollider && Receives(e.Other.GameObject))
            {
                var collision = Rent();
                collision.Collider = bodyCollider;
                collision.Rigidbody = e.Body.Rigidbody;
                collision.Point = e.Point;
                collision.Normal = -e.Normal;
                collision.RelativeVelocity = -e.RelativeVelocity;
                DeliverCollision(e.Other.GameObject, collision, e.Began);
            }
        }

        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Body.Removed || !e.Trigger.Registered) continue;
            if (Receives(e.Body.GameObject)) DeliverTrigger(e.Body.GameObject, e.Trigger);
            if (e.BodyCollider is { } bodyCollider && Receives(e.Trigger.GameObject)) DeliverTrigger(e.Trigger.GameObject, bodyCollider);
        }
    }

    private Collision Rent()
    {
        if (_used == _pool.Count) _pool.Add(new Collision());
        return _pool[_used++];
    }

    /// <summary>True when the object is live and has a component listening for physics callbacks.</summary>
    private static bool Receives(GameObject go)
    {
        if (go.IsDestroyed || go.IsDestroyPending || !go.ActiveInHierarchy) return false;
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if ((components[i].Hooks & ComponentHooks.Physics) != 0) return true;
        return false;
    }

    private static void DeliverCollision(GameObject go, Collision collision, bool began)
    {
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.Hooks & ComponentHooks.Physics) == 0 || c.IsDestroyed || c.IsDestroyPending) continue;
            try
            {
                if (began) c.OnCollisionEnter(collision);
                else c.OnCollisionStay(collision);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name}.{(began ? "OnCollisionEnter" : "OnCollisionStay")} on '{go.Transform.GetPath()}'");
            }
        }
    }

    private static void DeliverTrigger(GameObject go, Collider other)
    {
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.Hooks & ComponentHooks.Physics) == 0 || c.IsDestroyed || c.IsDestroyPending) continue;
            try { c.OnTriggerEnter(other); }
            catch (Exception e) { Log.Exception(e, $"{c.GetType().Name}.OnTriggerEnter on '{go.Transform.GetPath()}'"); }
        }
    }
}
