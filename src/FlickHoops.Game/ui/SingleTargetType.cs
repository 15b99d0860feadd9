namespace FlickHoops.Game;

/// <summary>What a single-player match plays for besides its score: a mission or a journey level.</summary>
public enum SingleTargetType
{
    None = -1,
    Task = 0,
    Level = 1,
}
