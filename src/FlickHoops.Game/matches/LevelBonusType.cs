namespace FlickHoops.Game;

/// <summary>The kind of reward a level shows; the level's reward itself is always paid in coins.</summary>
public enum LevelBonusType
{
    None = -1,
    Coin = 0,
    Cash = 1,
    Xp = 2,
}
