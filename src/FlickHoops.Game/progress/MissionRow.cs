namespace FlickHoops.Game;

/// <summary>
/// One mission of the mission board (content/catalogues/missions.json), numbered 1, 2, 3... in file order: the
/// mode it is played in, the target kind and number, the reward and the coins it costs to skip it.
/// </summary>
public sealed record MissionRow(int Id, SingleType Mode, TaskTargetType Target, int Count, TaskBonusType Reward, int RewardCount, int SkipCost)
    : ICatalogueRow
{
    public (string Field, string Problem)? Check()
    {
        // The challenge ladder is played from the mode list; a mission plays one match of a mode.
        if (Mode is < SingleType.ARCADE or > SingleType.THREE_POINT) return ("mode", "must be one of ARCADE to THREE_POINT");
        if (Target is < TaskTargetType.ScoreAtLeast or > TaskTargetType.FailedShots) return ("target", "must be a target kind, not None");
        if (Count < 1) return ("count", "must be at least 1");
        // A reward the board shows must be one it pays.
        if (Reward is not (TaskBonusType.Coin or TaskBonusType.Cash)) return ("reward", "must be Coin or Cash");
        if (RewardCount < 1) return ("rewardCount", "must be at least 1");
        if (SkipCost < 1) return ("skipCost", "must be at least 1");
        return null;
    }

    public TaskProfile ToProfile() => new()
    {
        id = Id,
        taskID = Id,
        singleType = Mode,
        targetType = Target,
        target = Count,
        bonusType = Reward,
        bonusCount = RewardCount,
        skipCost = SkipCost,
    };
}
