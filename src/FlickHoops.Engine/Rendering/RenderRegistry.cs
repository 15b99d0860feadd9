namespace FlickHoops.Engine;

/// <summary>What the desktop renderer draws: components register here while enabled.</summary>
public sealed class RenderRegistry
{
    public List<Camera> Cameras { get; } = new();
    public List<MeshRenderer> Meshes { get; } = new();
    public List<Light> Lights { get; } = new();
    public List<ParticleEffect> Particles { get; } = new();
}
