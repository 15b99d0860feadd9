namespace FlickHoops.Game;

/// <summary>
/// How a level or mission target is counted on the player's score sheet and judged after each shot. Levels
/// and missions share the target numbers; they differ in two places: a level's combo target is the current
/// goal streak (a mission's the best streak), and misses meet a level but fail a mission.
/// </summary>
public static class TargetRules
{
    public const int FirstType = 1;
    public const int LastType = 14;

    /// <summary>The counted value of target type <paramref name="type"/>; 0 for a type outside 1..14.</summary>
    public static int Counted(int type, GamePlayer player, int combs, bool mission) => type switch
    {
        1 or 2 => player.Score,
        3 => player.Goals,
        4 => player.ClearGoals,
        5 => player.HoopGoals,
        6 => mission ? player.MaxCombs : combs,
        7 => player.ClearCombs,
        8 => player.HoopBonusCount,
        9 => player.hoopBonus[0],
        10 => player.hoopBonus[1],
        11 => player.hoopBonus[2],
        12 => player.hoopBonus[3],
        13 => player.hoopBonus[4],
        14 => player.Shots - player.Goals,
        _ => 0,
    };

    /// <summary>A level's verdict: an exact score is met on the number and failed past it; every other type is met at the target.</summary>
    public static TargetCheck CheckLevel(LevelTargetType type, int value, int target)
    {
        if (type == LevelTargetType.ScoreExactly)
            return value == target ? TargetCheck.Met : value > target ? TargetCheck.Failed : TargetCheck.Open;
        if ((int)type is < FirstType or > LastType) return TargetCheck.Open;
        return value >= target ? TargetCheck.Met : TargetCheck.Open;
    }

    /// <summary>A mission's verdict: as a level's, except that enough misses fail it.</summary>
    public static TargetCheck CheckTask(TaskTargetType type, int value, int target)
    {
        if (type == TaskTargetType.ScoreExactly)
            return value == target ? TargetCheck.Met : value > target ? TargetCheck.Failed : TargetCheck.Open;
        if (type == TaskTargetType.FailedShots) return value >= target ? TargetCheck.Failed : TargetCheck.Open;
        if ((int)type is < FirstType or > LastType) return TargetCheck.Open;
        return value >= target ? TargetCheck.Met : TargetCheck.Open;
    }
}
