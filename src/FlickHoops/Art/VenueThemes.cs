namespace FlickHoops.Art;

/// <summary>The five venues' looks, chosen to be told apart at a glance.</summary>
public static class VenueThemes
{
    private static Rgba32 H(string hex) => Rgba32.FromHex(hex);

    /// <summary>S1: a school gym. Pale maple, blue key, cream block walls, sparse bleachers.</summary>
    public static readonly VenueTheme SchoolGym = new()
    {
        Number = 1,
        Name = "School Gym",
        FloorStyle = FloorStyle.Wood,
        PlankLight = H("#e9c48f"),
        PlankDark = H("#c99a5e"),
        Paint = H("#2f6fd0c8"),
        Apron = H("#2f6fd0"),
        Line = H("#ffffff"),
        Backdrop = BackdropStyle.Gym,
        Crowd = [H("#2f6fd0"), H("#ffffff"), H("#f2c230"), H("#d94040"), H("#4b9a5a"), H("#7b7f8c"), H("#2d2f3a")],
        Seat = H("#b98a55"),
        Wall = H("#e8dcc3"),
        Light = H("#fff3d6"),
        Accent = H("#2f6fd0"),
        SkyTop = H("#cfc3a8"),
        SkyBottom = H("#efe6d2"),
        Ambient = H("#b9b0a0"),
        CrowdDensity = 0.55f,
    };

    /// <summary>S2: a classic arena. Honey wood, red key, a deep red bowl full of fans.</summary>
    public static readonly VenueTheme ClassicArena = new()
    {
        Number = 2,
        Name = "City Arena",
        FloorStyle = FloorStyle.Wood,
        PlankLight = H("#dba266"),
        PlankDark = H("#b5773c"),
        Paint = H("#c8202ec8"),
        InsideArc = H("#b5773c30"),
        Apron = H("#1a2f6b"),
        Line = H("#ffffff"),
        Backdrop = BackdropStyle.Arena,
        Crowd = [H("#c8202e"), H("#ffffff"), H("#1a2f6b"), H("#f0f0f0"), H("#e04050"), H("#2a2a34"), H("#f2c230"), H("#6a7080")],
        Seat = H("#8e1c26"),
        Wall = H("#161b2e"),
        Light = H("#fff6e0"),
        Accent = H("#c8202e"),
        SkyTop = H("#06080f"),
        SkyBottom = H("#1b2140"),
        Ambient = H("#6c6470"),
        CrowdDensity = 0.95f,
    };

    /// <summary>S3: a night neon court. Near-black floor, glowing cyan and magenta lines.</summary>
    public static readonly VenueTheme NeonNight = new()
    {
        Number = 3,
        Name = "Neon Nights",
        FloorStyle = FloorStyle.Wood,
        PlankLight = H("#2a2440"),
        PlankDark = H("#15121f"),
        Paint = H("#ff2fd040"),
        Apron = H("#0d0a16"),
        Line = H("#38f4ff"),
        GlowingLines = true,
        Backdrop = BackdropStyle.Neon,
        Crowd = [H("#ff2fd0"), H("#38f4ff"), H("#8a4dff"), H("#ffe14d"), H("#2a2440"), H("#44ff9a")],
        Seat = H("#1c1830"),
        Wall = H("#0c0a18"),
        Light = H("#d06bff"),
        Accent = H("#ff2fd0"),
        SkyTop = H("#05030c"),
        SkyBottom = H("#1d0f3a"),
        Ambient = H("#3a2c6a"),
        CrowdDensity = 0.85f,
    };

    /// <summary>S4: an outdoor court at sunset. Teal acrylic, orange key, a warm sky over the city.</summary>
    public static readonly VenueTheme SunsetCourt = new()
    {
        Number = 4,
        Name = "Sunset Park",
        FloorStyle = FloorStyle.Acrylic,
        PlankLight = H("#2f8f8a"),
        PlankDark = H("#247570"),
        Paint = H("#e8763a"),
        InsideArc = H("#2a807c"),
        Apron = H("#3a5a8c"),
        Line = H("#fff8ec"),
        Backdrop = BackdropStyle.Outdoor,
        Crowd = [H("#ff8a3d"), H("#ffffff"), H("#3a5a8c"), H("#f2c230"), H("#d94070"), H("#2f8f8a"), H("#444050")],
        Seat = H("#9aa2ad"),
        Wall = H("#2b2240"),
        Light = H("#ffcf8a"),
        Accent = H("#ff8a3d"),
        SkyTop = H("#3b2a6e"),
        SkyBottom = H("#ff9a52"),
        Ambient = H("#c08a80"),
        CrowdDensity = 0.6f,
    };

    /// <summary>S5: the championship arena. Dark walnut, gold lines, black and gold bowl, flashes everywhere.</summary>
    public static readonly VenueTheme Championship = new()
    {
        Number = 5,
        Name = "Championship Arena",
        FloorStyle = FloorStyle.Wood,
        PlankLight = H("#9a6434"),
        PlankDark = H("#6e4220"),
        Paint = H("#1a1630f0"),
        InsideArc = H("#00000030"),
        Apron = H("#141024"),
        Line = H("#ffcf3a"),
        Backdrop = BackdropStyle.Championship,
        Crowd = [H("#ffcf3a"), H("#1a1630"), H("#ffffff"), H("#6b3fa0"), H("#2a2438"), H("#e8b020"), H("#c0c0c8")],
        Seat = H("#241c3a"),
        Wall = H("#0e0b1a"),
        Light = H("#ffe7a8"),
        Accent = H("#ffcf3a"),
        SkyTop = H("#05040a"),
        SkyBottom = H("#231a3c"),
        Ambient = H("#6a5a48"),
        CrowdDensity = 1f,
    };

    /// <summary>In venue order: index 0 is venue 1.</summary>
    public static readonly IReadOnlyList<VenueTheme> All = [SchoolGym, ClassicArena, NeonNight, SunsetCourt, Championship];

    /// <summary>The theme of venue <paramref name="number"/> (1..5).</summary>
    public static VenueTheme ForVenue(int number) =>
        number is >= 1 and <= 5 ? All[number - 1] : throw new ArgumentOutOfRangeException(nameof(number), number, "Venues are numbered 1 to 5");
}
