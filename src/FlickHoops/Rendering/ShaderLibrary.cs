namespace FlickHoops.Rendering;

/// <summary>The world shader's variants, compiled on first use: one per light count, with or without highlights, and one unlit.</summary>
public sealed class ShaderLibrary : IDisposable
{
    private readonly ShaderProgram?[,,] _lit = new ShaderProgram?[LightSet.MaxDirectional + 1, LightSet.MaxPoint + 1, 2];
    private ShaderProgram? _unlit;

    /// <summary>Compiles the variants the usual lighting needs now rather than mid-game.</summary>
    public void Warm(int directional, int points)
    {
        Lit(directional, points, specular: true);
        Lit(directional, points, specular: false);
        Unlit();
    }

    public ShaderProgram For(Engine.Material material, LightSet lights) => material.Unlit
        ? Unlit()
        : Lit(lights.DirectionalCount, lights.PointCount, specular: material.Smoothness >= ShaderProgram.MatteBelow);

    private ShaderProgram Lit(int directional, int points, bool specular) =>
        _lit[directional, points, specular ? 1 : 0] ??= ShaderProgram.CreateLit(directional, points, specular);

    private ShaderProgram Unlit() => _unlit ??= ShaderProgram.CreateUnlit();

    public void Dispose()
    {
        foreach (var p in _lit) p?.Dispose();
        _unlit?.Dispose();
    }
}
