namespace FlickHoops.Game;

/// <summary>The stage of a championship whose pairings are drawn.</summary>
public enum CSStatus
{
    NONE = 0,
    QUARTERFINAL = 1,
    SEMIFINAL = 2,
    FINAL = 3,
    END = 4,
}
