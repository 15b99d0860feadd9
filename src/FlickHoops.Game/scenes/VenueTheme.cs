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
    // Fallback colours; the renderer's generated textures ("floor", "backdrop"...) carry each venue's art.
    public static readonly VenueTheme[] All =
    [
        new("S1", "School Gym",
            Floor: Color.White, Apron: Color.FromHex("#2f6fd0"), Wall: Color.FromHex("#e8dcc3"), Crowd: Color.White,
            Ambient: Color.FromHex("#b9b0a0"), KeyLight: Color.FromHex("#fff3d6"), Spot: Color.FromHex("#fff3d6"), Sky: Color.FromHex("#efe6d2")),
        new("S2", "City Arena",
            Floor: Color.White, Apron: Color.FromHex("#1a2f6b"), Wall: Color.FromHex("#161b2e"), Crowd: Color.White,
            Ambient: Color.FromHex("#6c6470"), KeyLight: Color.FromHex("#fff6e0"), Spot: Color.FromHex("#fff6e0"), Sky: Color.FromHex("#1b2140")),
        new("S3", "Neon Nights",
            Floor: Color.White, Apron: Color.FromHex("#0d0a16"), Wall: Color.FromHex("#0c0a18"), Crowd: Color.White,
            Ambient: Color.FromHex("#3a2c6a"), KeyLight: Color.FromHex("#e8d8ff"), Spot: Color.FromHex("#d06bff"), Sky: Color.FromHex("#1d0f3a")),
        new("S4", "Sunset Park",
            Floor: Color.White, Apron: Color.FromHex("#3a5a8c"), Wall: Color.FromHex("#2b2240"), Crowd: Color.White,
            Ambient: Color.FromHex("#c08a80"), KeyLight: Color.FromHex("#ffcf8a"), Spot: Color.FromHex("#ffcf8a"), Sky: Color.FromHex("#ff9a52")),
        new("S5", "Championship Arena",
            Floor: Color.White, Apron: Color.FromHex("#141024"), Wall: Color.FromHex("#0e0b1a"), Crowd: Color.White,
            Ambient: Color.FromHex("#6a5a48"), KeyLight: Color.FromHex("#ffe7a8"), Spot: Color.FromHex("#ffe7a8"), Sky: Color.FromHex("#231a3c")),
    ];

    /// <summary>Venue 1..5.</summary>
    public static VenueTheme For(int venue) => All[Math.Clamp(venue, 1, All.Length) - 1];
}
