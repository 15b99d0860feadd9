using System.Runtime.InteropServices;
using Jitter2.Collision.Shapes;

namespace FlickHoops.Engine;

/// <summary>
/// Bodies entering triggers, from the overlaps the narrow-phase filter records each substep. A pair that
/// was absent for a substep has left, so coming back is a new entry. Entries are kept in the order they
/// happened, which the game's scoring relies on (upper disc before lower disc).
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<TriggerEvent> _overlaps = new(32);
    private readonly Dictionary<long, TriggerEvent> _pairs = new(32);
    private readonly List<long> _staleKeys = new(16);

    /// <summary>This fixed step's entries: by substep, then deeper first (it crossed the surface earlier).</summary>
    public List<TriggerEvent> Entries { get; } = new(16);

    public void Clear() => Entries.Clear();

    public void BeginSubstep() => _overlaps.Clear();

    public void Record(PhysicsBody body, RigidBodyShape bodyShape, PhysicsBody trigger, float depth, long substep)
    {
        if (trigger.Collider is null || trigger.GameObject == body.GameObject) return;
        _overlaps.Add(new TriggerEvent
        {
            Body = body,
            BodyCollider = body.ColliderOf(bodyShape),
            Trigger = trigger.Collider,
            Substep = substep,
            Depth = depth,
        });
    }

    public void Collect(long substep)
    {
        for (int i = 0; i < _overlaps.Count; i++)
        {
            var overlap = _overlaps[i];
            long key = PhysicsBody.PairKey(overlap.Body.Id, overlap.Trigger.Id);
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool known);
            if (known && pair.Substep == substep) continue;
            bool entered = !known || pair.Substep < substep - 1;
            pair = overlap;
            if (entered) Insert(overlap);
        }
    }

    /// <summary>Forgets pairs that were not seen in the last substep.</summary>
    public void EndFixedStep(long substep)
    {
        if (_pairs.Count == 0) return;
        _staleKeys.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.Substep >= substep) continue;
            // A sleeping body is not tested against triggers: it is still inside.
            if (!pair.Body.Removed && pair.Trigger.Registered && !pair.Body.Body.IsActive)
            {
                CollectionsMarshal.GetValueRefOrNullRef(_pairs, key).Substep = substep;
                continue;
            }
            _staleKeys.Add(key);
        }
        foreach (var key in _staleKeys) _pairs.Remove(key);
    }

    /// <summary>Drops the pairs of a body leaving the world.</summary>
    public void Forget(PhysicsBody body)
    {
        if (_pairs.Count == 0) return;
        _staleKeys.Clear();
        foreach (var (key, pair) in _pairs)
            if (pair.Body == body) _staleKeys.Add(key);
        foreach (var key in _staleKeys) _pairs.Remove(key);
    }

    private void Insert(TriggerEvent entry)
    {
        int i = Entries.Count;
        while (i > 0 && Entries[i - 1].Substep == entry.Substep && Entries[i - 1].Depth < entry.Depth) i--;
        Entries.Insert(i, entry);
    }
}
