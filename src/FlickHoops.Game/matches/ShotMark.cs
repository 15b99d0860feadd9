namespace FlickHoops.Game;

/// <summary>
/// One shot on the chart: where it was taken, in metres from the point under the ring (X across the court,
/// Z out towards the player), and how it ended.
/// </summary>
public readonly record struct ShotMark(float X, float Z, ShotOutcome Outcome)
{
    public bool IsGoal => Outcome != ShotOutcome.Miss;

    public static ShotOutcome Of(GoalType type) => (ShotOutcome)(byte)type;
}
