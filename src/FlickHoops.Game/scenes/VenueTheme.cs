using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The look of one of the five venues; the court, hoop and walls are the same everywhere.</summary>
public sealed record VenueTheme(
    string SceneName,
    string Title,
    Color Floor,
    Color Apron,
    Color Wall,
    Color Crowd,
    Color Ambient,
    Color KeyLight,
    Color Spot,
    Color Sky)
{
    public static readonly VenueTheme[] All =
    [
        new("S1", "Street Court",
            Floor: new(1f, 0.95f, 0.88f), Apron: new(0.36f, 0.38f, 0.42f), Wall: new(0.55f, 0.6f, 0.68f), Crowd: new(0.85f, 0.9f, 1f),
            Ambient: new(0.55f, 0.6f, 0.7f), KeyLight: new(1f, 0.96f, 0.88f), Spot: new(1f, 0.9f, 0.7f), Sky: new(0.45f, 0.65f, 0.9f)),
        new("S2", "School Gym",
            Floor: new(1f, 0.9f, 0.75f), Apron: new(0.5f, 0.28f, 0.16f), Wall: new(0.75f, 0.7f, 0.6f), Crowd: new(1f, 0.92f, 0.8f),
            Ambient: new(0.6f, 0.55f, 0.5f), KeyLight: new(1f, 0.92f, 0.8f), Spot: new(1f, 0.85f, 0.6f), Sky: new(0.2f, 0.18f, 0.16f)),
        new("S3", "City Arena",
            Floor: new(0.95f, 0.85f, 0.72f), Apron: new(0.12f, 0.2f, 0.45f), Wall: new(0.2f, 0.25f, 0.4f), Crowd: new(0.8f, 0.85f, 1f),
            Ambient: new(0.4f, 0.45f, 0.6f), KeyLight: new(0.95f, 0.95f, 1f), Spot: new(0.7f, 0.8f, 1f), Sky: new(0.05f, 0.07f, 0.15f)),
        new("S4", "Neon Night",
            Floor: new(0.7f, 0.65f, 0.85f), Apron: new(0.25f, 0.05f, 0.3f), Wall: new(0.15f, 0.08f, 0.25f), Crowd: new(1f, 0.6f, 1f),
            Ambient: new(0.35f, 0.25f, 0.5f), KeyLight: new(0.8f, 0.7f, 1f), Spot: new(1f, 0.3f, 0.9f), Sky: new(0.04f, 0.02f, 0.08f)),
        new("S5", "Championship Stadium",
            Floor: new(1f, 0.88f, 0.7f), Apron: new(0.55f, 0.1f, 0.1f), Wall: new(0.3f, 0.1f, 0.1f), Crowd: new(1f, 0.85f, 0.6f),
            Ambient: new(0.5f, 0.42f, 0.38f), KeyLight: new(1f, 0.95f, 0.85f), Spot: new(1f, 0.8f, 0.4f), Sky: new(0.08f, 0.04f, 0.04f)),
    ];

    /// <summary>Venue 1..5.</summary>
    public static VenueTheme For(int venue) => All[Math.Clamp(venue, 1, All.Length) - 1];
}
