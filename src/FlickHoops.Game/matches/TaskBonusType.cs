namespace FlickHoops.Game;

/// <summary>The kind of reward a mission pays.</summary>
public enum TaskBonusType
{
    None = -1,
    Coin = 0,
    Cash = 1,
    Xp = 2,
}
