namespace FlickHoops.Game;

/// <summary>
/// Names under which the host registers the game's sound clips (<c>Resources.RegisterClip</c>); a name the
/// host did not register plays a silent placeholder. Where the desktop program synthesises a clip for the
/// role, the name is its id.
/// </summary>
public static class SoundClips
{
    public const string BallFloor1 = "bounce1";
    public const string BallFloor2 = "bounce2";
    public const string BallFloor3 = "bounce3";
    public const string BallNet1 = "swish1";
    public const string BallNet2 = "swish2";
    public const string BallRing1 = "rim1";
    public const string BallRing2 = "rim2";
    public const string BallRing3 = "rim3";
    public const string BallBoard1 = "board1";
    public const string BallBoard2 = "board2";

    public const string CheerSmall = "cheer1";
    public const string CheerMedium = "cheer2";
    public const string CheerBig = "cheer3";

    public const string SearchOpen = "search_open";
    public const string SearchFound = "search_found";
    public const string SearchTick = "search_tick";

    public const string PageTurn = "page_turn";

    public const string Button = "button_click";
    public const string StartButton = "start_button";
    public const string CountDown = "countdown_tick";
    public const string FightBegin = "start_horn";
    public const string TimeAlert = "time_alert";
    public const string TimeOut = "end_buzzer";
    public const string ShootBall = "shoot";
    public const string ComboFire = "fire_whoosh";
    public const string HoopBonus = "hoop_bonus";
    public const string Victory = "victory_sting";
    public const string Defeat = "defeat_sting";
    public const string Rest = "round_end";
    public const string GetCoin = "coins";
    public const string Slide = "slide";

    public const string MusicMenu = "music_menu";
    public const string MusicSearch = "music_search";

    public static readonly string[] BallImpactFloor = [BallFloor1, BallFloor2, BallFloor3];
    public static readonly string[] BallImpactNet = [BallNet1, BallNet2];
    public static readonly string[] BallImpactRing = [BallRing1, BallRing2, BallRing3];
    public static readonly string[] BallImpactHoop = [BallBoard1, BallBoard2];

    /// <summary>By goals in a row; the game plays 1 to 3 (0 is the lightest cheer again).</summary>
    public static readonly string[] Cheers = [CheerSmall, CheerSmall, CheerMedium, CheerBig];

    /// <summary>0 the match-up screen opens, 1 an opponent is found, 2 a tick of the search wheel.</summary>
    public static readonly string[] Finding = [SearchOpen, SearchFound, SearchTick];

    /// <summary>0 a page or map move back (and level chosen, mission shown, retry), 1 a page to the front.</summary>
    public static readonly string[] Jump = [PageTurn, PageTurn];

    /// <summary>0 the menu and match music, 1 the opponent-search music; both loop.</summary>
    public static readonly string[] Music = [MusicMenu, MusicSearch];

    /// <summary>Every name above once, for the host to register.</summary>
    public static readonly string[] All =
    [
        BallFloor1, BallFloor2, BallFloor3, BallNet1, BallNet2, BallRing1, BallRing2, BallRing3, BallBoard1, BallBoard2,
        CheerSmall, CheerMedium, CheerBig, SearchOpen, SearchFound, SearchTick, PageTurn,
        Button, StartButton, CountDown, FightBegin, TimeAlert, TimeOut, ShootBall, ComboFire, HoopBonus,
        Victory, Defeat, Rest, GetCoin, Slide, MusicMenu, MusicSearch,
    ];
}
