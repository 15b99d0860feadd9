using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// A dynamic (or kinematic) body driven by the physics world. Its shape comes from the colliders on the
/// same object. No damping unless asked. Velocities are in world units per second. The body simulates in
/// world space and writes its world pose back to the transform after each fixed step; moving the
/// transform itself (not its parent) teleports the body.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;
    private float _mass = 0.6f;
    private float _linearDamping;
    private float _angularDamping;
    private float _rollingResistance;
    private bool _useGravity = true;
    private float _bounciness = 0.6f;
    private float _friction = 0.5f;
    private Vector3 _velocity;
    private Vector3 _angularVelocity;

    /// <summary>
    /// Kinematic bodies follow their transform (also when tweens move it each frame) and are not moved by
    /// forces or contacts. Switching to dynamic keeps the pose and launches with <see cref="Velocity"/>;
    /// switching to kinematic clears both velocities.
    /// </summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (value) { _velocity = Vector3.Zero; _angularVelocity = Vector3.Zero; }
            else { VelocityDirty = true; AngularVelocityDirty = true; }
        }
    }

    /// <summary>Kilograms; must be positive.</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = MathF.Max(1e-4f, value); PropertiesDirty = true; }
    }

    /// <summary>Linear and angular damping, per second; 0 = none.</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = MathF.Max(0f, value); PropertiesDirty = true; }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = MathF.Max(0f, value); PropertiesDirty = true; }
    }

    /// <summary>
    /// Angular damping per second applied only while the body touches something (on top of
    /// <see cref="AngularDamping"/>): a ball rolling along a surface slows down and stops, while its spin in
    /// free flight is kept. 0 = none.
    /// </summary>
    public float RollingResistance
    {
        get => _rollingResistance;
        set { _rollingResistance = MathF.Max(0f, value); PropertiesDirty = true; }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set { _useGravity = value; PropertiesDirty = true; }
    }

    /// <summary>Coefficient of restitution 0..1 for contacts of this body; a contact uses the larger of both sides.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set { _bounciness = Math.Clamp(value, 0f, 1f); PropertiesDirty = true; }
    }

    /// <summary>Friction coefficient; a contact uses the larger of both sides.</summary>
    public float Friction
    {
        get => _friction;
        set { _friction = MathF.Max(0f, value); PropertiesDirty = true; }
    }

    /// <summary>Fast small bodies get swept contacts against thin static colliders so they never tunnel.</summary>
    public bool ContinuousCollision { get; set; } = true;

    /// <summary>
    /// World velocity in metres per second. A value set here is what the next fixed step starts from, and
    /// the flight follows p0 + v0·t + ½·g·t² exactly; reading it back right after setting returns it.
    /// </summary>
    public Vector3 Velocity
    {
        get => _velocity;
        set { _velocity = value; VelocityDirty = true; }
    }

    /// <summary>World angular velocity in radians per second (axis times rate).</summary>
    public Vector3 AngularVelocity
    {
        get => _angularVelocity;
        set { _angularVelocity = value; AngularVelocityDirty = true; }
    }

    /// <summary>True while the body rests and the world skips it; contacts with it continue to be reported.</summary>
    public bool IsSleeping => Body is { } b && !b.Body.IsActive && !_isKinematic;

    /// <summary>Adds a force in newtons, applied during the next fixed step.</summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    /// <summary>Changes the velocity at once by impulse / mass (newton seconds).</summary>
    public void AddImpulse(Vector3 impulse) => Velocity = _velocity + impulse / _mass;

    /// <summary>Puts the body to rest until something touches or moves it.</summary>
    public void Sleep() => SleepRequest = -1;

    public void WakeUp() => SleepRequest = 1;

    internal PhysicsBody? Body { get; set; }

    /// <summary>The body kept out of the world while this is switched off, reused when it comes back on.</summary>
    internal PhysicsBody? ParkedBody { get; set; }
    internal bool Registered { get; set; }
    internal bool PropertiesDirty { get; set; } = true;
    internal bool VelocityDirty { get; set; }
    internal bool AngularVelocityDirty { get; set; }
    internal Vector3 PendingForce { get; set; }
    internal int SleepRequest { get; set; }

    /// <summary>The world's read-back after a step: no dirty flag, nothing to apply.</summary>
    internal void SetSimulatedVelocities(Vector3 linear, Vector3 angular)
    {
        _velocity = linear;
        _angularVelocity = angular;
    }

    protected override void OnEnable() => GameObject.Runtime.Physics.Register(this);

    protected override void OnDisable()
    {
        GameObject.Runtime.Physics.Unregister(this);
        _velocity = Vector3.Zero;
        _angularVelocity = Vector3.Zero;
        PendingForce = Vector3.Zero;
    }

    protected override void OnDestroy() => GameObject.Runtime.Physics.Discard(this);
}
