namespace FlickHoops.Game;

/// <summary>The single-player modes; each has its own best score.</summary>
public enum SingleType
{
    NONE = -1,
    CHALLENGE = 0,
    ARCADE = 1,
    TIME_ATTACK = 2,
    NOT_MISS = 3,
    FREE_THROW = 4,
    THREE_POINT = 5,
}
