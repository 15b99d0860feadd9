namespace FlickHoops.Rendering;

/// <summary>The world shader's variants, compiled on first use: one per light count, and one unlit.</summary>
public sealed class ShaderLibrary : IDisposable
{
    private readonly ShaderProgram?[,] _lit = new ShaderProgram?[LightSet.MaxDirectional + 1, LightSet.MaxPoint + 1];
    private ShaderProgram? _unlit;

    /// <summary>Compiles the variants the usual lighting needs now rather than mid-game.</summary>
    public void Warm(int directional, int points)
    {
        Lit(directional, points);
        Unlit();
    }

    public ShaderProgram For(bool unlit, LightSet lights) => unlit ? Unlit() : Lit(lights.DirectionalCount, lights.PointCount);

    private ShaderProgram Lit(int directional, int points) =>
        _lit[directional, points] ??= ShaderProgram.CreateLit(directional, points);

    private ShaderProgram Unlit() => _unlit ??= ShaderProgram.CreateUnlit();

    public void Dispose()
    {
        foreach (var p in _lit) p?.Dispose();
        _unlit?.Dispose();
    }
}
