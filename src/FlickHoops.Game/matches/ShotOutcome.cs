namespace FlickHoops.Game;

/// <summary>How one shot ended, as the shot chart marks it: the three goal kinds and a miss.</summary>
public enum ShotOutcome : byte
{
    /// <summary>A goal off the ring (<see cref="GoalType.NORMAL"/>).</summary>
    Rim = 0,

    /// <summary>A clean goal (<see cref="GoalType.CLEAR"/>).</summary>
    Clean = 1,

    /// <summary>A goal off the backboard (<see cref="GoalType.HOOP"/>).</summary>
    Board = 2,

    Miss = 3,
}
