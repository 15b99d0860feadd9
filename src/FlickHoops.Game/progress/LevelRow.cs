namespace FlickHoops.Game;

/// <summary>
/// A row of the level catalogue (content/catalogues/levels.json): the mode, the target kind and number, an
/// optional time (seconds) or ball limit, the five hoop-bonus weights (+2, +4, +6, ball, time; they sum to
/// 100) and the reward. Levels are numbered by their row, from 1.
/// </summary>
public sealed record LevelRow(
    SingleType Mode, LevelTargetType Target, int Count, int Time, int Balls, int[] Bonus, LevelBonusType Reward, int RewardCount)
{
    public LevelProfile ToProfile() => new()
    {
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
