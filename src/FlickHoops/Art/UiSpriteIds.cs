/*
 * Names the UI sprites with string constants and groups them into three lists, which All joins
 * into the set UiSpriteGenerator.GenerateAll draws. The string itself is the key that ties a
 * drawing to whoever looks the sprite up. A new constant therefore does nothing until it is added
 * to a list, and unless it is an icon it also needs an arm in the generator's switch.
 */
namespace FlickHoops.Art;

/// <summary>Stable ids of the generated UI sprites.</summary>
public static class UiSpriteIds
{
    // 9-slice pieces.
    public const string Panel = "panel";
    public const string PanelInner = "panel_inner";
    public const string ButtonOrange = "button_orange";
    public const string ButtonNavy = "button_navy";
    public const string ButtonGreen = "button_green";
    public const string ButtonGold = "button_gold";
    public const string Badge = "badge";
    public const string ProgressTrack = "progress_track";
    public const string ProgressFill = "progress_fill";
    public const string Ribbon = "ribbon";

    // Journey map level buttons: open, passed, locked.
    public const string LevelOpen = "level_open";
    public const string LevelPassed = "level_passed";
    public const string LevelLocked = "level_locked";

    // Decorations, drawn whole.
    public const string Rays = "rays";
    public const string Ring = "ring";
    public const string Disc = "disc";

    // Icons (square, transparent corners).
    public const string Coin = "icon_coin";
    public const string Cash = "icon_cash";
    public const string Energy = "icon_energy";
    public const string Ball = "icon_ball";
    public const string Trophy = "icon_trophy";
    public const string Lock = "icon_lock";
    public const string Star = "icon_star";
    public const string StarEmpty = "icon_star_empty";
    public const string Medal = "icon_medal";
    public const string ArrowLeft = "icon_arrow_left";
    public const string ArrowRight = "icon_arrow_right";
    public const string Pause = "icon_pause";
    public const string Home = "icon_home";
    public const string Retry = "icon_retry";
    public const string Play = "icon_play";
    public const string Close = "icon_close";
    public const string Video = "icon_video";
    public const string Settings = "icon_settings";
    public const string Check = "icon_check";
    public const string Finger = "icon_finger";

    /// <summary>
    /// None of these has an arm in UiSpriteGenerator.Generate, so all take its fallback to the icon
    /// generator.
    /// </summary>
    public static readonly IReadOnlyList<string> Icons =
    [
        Coin, Cash, Energy, Ball, Trophy, Lock, Star, StarEmpty, Medal, ArrowLeft, ArrowRight,
        Pause, Home, Retry, Play, Close, Video, Settings, Check, Finger,
    ];

    /// <summary>
    /// The level buttons belong here because they are drawn as badges and carry the same stretch
    /// insets.
    /// </summary>
    public static readonly IReadOnlyList<string> NineSlices =
    [
        Panel, PanelInner, ButtonOrange, ButtonNavy, ButtonGreen, ButtonGold, Badge, ProgressTrack, ProgressFill, Ribbon,
        LevelOpen, LevelPassed, LevelLocked,
    ];

    /// <summary>
    /// Generated with no insets, so stretching one scales the whole picture.
    /// </summary>
    public static readonly IReadOnlyList<string> Decorations = [Rays, Ring, Disc];

    /// <summary>Every sprite id: 9-slices, icons and decorations.</summary>
    public static IEnumerable<string> All => NineSlices.Concat(Icons).Concat(Decorations);
}
