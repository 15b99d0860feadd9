namespace FlickHoops.Game;

/// <summary>Kind of a goal, fixed by the solid contacts before the ball dropped through. The values index colour and effect tables.</summary>
public enum GoalType
{
    /// <summary>Touched the ring, never the backboard.</summary>
    NORMAL = 0,

    /// <summary>Touched neither ring nor backboard.</summary>
    CLEAR = 1,

    /// <summary>Touched the backboard at least once; the only goal that collects a hoop bonus.</summary>
    HOOP = 2,
}
