using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The look every screen shares: the one palette (deep navy panels, basketball orange accent, gold coins, green
/// cash, cyan energy, white text), which the generated sprites and icons are painted in too, the type scale of
/// the 640 x 960 design, and the generated UI sprites with their native sizes and nine-slice borders.
/// </summary>
internal static class UiStyle
{
    // Panels: deep navy, lighter towards the top, with a bright rim.
    public static readonly Color NavyDeep = Color.FromHex("#0b1630");
    public static readonly Color Navy = Color.FromHex("#152a55");
    public static readonly Color NavyLight = Color.FromHex("#23407a");
    public static readonly Color NavyRim = Color.FromHex("#4f74c0");
    public static readonly Color Overlay = Color.FromHex("#050a18c0");

    // Accent: basketball orange.
    public static readonly Color Orange = Color.FromHex("#ff7a1a");
    public static readonly Color OrangeLight = Color.FromHex("#ffa04a");
    public static readonly Color OrangeDark = Color.FromHex("#c4480a");

    // Currencies and resources.
    public static readonly Color Gold = Color.FromHex("#ffc527");
    public static readonly Color GoldLight = Color.FromHex("#ffe27a");
    public static readonly Color GoldDark = Color.FromHex("#c8860a");
    public static readonly Color Cash = Color.FromHex("#3ccf5a");
    public static readonly Color CashLight = Color.FromHex("#8cf08a");
    public static readonly Color CashDark = Color.FromHex("#1d8a3a");
    public static readonly Color Energy = Color.FromHex("#2fd6ff");
    public static readonly Color EnergyLight = Color.FromHex("#a4f0ff");
    public static readonly Color EnergyDark = Color.FromHex("#0a8fc4");

    // Text; the outline of painted shapes, and the shadow under texts.
    public static readonly Color Text = Color.FromHex("#ffffff");
    public static readonly Color TextMuted = Color.FromHex("#a9b8dc");
    public static readonly Color Outline = Color.FromHex("#081026");
    public static readonly Color Shadow = Color.FromHex("#081026c0");

    // Feedback.
    public static readonly Color Danger = Color.FromHex("#ff3b4e");
    public static readonly Color Locked = Color.FromHex("#6b7896");

    /// <summary>Pop-up colours by goal kind (<see cref="GoalType"/> order): NORMAL (off the ring) orange, CLEAR (swish) cyan, HOOP (bank shot) violet.</summary>
    public static readonly Color[] GoalColors = [Orange, Energy, Color.FromHex("#b67cff")];

    /// <summary>The pop-up's description line by goal kind: a swish's in light cyan.</summary>
    public static readonly Color[] GoalDescColors = [Color.White, EnergyLight, Color.White];

    // The court's things as the icons and previews paint them.
    public static readonly Color Ring = Color.FromHex("#ff5a14");
    public static readonly Color Net = Color.FromHex("#f4f6fb");
    public static readonly Color BallSeam = Color.FromHex("#1a0f0a");

    public const int Huge = 96;
    public const int Title = 56;
    public const int Large = 40;
    public const int Body = 30;
    public const int Small = 22;

    public const string DisplayFont = "display";
    public const string BodyFont = "body";

    // Borders are (left, bottom, right, top) in sprite pixels, as the sprites were painted.
    public static readonly Sprite Panel = new("panel", 128, 128) { Border = new Vector4(40, 40, 40, 40) };
    public static readonly Sprite PanelInner = new("panel_inner", 64, 64) { Border = new Vector4(20, 20, 20, 20) };
    public static readonly Sprite ButtonOrange = ButtonSprite("button_orange");
    public static readonly Sprite ButtonNavy = ButtonSprite("button_navy");
    public static readonly Sprite ButtonGreen = ButtonSprite("button_green");
    public static readonly Sprite ButtonGold = ButtonSprite("button_gold");
    public static readonly Sprite Badge = new("badge", 72, 64) { Border = new Vector4(32, 28, 32, 28) };
    public static readonly Sprite ProgressTrack = new("progress_track", 64, 32) { Border = new Vector4(16, 15, 16, 15) };
    public static readonly Sprite ProgressFill = new("progress_fill", 64, 32) { Border = new Vector4(16, 15, 16, 15) };
    public static readonly Sprite Ribbon = new("ribbon", 256, 96) { Border = new Vector4(68, 38, 68, 22) };
    public static readonly Sprite Rays = new("rays", 256, 256);
    public static readonly Sprite RingSprite = new("ring", 128, 128);
    public static readonly Sprite Disc = new("disc", 128, 128);
    public static readonly Sprite LevelOpen = new("level_open", 72, 64) { Border = new Vector4(32, 28, 32, 28) };
    public static readonly Sprite LevelPassed = new("level_passed", 72, 64) { Border = new Vector4(32, 28, 32, 28) };
    public static readonly Sprite LevelLocked = new("level_locked", 72, 64) { Border = new Vector4(32, 28, 32, 28) };

    public static Sprite Icon(string name, float size = 128) => new(name, size, size);

    public const string IconCoin = "icon_coin";
    public const string IconCash = "icon_cash";
    public const string IconEnergy = "icon_energy";
    public const string IconBall = "icon_ball";
    public const string IconTrophy = "icon_trophy";
    public const string IconLock = "icon_lock";
    public const string IconStar = "icon_star";
    public const string IconMedal = "icon_medal";
    public const string IconArrowLeft = "icon_arrow_left";
    public const string IconPause = "icon_pause";
    public const string IconHome = "icon_home";
    public const string IconRetry = "icon_retry";
    public const string IconPlay = "icon_play";
    public const string IconClose = "icon_close";
    public const string IconVideo = "icon_video";
    public const string IconCheck = "icon_check";
    public const string IconSettings = "icon_settings";
    public const string IconFinger = "icon_finger";

    private static Sprite ButtonSprite(string name) => new(name, 192, 104) { Border = new Vector4(43, 36, 43, 28) };
}
