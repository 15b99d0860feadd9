using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Sound;

namespace FlickHoops.Hosting;

/// <summary>A ball of the measurement scene: whenever it comes to rest it is thrown at the hoop again, so ten balls keep the physics and the net busy.</summary>
public sealed class BenchBall : Component
{
    private Rigidbody? _body;
    private AudioSource? _audio;
    private AudioClip[] _bounces = [];

    public Vector3 Target = new(0, EmptyCourtScene.RingHeight, EmptyCourtScene.RingZ);

    protected override void Start()
    {
        _body = GetComponent<Rigidbody>();
        _audio = GetComponent<AudioSource>();
        _bounces = [Resources.LoadClip(SoundIds.Bounce1), Resources.LoadClip(SoundIds.Bounce2), Resources.LoadClip(SoundIds.Bounce3)];
    }

    /// <summary>A bounce as loud as the impact: overlapping one-shots from ten balls.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        float speed = collision.RelativeVelocity.Length();
        if (_audio is null || speed < 0.8f) return;
        _audio.PlayOneShot(_bounces[GameRandom.Shared.Next(0, _bounces.Length)], MathF.Min(1f, speed / 8f));
    }

    protected override void FixedUpdate()
    {
        if (_body is null || _body.Velocity.LengthSquared() > 0.5f || Transform.Position.Y > 0.6f) return;
        var rng = GameRandom.Shared;
        // An arc that peaks above the ring and comes down near it (t up = t down, roughly).
        var from = Transform.Position;
        var aim = Target + new Vector3(rng.NextFloat(-0.5f, 0.5f), 0, rng.NextFloat(-0.4f, 0.4f));
        float apex = aim.Y + rng.NextFloat(0.6f, 1.4f);
        float up = MathF.Sqrt(2f * 9.81f * (apex - from.Y));
        float time = up / 9.81f + MathF.Sqrt(2f * (apex - aim.Y) / 9.81f);
        var flat = new Vector3(aim.X - from.X, 0, aim.Z - from.Z) / time;
        _body.Velocity = flat + new Vector3(0, up, 0);
    }
}
