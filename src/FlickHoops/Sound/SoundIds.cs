/*
 * Gives each synthesised clip one string key, so code that makes, measures or plays a clip can
 * agree on it without repeating literals. The constants feed both the group lists, which gather
 * takes of one kind of sound, and the full list; SoundLengths keys its table by the same
 * constants.
 */
namespace FlickHoops.Sound;

/// <summary>Stable ids of the synthesised clips.</summary>
public static class SoundIds
{
    /// <summary>
    /// Values must stay distinct: SoundLengths fills its dictionary through the indexer, so a
    /// repeated id would silently overwrite the earlier clip's length instead of throwing.
    /// </summary>
    public const string Bounce1 = "bounce1";
    public const string Bounce2 = "bounce2";
    public const string Bounce3 = "bounce3";
    public const string Swish1 = "swish1";
    public const string Swish2 = "swish2";
    public const string Rim1 = "rim1";
    public const string Rim2 = "rim2";
    public const string Rim3 = "rim3";
    public const string Board1 = "board1";
    public const string Board2 = "board2";
    public const string Cheer1 = "cheer1";
    public const string Cheer2 = "cheer2";
    public const string Cheer3 = "cheer3";
    public const string CountdownTick = "countdown_tick";
    public const string StartHorn = "start_horn";
    public const string TimeAlert = "time_alert";
    public const string EndBuzzer = "end_buzzer";
    public const string FireWhoosh = "fire_whoosh";
    public const string Coins = "coins";
    public const string ButtonClick = "button_click";
    public const string Slide = "slide";
    public const string PageTurn = "page_turn";
    public const string SearchTick = "search_tick";
    public const string VictorySting = "victory_sting";
    public const string DefeatSting = "defeat_sting";
    /// <summary>
    /// Both music ids name seamless loops; the menu's 32 beats at 120 BPM last 16 s, which is
    /// 705600 samples at 44100 Hz.
    /// </summary>
    public const string MusicMenu = "music_menu";
    public const string MusicMatch = "music_match";

    public static readonly IReadOnlyList<string> Bounces = [Bounce1, Bounce2, Bounce3];
    public static readonly IReadOnlyList<string> Swishes = [Swish1, Swish2];
    public static readonly IReadOnlyList<string> Rims = [Rim1, Rim2, Rim3];
    public static readonly IReadOnlyList<string> Boards = [Board1, Board2];
    public static readonly IReadOnlyList<string> Cheers = [Cheer1, Cheer2, Cheer3];
    /// <summary>
    /// The victory and defeat stings stay out because they are rendered as one-shots that fade to
    /// silence, not as loops.
    /// </summary>
    public static readonly IReadOnlyList<string> Music = [MusicMenu, MusicMatch];

    /// <summary>
    /// Written out by hand, not built from the groups, so a new id must be added here as well as to
    /// its group and to SoundLengths.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        Bounce1, Bounce2, Bounce3, Swish1, Swish2, Rim1, Rim2, Rim3, Board1, Board2,
        Cheer1, Cheer2, Cheer3, CountdownTick, StartHorn, TimeAlert, EndBuzzer, FireWhoosh,
        Coins, ButtonClick, Slide, PageTurn, SearchTick, VictorySting, DefeatSting, MusicMenu, MusicMatch,
    ];
}
