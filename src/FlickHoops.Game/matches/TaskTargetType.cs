namespace FlickHoops.Game;

/// <summary>What a mission counts; the same values as <see cref="LevelTargetType"/>.</summary>
public enum TaskTargetType
{
    None = 0,
    ScoreAtLeast = 1,
    ScoreExactly = 2,
    GoalsAtLeast = 3,
    ClearGoalsAtLeast = 4,
    HoopGoals = 5,
    MaxCombos = 6,
    ClearCombos = 7,
    Bonus = 8,
    Bonus_2P = 9,
    Bonus_4P = 10,
    Bonus_6P = 11,
    Bonus_Ball = 12,
    Bonus_Time = 13,
    FailedShots = 14,
}
