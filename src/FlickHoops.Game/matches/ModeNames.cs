namespace FlickHoops.Game;

/// <summary>The names the replays and the shot history file a single-player mode under, made once.</summary>
public static class ModeNames
{
    private static readonly string[] Names = Enum.GetNames<SingleType>();
    private static readonly SingleType[] Values = Enum.GetValues<SingleType>();

    public static string Of(SingleType type)
    {
        int i = Array.IndexOf(Values, type);
        return i >= 0 ? Names[i] : "NONE";
    }
}
