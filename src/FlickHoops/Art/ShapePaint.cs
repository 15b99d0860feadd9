using System.Numerics;

using UiStyle = FlickHoops.Game.UiStyle;

namespace FlickHoops.Art;

/// <summary>
/// How <see cref="Painter"/> fills a shape: a vertical gradient with an optional outline, drop
/// shadow, bevel (lit from the top left) and glossy highlight: the look of a casual game's sprites.
/// Lengths are in pixels.
/// </summary>
public sealed record ShapePaint
{
    public required Rgba32 Top { get; init; }
    public Rgba32? BottomColour { get; init; }
    public Rgba32 Bottom => BottomColour ?? Top;

    /// <summary>Vertical range of the gradient in pixels; null spans the drawing bounds.</summary>
    public (float From, float To)? GradientRange { get; init; }

    public Rgba32 Outline { get; init; } = UiStyle.Outline;
    public float OutlineWidth { get; init; }

    public Vector2 ShadowOffset { get; init; }
    public float ShadowBlur { get; init; } = 2f;
    public Rgba32 Shadow { get; init; } = new(0, 0, 0, 0);

    /// <summary>Width of the lit/shaded rim inside the edge.</summary>
    public float Bevel { get; init; }
    public float BevelStrength { get; init; } = 0.35f;

    /// <summary>Opacity of the white highlight over the upper part of the shape.</summary>
    public float Gloss { get; init; }

    /// <summary>Where the highlight ends, as a fraction of the gradient range from its top.</summary>
    public float GlossDepth { get; init; } = 0.48f;

    public static ShapePaint Solid(Rgba32 c) => new() { Top = c };

    public static ShapePaint Gradient(Rgba32 top, Rgba32 bottom) => new() { Top = top, BottomColour = bottom };
}
