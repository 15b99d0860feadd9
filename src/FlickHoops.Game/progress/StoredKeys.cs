namespace FlickHoops.Game;

/// <summary>
/// Every key the game keeps in the preference store, with the value read when it is missing. A key ending in
/// an underscore is a prefix: the record's id (levels, missions) or the ball's name follows it.
/// </summary>
public static class StoredKeys
{
    /// <summary>Coins owned (integer, 0).</summary>
    public const string CoinCount = "Coin_Count";

    /// <summary>Cash owned (integer, 0).</summary>
    public const string CashCount = "Cash_Count";

    /// <summary>The journey level the player stands on: all below are passed (integer, 1).</summary>
    public const string JourneyLevel = "Journey_level";
    public const int JourneyLevelDefault = 1;

    /// <summary>Best scores per single-player mode (integers, 0).</summary>
    public const string RecordChallenge = "SR_Challenge";
    public const string RecordArcade = "SR_Arcade";
    public const string RecordAttack = "SR_Attack";
    public const string RecordNotMiss = "SR_NotMiss";
    public const string RecordFreeThrow = "SR_FreeThrow";
    public const string RecordThreePoint = "SR_ThreePoint";

    /// <summary>Music and sound-effect switches: exactly 1 is on; written as 1 on the first read (integers).</summary>
    public const string Music = "Music";
    public const string Audio = "Audio";
    public const int SwitchOn = 1;

    /// <summary>The player's display name (text); no flow writes it.</summary>
    public const string UserName = "User_Name";

    /// <summary>Desktop settings: the window fills the screen (integer, 0); the language, "system", "en" or "zh" (text, "system").</summary>
    public const string Fullscreen = "Fullscreen";
    public const string Language = "Language";

    /// <summary>The player pressed the rate button: greater than 0 means yes (integer, 0).</summary>
    public const string IsRate = "isRate";

    /// <summary>Challenge checkpoint stage and carried score (integers, written from the held record when missing).</summary>
    public const string ChallengeLevel = "CD_Level";
    public const string ChallengeScore = "CD_Score";

    /// <summary>Catalogue id of the ball in use (integer, 1).</summary>
    public const string UsingBallId = "Using_Ball_ID";
    public const int UsingBallIdDefault = 1;

    /// <summary>1 while the tutorial is neither completed nor skipped, 0 after (integer, 1).</summary>
    public const string NewGuide = "New_Guide";
    public const int NewGuideDefault = 1;

    /// <summary>Prefix + ball name: that ball is owned (flag).</summary>
    public const string BallOwnedPrefix = "Ball_";

    /// <summary>Rewarded videos still to watch before the "Fire" ball is granted (integer, 5) and the "Sun" ball (integer, 1).</summary>
    public const string FireVideos = "fire";
    public const int FireVideosDefault = 5;
    public const string SunVideos = "sun";
    public const int SunVideosDefault = 1;

    /// <summary>Prefix + level id: finished at least once (flag); reward collected (flag).</summary>
    public const string LevelFinishedPrefix = "Level_";
    public const string LevelBonusPrefix = "Level_GetBonus_";

    /// <summary>Prefix + mission id: target achieved (flag); reward collected or mission skipped (flag).</summary>
    public const string MissionFinishedPrefix = "Mission_";
    public const string MissionBonusPrefix = "Mission_GetBonus_";

    /// <summary>Play energy (integer, the energy maximum: 10 by default) and the moment it is full again (date-time).</summary>
    public const string EnergyCount = "Energy_Count";
    public const int EnergyCountDefault = 10;
    public const string EnergyRefillEnd = "Energy_CDEnd";

    /// <summary>Free-coin and free-cash videos watched today (integers, 0) and the next midnight they reset at (date-time).</summary>
    public const string CoinVideoTimes = "CoinVideoTimes";
    public const string CashVideoTimes = "CashVideoTimes";
    public const string VideoTomorrow = "Video_Tomorrow";

    /// <summary>When the free-coin and the free-cash cooldowns last started (date-times).</summary>
    public const string FreeCoinCD = "FreeCoin_CD";
    public const string FreeCashCD = "FreeCash_CD";

    /// <summary>Prefix of each mode's shot history (text, ""): the mode's name follows, see <see cref="ShotHistory"/>.</summary>
    public const string ShotsPrefix = "Shots_";

    /// <summary>The best-score key of a mode, or null for a type outside CHALLENGE..THREE_POINT.</summary>
    public static string? RecordKey(SingleType type) => type switch
    {
        SingleType.CHALLENGE => RecordChallenge,
        SingleType.ARCADE => RecordArcade,
        SingleType.TIME_ATTACK => RecordAttack,
        SingleType.NOT_MISS => RecordNotMiss,
        SingleType.FREE_THROW => RecordFreeThrow,
        SingleType.THREE_POINT => RecordThreePoint,
        _ => null,
    };
}
