namespace FlickHoops.Game;

/// <summary>What bounds a match: a countdown clock or a number of balls.</summary>
public enum GameModel
{
    NONE = 0,
    TIME = 1,
    COUNT = 2,
}
