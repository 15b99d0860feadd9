namespace FlickHoops.Game;

/// <summary>What a journey level counts; the mission targets use the same values (<see cref="TaskTargetType"/>).</summary>
public enum LevelTargetType
{
    None = 0,
    ScoreAtLeast = 1,
    /// <summary>The score must land on the target exactly; going past it fails.</summary>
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
    /// <summary>Misses: enough of them meet a level and fail a mission.</summary>
    FailedShots = 14,
}
