using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// A simple particle emitter simulated by the engine (in scaled time) so every host sees the same state;
/// the desktop renderer draws the live particles as camera-facing sprites.
/// </summary>
public sealed class ParticleEffect : Component
{
    private Particle[] _particles = Array.Empty<Particle>();
    private float _emitDebt;
    private float _elapsed;
    private readonly GameRandom _rng = new(12345);

    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
        public bool Alive;
    }

    /// <summary>Most live particles; the buffer is allocated once.</summary>
    public int Capacity { get; set; } = 64;

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; } = 20;

    /// <summary>Particles per second while playing (0 for bursts only).</summary>
    public float Rate { get; set; }

    /// <summary>Seconds of emission after Play when <see cref="Loop"/> is off.</summary>
    public float Duration { get; set; } = 0.5f;
    public bool Loop { get; set; }
    public float Lifetime { get; set; } = 0.8f;
    public float StartSpeed { get; set; } = 2f;

    /// <summary>Half-angle in degrees of the emission cone around the object's +Y.</summary>
    public float Spread { get; set; } = 45f;
    public float Gravity { get; set; } = -4f;
    public float StartSize { get; set; } = 0.15f;
    public float EndSize { get; set; } = 0.02f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>Sprite id the host generated ("dot", "spark", "star", "smoke").</summary>
    public string Sprite { get; set; } = "dot";
    public bool Additive { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>How often <see cref="Play"/> was called (lets tests see an effect was triggered).</summary>
    public int PlayCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => _particles;

    public int AliveCount
    {
        get
        {
            int n = 0;
            foreach (ref readonly var p in _particles.AsSpan()) if (p.Alive) n++;
            return n;
        }
    }

    public void Play()
    {
        EnsureBuffer();
        PlayCount++;
        IsPlaying = true;
        _elapsed = 0;
        _emitDebt = 0;
        for (int i = 0; i < Burst; i++) Emit();
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Allocates the particle buffer now, for an effect on an object that starts switched off.</summary>
    public void Reserve() => EnsureBuffer();

    public void Clear()
    {
        for (int i = 0; i < _particles.Length; i++) _particles[i].Alive = false;
        IsPlaying = false;
    }

    /// <summary>The buffer is made when the effect wakes (configured capacity), not when it first plays mid-game.</summary>
    protected override void Awake() => EnsureBuffer();

    protected override void OnEnable() => EngineRuntime.Current.Renderables.Particles.Add(this);
    protected override void OnDisable() => EngineRuntime.Current.Renderables.Particles.Remove(this);

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0) return;
        if (IsPlaying)
        {
            _elapsed += dt;
            if (!Loop && _elapsed >= Duration) IsPlaying = false;
            else if (Rate > 0)
            {
                _emitDebt += Rate * dt;
                while (_emitDebt >= 1f) { Emit(); _emitDebt -= 1f; }
            }
        }
        var g = new Vector3(0, Gravity * dt, 0);
        for (int i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (!p.Alive) continue;
            p.Age += dt;
            if (p.Age >= p.Life) { p.Alive = false; continue; }
            p.Velocity += g;
            p.Position += p.Velocity * dt;
        }
    }

    private void EnsureBuffer()
    {
        if (_particles.Length != Capacity) _particles = new Particle[Capacity];
    }

    private void Emit()
    {
        for (int i = 0; i < _particles.Length; i++)
        {
            ref var p = ref _particles[i];
            if (p.Alive) continue;
            float yaw = _rng.NextFloat(0, MathF.PI * 2);
            float tilt = _rng.NextFloat(0, Spread) * Mathf.Deg2Rad;
            var local = new Vector3(MathF.Sin(tilt) * MathF.Cos(yaw), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(yaw));
            p.Position = Transform.Position;
            p.Velocity = Transform.TransformDirection(local) * StartSpeed * _rng.NextFloat(0.6f, 1f);
            p.Age = 0;
            p.Life = Lifetime * _rng.NextFloat(0.7f, 1f);
            p.Alive = true;
            return;
        }
    }
}
