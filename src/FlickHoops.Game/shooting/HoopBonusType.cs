namespace FlickHoops.Game;

public enum HoopBonusType
{
    NONE = 0,

    /// <summary>Extra points.</summary>
    SCORE = 1,

    /// <summary>Extra balls.</summary>
    BALL = 2,

    /// <summary>Extra seconds.</summary>
    TIME = 3,
}
