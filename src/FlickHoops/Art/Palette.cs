namespace FlickHoops.Art;

/// <summary>
/// The one UI palette shared by the generated sprites, the renderer and the UI. Colours are
/// <see cref="Rgba32"/> (straight alpha, Raylib <c>Color</c> layout); use <see cref="Rgba32.ToVector4"/>
/// for shader uniforms or engine colours.
/// </summary>
public static class Palette
{
    // Panels: deep navy, lighter towards the top, with a bright rim.
    public static readonly Rgba32 NavyDeep = Rgba32.FromHex("#0b1630");
    public static readonly Rgba32 Navy = Rgba32.FromHex("#152a55");
    public static readonly Rgba32 NavyLight = Rgba32.FromHex("#23407a");
    public static readonly Rgba32 NavyRim = Rgba32.FromHex("#4f74c0");
    public static readonly Rgba32 Overlay = Rgba32.FromHex("#050a18c0");

    // Accent: basketball orange.
    public static readonly Rgba32 Orange = Rgba32.FromHex("#ff7a1a");
    public static readonly Rgba32 OrangeLight = Rgba32.FromHex("#ffa04a");
    public static readonly Rgba32 OrangeDark = Rgba32.FromHex("#c4480a");

    // Currencies and resources.
    public static readonly Rgba32 Gold = Rgba32.FromHex("#ffc527");
    public static readonly Rgba32 GoldLight = Rgba32.FromHex("#ffe27a");
    public static readonly Rgba32 GoldDark = Rgba32.FromHex("#c8860a");
    public static readonly Rgba32 Cash = Rgba32.FromHex("#3ccf5a");
    public static readonly Rgba32 CashLight = Rgba32.FromHex("#8cf08a");
    public static readonly Rgba32 CashDark = Rgba32.FromHex("#1d8a3a");
    public static readonly Rgba32 Energy = Rgba32.FromHex("#2fd6ff");
    public static readonly Rgba32 EnergyLight = Rgba32.FromHex("#a4f0ff");
    public static readonly Rgba32 EnergyDark = Rgba32.FromHex("#0a8fc4");

    // Text.
    public static readonly Rgba32 Text = Rgba32.FromHex("#ffffff");
    public static readonly Rgba32 TextMuted = Rgba32.FromHex("#a9b8dc");
    public static readonly Rgba32 TextDark = Rgba32.FromHex("#0b1630");
    public static readonly Rgba32 Outline = Rgba32.FromHex("#081026");

    // Feedback.
    public static readonly Rgba32 Danger = Rgba32.FromHex("#ff3b4e");
    public static readonly Rgba32 Success = Rgba32.FromHex("#3ccf5a");
    public static readonly Rgba32 Locked = Rgba32.FromHex("#6b7896");

    // Goal kinds on pop-ups.
    public static readonly Rgba32 GoalSwish = Rgba32.FromHex("#2fd6ff");
    public static readonly Rgba32 GoalBank = Rgba32.FromHex("#b67cff");
    public static readonly Rgba32 GoalThree = Rgba32.FromHex("#ffc527");
    public static readonly Rgba32 GoalFire = Rgba32.FromHex("#ff5a1f");
    public static readonly Rgba32 GoalTarget = Rgba32.FromHex("#3ccf5a");
    public static readonly Rgba32 GoalBonus = Rgba32.FromHex("#ff4fa3");

    // Game objects.
    public static readonly Rgba32 Ring = Rgba32.FromHex("#ff5a14");
    public static readonly Rgba32 Net = Rgba32.FromHex("#f4f6fb");
    public static readonly Rgba32 BallOrange = Rgba32.FromHex("#e8661c");
    public static readonly Rgba32 BallSeam = Rgba32.FromHex("#1a0f0a");

    /// <summary>UI type scale in design pixels (the 640 x 960 canvas).</summary>
    public static class TypeScale
    {
        public const int Huge = 96;   // the score in a match, results
        public const int Title = 56;  // panel titles
        public const int Large = 40;  // currency counters, button labels
        public const int Body = 30;
        public const int Small = 22;
    }
}
