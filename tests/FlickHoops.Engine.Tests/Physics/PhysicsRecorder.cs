/*
 * A listener that tests attach to an object to log the enter, stay and trigger events it receives.
 * FixedUpdate advances a counter, and each callback stamps its entry with the current value.
 */
namespace FlickHoops.Engine.Tests.Physics;

/// <summary>Records the physics callbacks its object hears, stamped with the fixed step they came in.</summary>
internal sealed class PhysicsRecorder : Component
{
    /// <summary>
    /// Counts from when the component starts receiving fixed updates, so two recorders added at
    /// different times need not agree.
    /// </summary>
    public int FixedStep { get; private set; }
    public List<(int Step, string Kind, string Name)> Events { get; } = new();
    /// <summary>
    /// Overwritten at each enter, whatever was touched, so it describes the latest one.
    /// </summary>
    public System.Numerics.Vector3 LastEnterNormal { get; private set; }
    public System.Numerics.Vector3 LastEnterVelocity { get; private set; }

    public int Count(string kind, string name) => Events.Count(e => e.Kind == kind && e.Name == name);

    protected internal override void FixedUpdate() => FixedStep++;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add((FixedStep, "enter", collision.Name));
        LastEnterNormal = collision.Normal;
        LastEnterVelocity = collision.RelativeVelocity;
    }

    protected internal override void OnCollisionStay(Collision collision) => Events.Add((FixedStep, "stay", collision.Name));

    protected internal override void OnTriggerEnter(Collider other) => Events.Add((FixedStep, "trigger", other.GameObject.Name));
}
