namespace FlickHoops.Game;

/// <summary>
/// Names under which the host registers the game's sound clips (<c>Resources.RegisterClip</c>); a name the
/// host did not register plays a silent placeholder.
/// </summary>
public static class SoundClips
{
    public const string BallFloor1 = "ball_floor_1";
    public const string BallFloor2 = "ball_floor_2";
    public const string BallFloor3 = "ball_floor_3";
    public const string BallNet1 = "ball_net_1";
    public const string BallNet2 = "ball_net_2";
    public const string BallRing1 = "ball_ring_1";
    public const string BallRing2 = "ball_ring_2";
    public const string BallBoard1 = "ball_board_1";
    public const string BallBoard2 = "ball_board_2";

    public const string CheerSmall = "cheer_small";
    public const string CheerMedium = "cheer_medium";
    public const string CheerBig = "cheer_big";

    public const string SearchOpen = "search_open";
    public const string SearchFound = "search_found";
    public const string SearchTick = "search_tick";

    public const string PageBack = "page_back";
    public const string PageFront = "page_front";

    public const string Button = "button";
    public const string StartButton = "start_button";
    public const string CountDown = "countdown_tick";
    public const string FightBegin = "start_horn";
    public const string TimeAlert = "time_alert";
    public const string TimeOut = "buzzer";
    public const string ShootBall = "shoot";
    public const string ComboFire = "fire_whoosh";
    public const string HoopBonus = "hoop_bonus";
    public const string Victory = "victory";
    public const string Defeat = "defeat";
    public const string Rest = "round_end";
    public const string GetCoin = "coins";
    public const string Slide = "slide";

    public const string MusicMenu = "music_menu";
    public const string MusicSearch = "music_search";

    public static readonly string[] BallImpactFloor = [BallFloor1, BallFloor2, BallFloor3];
    public static readonly string[] BallImpactNet = [BallNet1, BallNet2];
    public static readonly string[] BallImpactRing = [BallRing1, BallRing2];
    public static readonly string[] BallImpactHoop = [BallBoard1, BallBoard2];

    /// <summary>By goals in a row; the game plays 1 to 3 (0 is the lightest cheer again).</summary>
    public static readonly string[] Cheers = [CheerSmall, CheerSmall, CheerMedium, CheerBig];

    /// <summary>0 the match-up screen opens, 1 an opponent is found, 2 a tick of the search wheel.</summary>
    public static readonly string[] Finding = [SearchOpen, SearchFound, SearchTick];

    /// <summary>0 a page or map move back (and level chosen, mission shown, retry), 1 a page to the front.</summary>
    public static readonly string[] Jump = [PageBack, PageFront];

    /// <summary>0 the menu and match music, 1 the opponent-search music; both loop.</summary>
    public static readonly string[] Music = [MusicMenu, MusicSearch];

    /// <summary>Every name above once, for the host to register.</summary>
    public static readonly string[] All =
    [
        BallFloor1, BallFloor2, BallFloor3, BallNet1, BallNet2, BallRing1, BallRing2, BallBoard1, BallBoard2,
        CheerSmall, CheerMedium, CheerBig, SearchOpen, SearchFound, SearchTick, PageBack, PageFront,
        Button, StartButton, CountDown, FightBegin, TimeAlert, TimeOut, ShootBall, ComboFire, HoopBonus,
        Victory, Defeat, Rest, GetCoin, Slide, MusicMenu, MusicSearch,
    ];
}
