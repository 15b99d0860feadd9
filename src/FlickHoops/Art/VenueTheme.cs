namespace FlickHoops.Art;

/// <summary>
/// The look of one venue: what the floor and backdrop generators paint and what the renderer
/// uses for clear colour, fog and lights. Colours are <see cref="Rgba32"/>.
/// </summary>
public sealed record VenueTheme
{
    /// <summary>1..5, the venue's number in the game.</summary>
    public required int Number { get; init; }
    public required string Name { get; init; }

    public required FloorStyle FloorStyle { get; init; }
    public required Rgba32 PlankLight { get; init; }
    public required Rgba32 PlankDark { get; init; }

    /// <summary>The key ("paint") fill; its alpha is how strongly it covers the planks.</summary>
    public required Rgba32 Paint { get; init; }

    /// <summary>The area inside the three-point line; alpha 0 leaves the planks bare.</summary>
    public Rgba32 InsideArc { get; init; } = Rgba32.Transparent;

    /// <summary>Out of bounds beyond the lines; also the colour to extend the floor with past its texture.</summary>
    public required Rgba32 Apron { get; init; }
    public required Rgba32 Line { get; init; }

    /// <summary>Lines drawn as glowing neon tubes.</summary>
    public bool GlowingLines { get; init; }

    public required BackdropStyle Backdrop { get; init; }

    /// <summary>Shirt colours of the crowd, picked at random per person.</summary>
    public required IReadOnlyList<Rgba32> Crowd { get; init; }
    public required Rgba32 Seat { get; init; }

    /// <summary>Walls, ceiling and the stands' structure.</summary>
    public required Rgba32 Wall { get; init; }

    /// <summary>Colour of the venue's lights (spots, flashes, glow), also the key light's colour.</summary>
    public required Rgba32 Light { get; init; }

    /// <summary>Second accent for boards, banners and neon.</summary>
    public required Rgba32 Accent { get; init; }

    /// <summary>Top and bottom of the sky (outdoor) or of the dim space above the stands.</summary>
    public required Rgba32 SkyTop { get; init; }
    public required Rgba32 SkyBottom { get; init; }

    /// <summary>Ambient light colour for the renderer's shader; also a good fog colour.</summary>
    public required Rgba32 Ambient { get; init; }

    /// <summary>Share of seats that are taken, 0..1.</summary>
    public float CrowdDensity { get; init; } = 0.9f;
}
