using System.Numerics;
using System.Reflection;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace FlickHoops.Engine;

/// <summary>
/// The physics world of a runtime, over a single-threaded Jitter2 world. Each fixed step advances the
/// world in <see cref="Substeps"/> equal steps (rim contacts need about 1/250 s to bounce believably),
/// gathers contacts and trigger entries over them and delivers the notifications once, on the main thread.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>A moved collider that jumps farther than this in one fixed step is teleported, not swept along.</summary>
    private const float TeleportDistance = 0.5f;

    /// <summary>Sphere bodies moving less than this per substep are not swept (resting balls).</summary>
    private const float MinSweepLength = 1e-4f;

    /// <summary>How far behind the ball the swept test starts, so a surface it already grazes is still found.</summary>
    private const float SweepBackOff = 0.002f;

    /// <summary>How far past the time of impact a swept body is placed, so the substep starts with a real contact.</summary>
    private const float SweepOverlap = 0.001f;

    /// <summary>Touching pairs a body's contact set holds before it has to grow (a ring meets many balls at once).</summary>
    private const int ContactCapacity = 32;

    private static readonly FieldInfo? ContactSetField = typeof(RigidBody).GetField("InternalContacts", BindingFlags.NonPublic | BindingFlags.Instance);
    private static readonly FieldInfo? ConnectionListField = typeof(RigidBody).GetField("InternalConnections", BindingFlags.NonPublic | BindingFlags.Instance);
    private static readonly FieldInfo? IslandField = typeof(RigidBody).GetField("InternalIsland", BindingFlags.NonPublic | BindingFlags.Instance);
    private static readonly FieldInfo? IslandBodiesField = typeof(Island).GetField("InternalBodies", BindingFlags.NonPublic | BindingFlags.Instance);

    /// <summary>Bodies one island holds before its set has to grow (balls heaped together touch each other).</summary>
    private const int IslandCapacity = 16;

    /// <summary>Entries each of Jitter's world work lists holds before it has to grow.</summary>
    private const int WorkListCapacity = 256;

    private readonly World _world;
    private readonly List<PhysicsBody> _bodies = new(64);
    private readonly Dictionary<GameObject, List<PhysicsBody>> _objectBodies = new();
    private readonly List<GameObject> _dirty = new(32);
    private readonly HashSet<GameObject> _dirtySet = new();
    private readonly List<Collider> _colliderScratch = new(8);
    private readonly List<RigidBodyShape> _shapeScratch = new(64);
    private readonly List<ClothNet> _cloths = new(4);

    private readonly ContactTracker _contacts = new();
    private readonly TriggerTracker _triggers = new();
    private readonly PhysicsNotifier _notifier = new();

    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private readonly DynamicTree.SweepCastFilterPre _sweepFilter;
    private readonly DynamicTree.SweepCastFilterPost _sweepPostFilter;
    private int _rayMask;
    private RigidBody? _sweepSelf;

    private Vector3 _gravity = new(0, -9.81f, 0);
    private int _substeps;
    private float _substepLength;
    private long _substep;
    private int _nextBodyId;
    private int _nextColliderId;
    private bool _disposed;

    /// <summary>Bodies built from scratch so far (not counting parked ones switched back on): a measure of warm-up.</summary>
    public int BodiesBuilt { get; private set; }

    internal PhysicsWorld(EngineRuntime runtime, int substeps)
    {
        _ = runtime;
        JitterWarmUp.EnsureWarm();
        _substeps = Math.Max(1, substeps);
        _world = new World
        {
            SubstepCount = 1,
            Gravity = JitterMath.ToJ(_gravity),
            // The regular order gave different results in two processes running the same shots (rings,
            // relaunched balls); the repeatable order costs nothing measurable at this scale.
            SolveMode = SolveMode.Deterministic,
        };
        _world.NarrowPhaseFilter = new TriggerFilter(this, _world.NarrowPhaseFilter);
        PresizeWorkLists(_world);
        JitterPairTable.Shrink(_world);
        _rayFilter = RayFilter;
        _sweepFilter = SweepFilter;
        _sweepPostFilter = SweepPostFilter;
    }

    /// <summary>Metres per second squared (default (0, -9.81, 0)).</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world.Gravity = JitterMath.ToJ(value);
        }
    }

    /// <summary>World steps per fixed step (at least 1; 5 gives 1/250 s at the default fixed step).</summary>
    public int Substeps
    {
        get => _substeps;
        set => _substeps = Math.Max(1, value);
    }

    /// <summary>Jitter's own world, for diagnostics and benchmarks; the engine owns every body in it.</summary>
    internal World JitterWorld => _world;

    public void Dispose()
    {
        _disposed = true;
        _world.Dispose();
    }

    internal void Register(Collider collider)
    {
        if (collider.Registered) return;
        collider.Registered = true;
        collider.Id = ++_nextColliderId;
        MarkDirty(collider.GameObject);
    }

    internal void Unregister(Collider collider)
    {
        if (!collider.Registered) return;
        collider.Registered = false;
        MarkDirty(collider.GameObject);
    }

    internal void Register(Rigidbody rigidbody)
    {
        if (rigidbody.Registered) return;
        rigidbody.Registered = true;
        MarkDirty(rigidbody.GameObject);
    }

    internal void Unregister(Rigidbody rigidbody)
    {
        if (!rigidbody.Registered) return;
        rigidbody.Registered = false;
        MarkDirty(rigidbody.GameObject);
    }

    internal void Register(ClothNet cloth)
    {
        if (!_cloths.Contains(cloth)) _cloths.Add(cloth);
    }

    internal void Unregister(ClothNet cloth) => _cloths.Remove(cloth);

    /// <summary>The object's bodies are rebuilt from its enabled components before the next step or ray cast.</summary>
    internal void MarkDirty(GameObject gameObject)
    {
        if (_dirtySet.Add(gameObject)) _dirty.Add(gameObject);
    }

    internal void Step(float fixedDeltaTime)
    {
        _contacts.Clear();
        _triggers.Clear();

        float h = fixedDeltaTime / _substeps;
        if (h != _substepLength)
        {
            _substepLength = h;
            // Damping per second becomes a factor per world step.
            foreach (var pb in _bodies)
                if (pb.Rigidbody is { } rb) rb.PropertiesDirty = true;
        }

        CheckShapes();
        Flush();
        for (int i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            if (pb.Rigidbody is { } rb) SyncRigidIn(pb, rb, fixedDeltaTime, h);
            else SyncColliderIn(pb, fixedDeltaTime);
        }

        for (int s = 0; s < _substeps; s++)
        {
            _substep++;
            BeforeSubstep(h);
            _triggers.BeginSubstep();
            _world.Step(h, false);
            AfterSubstep();
            _triggers.Collect(_substep);
            _contacts.Collect(_bodies);
            for (int c = 0; c < _cloths.Count; c++) StepCloth(_cloths[c], s, fixedDeltaTime);
        }

        for (int i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            if (pb.Rigidbody is { } rb) SyncRigidOut(pb, rb, h);
            else if (pb.Following) Snap(pb);
        }

        _contacts.EndFixedStep();
        _triggers.EndFixedStep(_substep);
        for (int c = 0; c < _cloths.Count; c++) _cloths[c].Publish();
    }

    /// <summary>A cloth takes its own steps per fixed step, spread evenly over the world substeps.</summary>
    private void StepCloth(ClothNet cloth, int substep, float fixedDeltaTime)
    {
        int steps = Math.Max(1, cloth.StepsPerFixedStep);
        int due = (substep + 1) * steps / _substeps - substep * steps / _substeps;
        for (int i = 0; i < due; i++) cloth.Simulate(fixedDeltaTime / steps, this);
    }

    internal void DispatchNotifications()
    {
        _notifier.Deliver(_contacts.Events, _triggers.Entries);
        _contacts.Clear();
        _triggers.Clear();
    }

    internal bool Raycast(Ray ray, out RaycastHit hit, float maxDistance, int layerMask)
    {
        hit = default;
        Flush();
        PlaceMovedColliders();
        var dir = ray.Direction;
        float length = dir.Length();
        if (length < 1e-12f || !(maxDistance > 0f)) return false;
        dir /= length;
        _rayMask = layerMask;
        var origin = JitterMath.ToJ(ray.Origin);
        var direction = JitterMath.ToJ(dir);
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(origin, direction, _rayFilter, null, out proxy, out normal, out lambda)
            : _world.DynamicTree.RayCast(origin, direction, maxDistance, _rayFilter, null, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || shape.RigidBody?.Tag is not PhysicsBody pb) return false;
        var collider = pb.ColliderOf(shape);
        if (collider is null) return false;
        hit = new RaycastHit
        {
            Point = ray.Origin + dir * lambda,
            Normal = JitterMath.ToV(normal),
            Distance = lambda,
            Collider = collider,
        };
        return true;
    }

    /// <summary>Where a sphere collider is right now, mid-step included (the cloth collides with it every substep).</summary>
    internal bool TryGetSphere(SphereCollider? sphere, out Vector3 center, out float radius)
    {
        center = default;
        radius = 0f;
        if (sphere is null || sphere.IsDestroyed || !sphere.IsActiveAndEnabled) return false;
        var t = sphere.Transform;
        radius = sphere.Radius * JitterMath.MaxAbs(t.LossyScale);
        if (sphere.Body is { IsRigid: true, Removed: false } pb)
        {
            var q = JitterMath.ToQ(pb.Body.Orientation);
            center = JitterMath.ToV(pb.Body.Position) + Vector3.Transform(sphere.Center * t.LossyScale, q);
        }
        else center = t.TransformPoint(sphere.Center);
        return true;
    }

    internal void RecordTriggerOverlap(PhysicsBody body, RigidBodyShape bodyShape, PhysicsBody trigger, float depth) =>
        _triggers.Record(body, bodyShape, trigger, depth, _substep);

    // ---- structure ------------------------------------------------------------------------------

    private void CheckShapes()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            bool outdated = pb.Collider?.ShapeOutdated == true;
            for (int c = 0; !outdated && c < pb.ShapeColliders.Count; c++) outdated = pb.ShapeColliders[c].ShapeOutdated;
            if (outdated || pb.GameObject.Transform.LossyScale != pb.Scale) MarkDirty(pb.GameObject);
        }
    }

    private void Flush()
    {
        for (int i = 0; i < _dirty.Count; i++) Rebuild(_dirty[i]);
        _dirty.Clear();
        _dirtySet.Clear();
    }

    private void Rebuild(GameObject go)
    {
        _objectBodies.TryGetValue(go, out var list);
        Rigidbody? rigidbody = null;
        _colliderScratch.Clear();
        if (!go.IsDestroyed)
        {
            var components = go.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { Registered: true } rb) rigidbody ??= rb;
                else if (components[i] is Collider { Registered: true } col) _colliderScratch.Add(col);
            }
        }

        PhysicsBody? kept = null;
        if (list is not null)
        {
            foreach (var pb in list)
            {
                if (rigidbody is not null && pb.Rigidbody == rigidbody) kept = pb;
                else if (pb.Rigidbody is { IsDestroyed: false } && !go.IsDestroyed) Park(pb);
                else RemoveBody(pb);
            }
            list.Clear();
        }
        if (rigidbody is null && _colliderScratch.Count == 0)
        {
            // A switched-off pooled object keeps its empty list for when it comes back.
            if (list is not null && (go.IsDestroyed || !HasRigidbody(go))) _objectBodies.Remove(go);
            return;
        }
        if (list is null)
        {
            list = new List<PhysicsBody>(2);
            _objectBodies[go] = list;
        }

        var transform = go.Transform;
        var scale = transform.LossyScale;
        if (rigidbody is not null)
        {
            bool reuseShapes = false;
            if (kept is null && rigidbody.ParkedBody is { } parked)
            {
                kept = Unpark(parked, rigidbody);
                reuseShapes = CanReuseShapes(kept, scale);
                if (!reuseShapes)
                {
                    kept.Shapes.Clear();
                    kept.ShapeColliders.Clear();
                }
            }
            else if (kept is null) kept = CreateBody(go, rigidbody, null);
            else
            {
                foreach (var col in kept.ShapeColliders) if (col.Body == kept) col.Body = null;
                kept.Body.ClearShapes(MassInertiaUpdateMode.Preserve);
                kept.Shapes.Clear();
                kept.ShapeColliders.Clear();
            }
            if (reuseShapes)
            {
                for (int i = 0; i < kept.Shapes.Count; i++)
                {
                    kept.Body.AddShape(kept.Shapes[i], MassInertiaUpdateMode.Preserve);
                    kept.ShapeColliders[i].Body = kept;
                }
            }
            else
            {
                foreach (var col in _colliderScratch)
                {
                    if (col.IsTrigger) continue;
                    AddShapes(kept, col, scale);
                }
            }
            kept.SweepRadius = kept.Shapes.Count == 1 && kept.Shapes[0] is SphereShape sphere ? sphere.Radius : 0f;
            kept.Scale = scale;
            rigidbody.PropertiesDirty = true;
            list.Add(kept);
        }
        if (rigidbody is null && go.Transform.Parent?.GameObject.GetComponentInParent<Rigidbody>() is { } parentBody)
            Log.Warning($"Collider on '{go.Transform.GetPath()}' is static: a rigid body takes its shape only from colliders on its own object ('{parentBody.GameObject.Name}').");
        foreach (var col in _colliderScratch)
        {
            if (rigidbody is not null && !col.IsTrigger) continue;
            var pb = CreateBody(go, null, col);
            AddShapes(pb, col, scale);
            pb.Body.MotionType = MotionType.Static;
            pb.Body.Position = JitterMath.ToJ(transform.Position);
            pb.Body.Orientation = JitterMath.ToJ(transform.Rotation);
            pb.ApplyColliderMaterial();
            pb.TransformVersion = transform.Version;
            pb.Scale = scale;
            list.Add(pb);
        }
    }

    private void AddShapes(PhysicsBody pb, Collider collider, Vector3 scale)
    {
        _shapeScratch.Clear();
        collider.BuildShapes(scale, _shapeScratch);
        foreach (var shape in _shapeScratch)
        {
            pb.Body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            pb.Shapes.Add(shape);
            pb.ShapeColliders.Add(collider);
        }
        collider.Body = pb;
        collider.BuiltShapeVersion = collider.ShapeVersion;
    }

    /// <summary>
    /// Takes a switched-off rigid body out of the simulation but keeps its Jitter body and shapes, so that
    /// switching a pooled object back on allocates nothing. Without shapes it is in no broad-phase pair and
    /// has no contacts; as a static body it is never integrated.
    /// </summary>
    private void Park(PhysicsBody pb)
    {
        var body = pb.Body;
        // One shape at a time: removing them as a set copies the list.
        for (int i = pb.Shapes.Count - 1; i >= 0; i--)
            if (pb.Shapes[i].RigidBody == body) body.RemoveShape(pb.Shapes[i], MassInertiaUpdateMode.Preserve);
        body.MotionType = MotionType.Static;
        pb.Removed = true;
        pb.Following = false;
        pb.Touching = false;
        _bodies.Remove(pb);
        _triggers.Forget(pb);
        foreach (var col in pb.ShapeColliders) if (col.Body == pb) col.Body = null;
        var rb = pb.Rigidbody!;
        if (rb.Body == pb) rb.Body = null;
        rb.ParkedBody = pb;
    }

    /// <summary>
    /// Brings a parked body back as if it were new: a fresh id (so every touch and trigger entry is reported
    /// as beginning), the transform's pose, no velocity.
    /// </summary>
    private PhysicsBody Unpark(PhysicsBody pb, Rigidbody rb)
    {
        rb.ParkedBody = null;
        var body = pb.Body;
        var t = pb.GameObject.Transform;
        body.MotionType = MotionType.Dynamic;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        body.Position = JitterMath.ToJ(t.Position);
        body.Orientation = JitterMath.ToJ(t.Rotation);
        body.SetActivationState(true);
        pb.Id = ++_nextBodyId;
        pb.Removed = false;
        pb.Created = true;
        pb.SimulatedKinematic = false;
        pb.PreStepVelocity = Vector3.Zero;
        _bodies.Add(pb);
        rb.Body = pb;
        return pb;
    }

    /// <summary>True when the parked shapes are exactly what the enabled solid colliders would build now.</summary>
    private bool CanReuseShapes(PhysicsBody pb, Vector3 scale)
    {
        if (pb.Scale != scale) return false;
        for (int i = 0; i < pb.Shapes.Count; i++)
            if (pb.Shapes[i].RigidBody is not null) return false;
        int s = 0;
        foreach (var col in _colliderScratch)
        {
            if (col.IsTrigger) continue;
            if (col.ShapeOutdated || col.ShapeVersion != col.BuiltShapeVersion) return false;
            if (s >= pb.ShapeColliders.Count || pb.ShapeColliders[s] != col) return false;
            while (s < pb.ShapeColliders.Count && pb.ShapeColliders[s] == col) s++;
        }
        return s == pb.ShapeColliders.Count;
    }

    /// <summary>A destroyed rigid body's parked Jitter body leaves the world for good.</summary>
    internal void Discard(Rigidbody rigidbody)
    {
        if (_objectBodies.TryGetValue(rigidbody.GameObject, out var list) && list.Count == 0) _objectBodies.Remove(rigidbody.GameObject);
        if (rigidbody.ParkedBody is not { } pb) return;
        rigidbody.ParkedBody = null;
        if (!_disposed) _world.Remove(pb.Body);
    }

    private static bool HasRigidbody(GameObject go)
    {
        var components = go.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Rigidbody { IsDestroyed: false }) return true;
        return false;
    }

    private PhysicsBody CreateBody(GameObject go, Rigidbody? rigidbody, Collider? collider)
    {
        BodiesBuilt++;
        var body = _world.CreateRigidBody();
        body.Damping = (0f, 0f);
        Presize(body);
        var pb = new PhysicsBody(++_nextBodyId, body, go, rigidbody, collider);
        _bodies.Add(pb);
        if (rigidbody is not null) rigidbody.Body = pb;
        return pb;
    }

    /// <summary>
    /// Jitter's world keeps work lists (arbiter pool, pair dictionary, sorted contacts, islands, ...) that grow
    /// to the most ever used at once, mid-play; this sizes them for a full hoop when the world is made. If a
    /// Jitter version renames these internals this quietly does less.
    /// </summary>
    private static void PresizeWorkLists(World world)
    {
        foreach (var field in typeof(World).GetFields(BindingFlags.NonPublic | BindingFlags.Instance))
        {
            if (field.GetValue(world) is not { } value) continue;
            EnsureCapacity(value);
            // The touching pairs live in a sharded dictionary: size every shard.
            if (value.GetType().GetField("dictionaries", BindingFlags.NonPublic | BindingFlags.Instance)?.GetValue(value) is Array shards)
                foreach (var shard in shards) if (shard is not null) EnsureCapacity(shard);
            // Arbiters for new pairs come from this pool; fill it so a new pair makes none.
            if (value is Stack<Arbiter> pool)
                while (pool.Count < WorkListCapacity) pool.Push(new Arbiter());
        }
    }

    private static void EnsureCapacity(object collection)
    {
        var type = collection.GetType();
        if (!type.IsGenericType) return;
        var definition = type.GetGenericTypeDefinition();
        if (definition == typeof(List<>) || definition == typeof(Stack<>) || definition == typeof(Dictionary<,>) || definition == typeof(HashSet<>))
            type.GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(collection, [WorkListCapacity]);
    }

    /// <summary>
    /// Jitter grows a body's contact set and connection list whenever it touches more pairs than ever before,
    /// which in a busy hoop goes on for minutes; the body's island (Jitter pools islands and hands them on
    /// when islands merge and split) grows the same way. Sizing them up front keeps steady play free of
    /// allocation. If a Jitter version renames these internals this quietly does nothing.
    /// </summary>
    private static void Presize(RigidBody body)
    {
        (ContactSetField?.GetValue(body) as HashSet<Arbiter>)?.EnsureCapacity(ContactCapacity);
        if (ConnectionListField?.GetValue(body) is List<RigidBody> connections && connections.Capacity < ContactCapacity)
            connections.Capacity = ContactCapacity;
        if (IslandField?.GetValue(body) is Island island)
            (IslandBodiesField?.GetValue(island) as HashSet<RigidBody>)?.EnsureCapacity(IslandCapacity);
    }

    private void RemoveBody(PhysicsBody pb)
    {
        _world.Remove(pb.Body);
        pb.Removed = true;
        _bodies.Remove(pb);
        if (pb.Collider is { } collider && collider.Body == pb) collider.Body = null;
        foreach (var col in pb.ShapeColliders) if (col.Body == pb) col.Body = null;
        if (pb.Rigidbody is { } rb && rb.Body == pb) rb.Body = null;
    }

    // ---- stepping -------------------------------------------------------------------------------

    private void SyncRigidIn(PhysicsBody pb, Rigidbody rb, float dt, float h)
    {
        var body = pb.Body;
        var t = pb.GameObject.Transform;
        if (rb.PropertiesDirty)
        {
            rb.PropertiesDirty = false;
            body.SetMassInertia(rb.Mass);
            float linear = 1f - MathF.Exp(-rb.LinearDamping * h);
            pb.FreeDamping = (linear, 1f - MathF.Exp(-rb.AngularDamping * h));
            pb.ContactDamping = (linear, 1f - MathF.Exp(-(rb.AngularDamping + rb.RollingResistance) * h));
            pb.ContactDampingSet = pb.Touching;
            body.Damping = pb.Touching ? pb.ContactDamping : pb.FreeDamping;
            body.AffectedByGravity = rb.UseGravity;
            body.Restitution = rb.Bounciness;
            body.Friction = rb.Friction;
        }

        bool kinematic = rb.IsKinematic;
        if (pb.Created || kinematic != pb.SimulatedKinematic)
        {
            pb.Created = false;
            pb.SimulatedKinematic = kinematic;
            body.MotionType = kinematic ? MotionType.Kinematic : MotionType.Dynamic;
            body.Position = JitterMath.ToJ(t.Position);
            body.Orientation = JitterMath.ToJ(t.Rotation);
            pb.WrittenLocalPosition = t.LocalPosition;
            pb.WrittenLocalRotation = t.LocalRotation;
            if (kinematic)
            {
                body.Velocity = JVector.Zero;
                body.AngularVelocity = JVector.Zero;
                pb.TargetPosition = t.Position;
                pb.TargetRotation = t.Rotation;
                rb.VelocityDirty = false;
                rb.AngularVelocityDirty = false;
            }
            else
            {
                Launch(pb, rb, h);
                body.AngularVelocity = JitterMath.ToJ(rb.AngularVelocity);
                rb.AngularVelocityDirty = false;
            }
        }
        else if (kinematic)
        {
            Follow(pb, t.Position, t.Rotation, dt);
            rb.VelocityDirty = false;
            rb.AngularVelocityDirty = false;
        }
        else
        {
            // The object itself was moved (not just its parent): teleport, keeping the velocity.
            if (t.LocalPosition != pb.WrittenLocalPosition || t.LocalRotation != pb.WrittenLocalRotation)
            {
                body.Position = JitterMath.ToJ(t.Position);
                body.Orientation = JitterMath.ToJ(t.Rotation);
                pb.WrittenLocalPosition = t.LocalPosition;
                pb.WrittenLocalRotation = t.LocalRotation;
                body.SetActivationState(true);
            }
            if (rb.VelocityDirty) Launch(pb, rb, h);
            if (rb.AngularVelocityDirty)
            {
                rb.AngularVelocityDirty = false;
                body.AngularVelocity = JitterMath.ToJ(rb.AngularVelocity);
                body.SetActivationState(true);
            }
        }

        if (rb.SleepRequest != 0)
        {
            if (!kinematic) body.SetActivationState(rb.SleepRequest > 0);
            rb.SleepRequest = 0;
        }
    }

    /// <summary>
    /// Starts the body from the rigid body's velocity so that it follows p0 + v0·t + ½·g·t² exactly: the
    /// integrator adds the velocity change before moving and a fresh body would miss its first gravity.
    /// </summary>
    private void Launch(PhysicsBody pb, Rigidbody rb, float h)
    {
        var body = pb.Body;
        var g = rb.UseGravity ? _gravity : Vector3.Zero;
        body.Velocity = JitterMath.ToJ(rb.Velocity - g * (0.5f * h));
        body.Data.DeltaVelocity = JitterMath.ToJ(g * h);
        body.SetActivationState(true);
        rb.VelocityDirty = false;
    }

    private void SyncColliderIn(PhysicsBody pb, float dt)
    {
        var body = pb.Body;
        var t = pb.GameObject.Transform;
        if (t.Version == pb.TransformVersion)
        {
            if (pb.Following) Halt(pb);
            return;
        }
        pb.TransformVersion = t.Version;
        var target = t.Position;
        var rotation = t.Rotation;
        var current = JitterMath.ToV(body.Position);
        if (current == target && JitterMath.ToQ(body.Orientation) == rotation)
        {
            if (pb.Following) Halt(pb);
            return;
        }
        if (pb.IsTrigger || Vector3.Distance(current, target) > TeleportDistance)
        {
            if (pb.Following) Halt(pb);
            body.Position = JitterMath.ToJ(target);
            body.Orientation = JitterMath.ToJ(rotation);
            return;
        }
        // A moving surface becomes kinematic so contacts see its velocity.
        if (body.MotionType == MotionType.Static) body.MotionType = MotionType.Kinematic;
        Follow(pb, target, rotation, dt);
    }

    private static void Follow(PhysicsBody pb, Vector3 target, Quaternion rotation, float dt)
    {
        var body = pb.Body;
        var q = JitterMath.ToQ(body.Orientation);
        body.Velocity = JitterMath.ToJ((target - JitterMath.ToV(body.Position)) / dt);
        body.AngularVelocity = JitterMath.ToJ(AngularVelocityBetween(q, rotation, dt));
        pb.TargetPosition = target;
        pb.TargetRotation = rotation;
        pb.Following = true;
    }

    private static void Halt(PhysicsBody pb)
    {
        pb.Body.Velocity = JVector.Zero;
        pb.Body.AngularVelocity = JVector.Zero;
        pb.Following = false;
    }

    /// <summary>Removes the rounding a kinematic body gathers while integrating its follow velocity.</summary>
    private static void Snap(PhysicsBody pb)
    {
        var body = pb.Body;
        if (Vector3.DistanceSquared(JitterMath.ToV(body.Position), pb.TargetPosition) > 1e-10f)
            body.Position = JitterMath.ToJ(pb.TargetPosition);
        var q = JitterMath.ToQ(body.Orientation);
        if (MathF.Abs(Quaternion.Dot(q, pb.TargetRotation)) < 1f - 1e-6f)
            body.Orientation = JitterMath.ToJ(pb.TargetRotation);
    }

    /// <summary>World angular velocity turning <paramref name="from"/> into <paramref name="to"/> in <paramref name="dt"/>.</summary>
    private static Vector3 AngularVelocityBetween(Quaternion from, Quaternion to, float dt)
    {
        var delta = to * Quaternion.Conjugate(from);
        if (delta.W < 0) delta = -delta;
        var axis = new Vector3(delta.X, delta.Y, delta.Z);
        float sinHalf = axis.Length();
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return axis * (angle / (sinHalf * dt));
    }

    private void BeforeSubstep(float h)
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            if (pb.Rigidbody is not { } rb) continue;
            var body = pb.Body;
            pb.PreStepVelocity = JitterMath.ToV(body.Velocity);
            if (pb.SimulatedKinematic || !body.IsActive) continue;
            // Rolling resistance acts only while the last substep found the body touching something.
            if (pb.Touching != pb.ContactDampingSet)
            {
                pb.ContactDampingSet = pb.Touching;
                body.Damping = pb.Touching ? pb.ContactDamping : pb.FreeDamping;
            }
            if (rb.PendingForce != Vector3.Zero)
            {
                var force = JitterMath.ToJ(rb.PendingForce);
                body.AddForce(force);
            }
            if (rb.ContinuousCollision && pb.SweepRadius > 0f) Sweep(pb, h);
            pb.PreStepPosition = body.Position;
        }
    }

    /// <summary>
    /// A contact solved during the step can turn a ball towards another surface it was not heading for when
    /// it was swept (a ball in the groove between rim and glass bounces off the glass into the rim): its
    /// move of the step is swept again and stopped at that surface, where the next step meets the contact.
    /// </summary>
    private void AfterSubstep()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            if (pb.Rigidbody is not { ContinuousCollision: true } || pb.SweepRadius <= 0f || pb.SimulatedKinematic) continue;
            var body = pb.Body;
            // Without a contact (none held, none just met) the move is the one the sweep already checked.
            bool swept = pb.SweptIntoContact;
            pb.SweptIntoContact = false;
            if (!body.IsActive || (body.Contacts.Count == 0 && !swept)) continue;
            var start = pb.PreStepPosition;
            var moved = body.Position - start;
            float length = moved.Length();
            if (length < MinSweepLength) continue;
            // Here a contact the ball already had does not count: the move has just gone through it. The ball
            // stops at the surface but keeps the part of the move along it, so a ball grazing a curved rim
            // slides on instead of being held where the rim bends into its path.
            if (!SweepPath(pb, start, moved, length, trustContacts: false, out var direction, out float travel, out var normal)) continue;
            float along = MathF.Max(0f, travel + SweepOverlap);
            if (along >= length) continue;
            var rest = direction * (length - along);
            rest -= normal * JVector.Dot(rest, normal);
            var stop = start + direction * along;
            // The slide may run into another surface (the glass behind the rim): it ends there.
            float slide = rest.Length();
            if (slide >= MinSweepLength && SweepPath(pb, stop, rest, slide, trustContacts: false, out var slideDirection, out float slideTravel, out _))
                rest = slideDirection * Math.Clamp(slideTravel + SweepOverlap, 0f, slide);
            body.Position = stop + rest;
        }
    }

    /// <summary>
    /// A sphere that would reach a static or kinematic surface within this substep starts the substep at the
    /// moment of touch, so the contact is met at the surface instead of up to a substep's travel deep inside
    /// a thin rim or board. It runs at every speed: a 6 m/s ball moves 24 mm per substep at 1/250 s, more
    /// than the rim's steel is thick. The cast starts a little behind the ball, so a surface the ball already
    /// grazes (too close for the cast to measure, not yet a contact) is found as well.
    /// </summary>
    private void Sweep(PhysicsBody pb, float h)
    {
        var body = pb.Body;
        var displacement = body.Velocity * h;
        float length = displacement.Length();
        if (length < MinSweepLength) return;
        if (SweepPath(pb, body.Position, displacement, length, trustContacts: true, out var direction, out float travel, out _))
        {
            body.Position += direction * (travel + SweepOverlap);
            pb.SweptIntoContact = true;
        }
    }

    /// <summary>
    /// Casts the body's sphere along a move; true when it meets a surface it has no contact with yet, with the
    /// distance along the move to the touch (negative: it grazes already) and the surface's normal there,
    /// facing the ball. With <paramref name="trustContacts"/> a surface within reach that the body already has
    /// a contact with is left to the solver.
    /// </summary>
    private bool SweepPath(PhysicsBody pb, JVector start, JVector move, float length, bool trustContacts, out JVector direction, out float travel, out JVector normal)
    {
        var body = pb.Body;
        direction = move * (1f / length);
        travel = 0f;
        normal = JVector.Zero;
        var from = start - direction * SweepBackOff;
        var path = direction * (length + SweepBackOff);
        _sweepSelf = body;
        bool hit = _world.DynamicTree.SweepCastSphere(pb.SweepRadius, from, path, 1f, _sweepFilter, _sweepPostFilter,
            out var proxy, out _, out _, out normal, out float lambda);
        _sweepSelf = null;
        if (!hit || lambda >= 1f) return false;
        travel = lambda * (length + SweepBackOff) - SweepBackOff;
        if (JVector.Dot(normal, direction) > 0f) normal = -normal;
        return !(trustContacts && travel <= SweepOverlap && proxy is RigidBodyShape shape && AlreadyTouching(body, shape.ShapeId));
    }

    /// <summary>True when the body has a contact with this shape that the solver will meet anyway.</summary>
    private static bool AlreadyTouching(RigidBody body, ulong shapeId)
    {
        foreach (var arbiter in body.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            if ((data.UsageMask & ContactData.MaskContactAll) == 0) continue;
            if (data.Key.Key1 == shapeId || data.Key.Key2 == shapeId) return true;
        }
        return false;
    }

    private bool SweepFilter(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody: { } other } && other != _sweepSelf && other.MotionType != MotionType.Dynamic
        && other.Tag is PhysicsBody { IsTrigger: false };

    private static bool SweepPostFilter(DynamicTree.SweepCastResult result) => result.Lambda > 0f;

    private bool RayFilter(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape { RigidBody.Tag: PhysicsBody pb } shape
        && pb.ColliderOf(shape) is { IsTrigger: false } collider
        && ((1 << collider.GameObject.Layer) & _rayMask) != 0;

    private void SyncRigidOut(PhysicsBody pb, Rigidbody rb, float h)
    {
        rb.PendingForce = Vector3.Zero;
        if (pb.SimulatedKinematic)
        {
            Snap(pb);
            return;
        }
        var body = pb.Body;
        if (!body.IsActive)
        {
            rb.SetSimulatedVelocities(Vector3.Zero, Vector3.Zero);
            return;
        }
        var t = pb.GameObject.Transform;
        t.Position = JitterMath.ToV(body.Position);
        t.Rotation = JitterMath.ToQ(body.Orientation);
        pb.WrittenLocalPosition = t.LocalPosition;
        pb.WrittenLocalRotation = t.LocalRotation;
        var velocity = JitterMath.ToV(body.Velocity);
        // In free flight the integrator's velocity lags the true one by half a step of gravity.
        if (rb.UseGravity && !pb.Touching) velocity += _gravity * (0.5f * h);
        rb.SetSimulatedVelocities(velocity, JitterMath.ToV(body.AngularVelocity));
    }

    /// <summary>Static colliders moved since the last step are placed before a ray cast sees them.</summary>
    private void PlaceMovedColliders()
    {
        for (int i = 0; i < _bodies.Count; i++)
        {
            var pb = _bodies[i];
            if (pb.IsRigid || pb.Following || pb.Body.MotionType != MotionType.Static) continue;
            var t = pb.GameObject.Transform;
            if (t.Version == pb.TransformVersion) continue;
            pb.Body.Position = JitterMath.ToJ(t.Position);
            pb.Body.Orientation = JitterMath.ToJ(t.Rotation);
        }
    }
}
