using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The flames of the fire ball: they burn while the ball's fire skin is shown.</summary>
public sealed class FireFlames : Component
{
    internal ParticleEffect? _effect;

    protected override void OnEnable() => _effect?.Play();

    protected override void OnDisable() => _effect?.Clear();
}
