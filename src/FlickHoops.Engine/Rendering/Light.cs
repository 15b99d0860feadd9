namespace FlickHoops.Engine;

public enum LightKind { Directional, Point, Ambient }

/// <summary>A light: directional along its object's +Z, a point light at its position, or ambient fill.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Metres over which a point light fades out.</summary>
    public float Range { get; set; } = 10f;

    protected override void OnEnable() => EngineRuntime.Current.Renderables.Lights.Add(this);
    protected override void OnDisable() => EngineRuntime.Current.Renderables.Lights.Remove(this);
}
