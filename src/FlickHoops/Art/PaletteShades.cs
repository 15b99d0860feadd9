using FlickHoops.Engine;

namespace FlickHoops.Art;

/// <summary>The painter's shading of the UI palette's colours, which are the engine's colours.</summary>
public static class PaletteShades
{
    /// <inheritdoc cref="Rgba32.Shade"/>
    public static Rgba32 Shade(this Color colour, float amount) => ((Rgba32)colour).Shade(amount);

    /// <inheritdoc cref="Rgba32.Scale"/>
    public static Rgba32 Scale(this Color colour, float factor) => ((Rgba32)colour).Scale(factor);
}
