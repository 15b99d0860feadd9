namespace FlickHoops.Game;

/// <summary>
/// One journey level (content/catalogues/levels.json), numbered 1, 2, 3... in file order: the mode, the target
/// kind and number, an optional time (seconds) or ball limit (0 keeps the mode's), the five hoop-bonus weights
/// (+2, +4, +6, ball, time; they sum to 100) and the reward in coins.
/// </summary>
public sealed record LevelRow(
    int Id, SingleType Mode, LevelTargetType Target, int Count, int Time, int Balls, int[] Bonus, LevelBonusType Reward, int RewardCount)
    : ICatalogueRow
{
    public (string Field, string Problem)? Check()
    {
        if (Mode is < SingleType.ARCADE or > SingleType.THREE_POINT) return ("mode", "must be one of ARCADE to THREE_POINT (a venue of its own)");
        if (Target is < LevelTargetType.ScoreAtLeast or > LevelTargetType.FailedShots) return ("target", "must be a target kind, not None");
        if (Count < 1) return ("count", "must be at least 1");
        if (Time < 0) return ("time", "must not be negative");
        if (Balls < 0) return ("balls", "must not be negative");
        if (Bonus.Length != 5) return ("bonus", "must hold five weights: +2, +4, +6, ball, time");
        if (Bonus.Any(w => w < 0) || Bonus.Sum() != 100) return ("bonus", "weights must not be negative and must sum to 100");
        // The level's reward is always paid in coins: a cash or experience reward would show what it does not pay.
        if (Reward != LevelBonusType.Coin) return ("reward", "must be Coin");
        if (RewardCount < 0) return ("rewardCount", "must not be negative");
        return null;
    }

    public LevelProfile ToProfile() => new()
    {
        id = Id,
        levelId = Id - 1,
        singleType = Mode,
        targetType = Target,
        target = Count,
        limitTime = Time,
        limitBall = Balls,
        bonusProb = (int[])Bonus.Clone(),
        bonusType = Reward,
        bonusCount = RewardCount,
    };
}
