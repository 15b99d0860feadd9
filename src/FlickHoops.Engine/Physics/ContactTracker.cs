using Jitter2.Dynamics;

namespace FlickHoops.Engine;

/// <summary>
/// Solid touches of rigid bodies gathered over the substeps of a fixed step: one event per (body, collider)
/// however many shapes of the collider touch (a ring of capsules), marked as began when the pair did not
/// touch during the previous fixed step and as continuing otherwise.
/// </summary>
internal sealed class ContactTracker
{
    private readonly List<ContactEvent> _candidates = new(16);
    private readonly HashSet<long> _seenThisStep = new(64);
    private HashSet<long> _touchedBefore = new(64);
    private HashSet<long> _touchedNow = new(64);

    /// <summary>This fixed step's touches, in the order they were first seen.</summary>
    public List<ContactEvent> Events { get; } = new(64);

    public void Clear()
    {
        Events.Clear();
        _seenThisStep.Clear();
    }

    /// <summary>Reads the touching arbiters of every rigid body after a world substep.</summary>
    public void Collect(List<PhysicsBody> bodies)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var pb = bodies[i];
            if (!pb.IsRigid) continue;
            var body = pb.Body;
            _candidates.Clear();
            // Touching means a contact slot is in use (resting contacts of sleeping bodies included).
            foreach (var arbiter in body.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                // Bits 4-7 mark contacts the solver used this step: a fast bounce breaks its contact within the
                // same step, so its validity bit (0-3) is already clear although the bodies touched.
                uint used = (data.UsageMask | (data.UsageMask >> 4)) & ContactData.MaskContactAll;
                if (used == 0) continue;
                bool first = arbiter.Body1 == body;
                if ((first ? arbiter.Body2 : arbiter.Body1).Tag is not PhysicsBody other) continue;
                ulong otherShape = first ? data.Key.Key2 : data.Key.Key1;
                var collider = other.ColliderOf(otherShape);
                if (collider is null) continue;
                ref var contact = ref FirstContact(ref data, used);
                var p1 = arbiter.Body1.Position + contact.RelativePosition1;
                var p2 = arbiter.Body2.Position + contact.RelativePosition2;
                var normal = JitterMath.ToV(contact.Normal);
                _candidates.Add(new ContactEvent
                {
                    Body = pb,
                    BodyCollider = pb.ColliderOf(first ? data.Key.Key1 : data.Key.Key2),
                    Other = other,
                    Collider = collider,
                    Point = (JitterMath.ToV(p1) + JitterMath.ToV(p2)) * 0.5f,
                    // Jitter pushes body 2 along the normal: flip it when this body is body 1.
                    Normal = first ? -normal : normal,
                    ShapeOrder = otherShape,
                });
            }
            pb.Touching = _candidates.Count > 0;
            if (_candidates.Count == 0) continue;
            SortCandidates();
            for (int c = 0; c < _candidates.Count; c++) Add(_candidates[c]);
        }
    }

    /// <summary>Call after the last substep: this step's touches become the ones the next step compares with.</summary>
    public void EndFixedStep()
    {
        (_touchedBefore, _touchedNow) = (_touchedNow, _touchedBefore);
        _touchedNow.Clear();
    }

    private void Add(ContactEvent e)
    {
        long key = PhysicsBody.PairKey(e.Body.Id, e.Collider.Id);
        if (!_seenThisStep.Add(key)) return;
        e.Began = !_touchedBefore.Contains(key);
        var otherVelocity = e.Other.IsRigid ? e.Other.PreStepVelocity : JitterMath.ToV(e.Other.Body.Velocity);
        e.RelativeVelocity = e.Body.PreStepVelocity - otherVelocity;
        _touchedNow.Add(key);
        Events.Add(e);
    }

    private static ref ContactData.Contact FirstContact(ref ContactData data, uint used)
    {
        if ((used & ContactData.MaskContact0) != 0) return ref data.Contact0;
        if ((used & ContactData.MaskContact1) != 0) return ref data.Contact1;
        if ((used & ContactData.MaskContact2) != 0) return ref data.Contact2;
        return ref data.Contact3;
    }

    /// <summary>Arbiters come out of a hash set: order them so the reported contact does not depend on it.</summary>
    private void SortCandidates()
    {
        for (int i = 1; i < _candidates.Count; i++)
        {
            var item = _candidates[i];
            int j = i - 1;
            while (j >= 0 && Before(item, _candidates[j]))
            {
                _candidates[j + 1] = _candidates[j];
                j--;
            }
            _candidates[j + 1] = item;
        }

        static bool Before(in ContactEvent a, in ContactEvent b) =>
            a.Collider.Id != b.Collider.Id ? a.Collider.Id < b.Collider.Id : a.ShapeOrder < b.ShapeOrder;
    }
}
