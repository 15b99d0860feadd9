namespace FlickHoops.Game;

/// <summary>A level on the journey map: above the journey level, the open one, or below it.</summary>
public enum LevelStatus
{
    LOCK = 0,
    UNLOCK = 1,
    PASSED = 2,
}
