namespace FlickHoops.Game;

/// <summary>
/// The target descriptions of levels (an English and a Chinese table) and missions (English), indexed by
/// target type 1..14 and mode 0..5. The words are the game's own and are kept as they were written.
/// </summary>
internal static class TargetTexts
{
    public const string NumberColor = "<color=#c3ff55>";

    // [type - 1] = (prefix, suffix)
    public static readonly (string Prefix, string Suffix)[] LevelEnglish =
    [
        ("Achieve", "score"), ("Accurate", "score"), ("least", "goal"), ("Perfect", "time"), ("Hit the backboard", "time"),
        ("in", "ball"), ("Perfect", "ball"), ("any bonus effect", "time"), ("2 points", "time"), ("Four goals a row", "time"),
        ("Six goals a row", "time"), ("extra balls", "time"), ("Goal in extra time", "time"), ("Shot wide", "time"),
    ];

    public static readonly (string Prefix, string Suffix)[] LevelChinese =
    [
        ("达到", "分"), ("准确得分", "分"), ("至少", "次进球"), ("完美投篮", "次"), ("打击篮板和篮筐", "次"),
        ("进", "球"), ("进", "球"), ("以任何额外效果得分", "次"), ("进球加2分", "次"), ("连续4次进球", "次"),
        ("连续6次进球", "次"), ("用额外的球得分", "次"), ("加时赛进球", "次"), ("射偏", "次"),
    ];

    public static readonly (string Prefix, string Suffix)[] Mission =
    [
        ("Score at least", "points"), ("Exactly score", "points"), ("Goals at least", "times"), ("Clear goals at least", "times"),
        ("Hit hoop & goals", "times"), ("Goals more than", "combos"), ("Clear goals more than", "combos"), ("Get any bonus", "times"),
        ("Collect +2P bonus", "times"), ("Collect +4P bonus", "times"), ("Collect +6P bonus", "times"), ("Collect ball bonus", "times"),
        ("Collect time bonus", "times"), ("Failed shoot not more than", "times"),
    ];

    // [singleType] for CHALLENGE..THREE_POINT
    public static readonly string[] LevelModeEnglish = [" CHALLENGE", " ARCADE", " TIME ATTACK", " NOT MISS", " FREE THROW", " THREE POINT"];
    public static readonly string[] LevelModeChinese = [" 在挑战模式", " 在街机模式", " 在倒计时模式", " 非错过模式", " 罚球模式", " 3分球模式"];
    public static readonly string[] MissionMode =
        [" in challenge mode", " in arcade mode", " in time attack mode", " in not miss mode", " in free throw mode", " in 3 point mode"];

    // [type - 1] for types 1..13
    public static readonly string[] LabelEnglish =
    [
        "least Score", "points", "score goals", "Perfect", "Hit the backboard", "Combination goals", "Perfect shot", "Collect rewards",
        "Collect +2P rewards", "Collect +4P rewards", "Collect +6P rewards", "Collect basketball", "Collect time rewards",
    ];

    public static readonly string[] LabelChinese =
    [
        "分数至少", "具体分数", "至少取得进球", "完美投篮", "打击篮板和篮筐", "进球的组合", "完美的射球", "收集任何奖励",
        "收集 +2P 奖励", "收集 +4P 奖励", "收集 +6P 奖励", "收集篮球", "收集时间的奖励",
    ];

    /// <summary>The level tables are English under the language named "ChineseSimplified" (every non-Chinese system).</summary>
    public static bool English => Localization.currentLanguage == Languages.ChineseSimplified;

    /// <summary>prefix + highlighted target + suffix + mode name; parts outside the tables are left out.</summary>
    public static string Describe((string Prefix, string Suffix)[] table, string[] modes, int type, int target, SingleType mode)
    {
        string text = "";
        if (type is >= TargetRules.FirstType and <= TargetRules.LastType)
        {
            var (prefix, suffix) = table[type - 1];
            text = prefix + " " + NumberColor + target.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</color> " + suffix;
        }
        if ((int)mode is >= 0 and <= 5) text += modes[(int)mode];
        return text;
    }
}
