namespace FlickHoops.Cli;

/// <summary>The match kinds --match accepts, as the menus name them.</summary>
public static class MatchKinds
{
    public static readonly IReadOnlyList<string> SingleModes =
        ["ARCADE", "TIME_ATTACK", "NOT_MISS", "FREE_THROW", "THREE_POINT", "CHALLENGE"];

    public const int Venues = 5;

    /// <summary>The canonical spelling of <paramref name="kind"/>, or null when it is not a match kind.</summary>
    /// <remarks>The menus spell the tournament "tourament"; the correct spelling is accepted too.</remarks>
    public static string? Normalize(string kind)
    {
        if (kind is "tutorial" or "practice") return kind;
        int colon = kind.IndexOf(':');
        if (colon < 0) return null;
        var family = kind[..colon];
        var arg = kind[(colon + 1)..];
        switch (family)
        {
            case "single":
                return SingleModes.Contains(arg) ? kind : null;
            case "level":
                // A journey level number: digits only, from 1 (whether it is open is checked against the store).
                return arg.Length is > 0 and <= 6 && arg.All(char.IsAsciiDigit) && int.Parse(arg, System.Globalization.CultureInfo.InvariantCulture) > 0
                    ? "level:" + int.Parse(arg, System.Globalization.CultureInfo.InvariantCulture).ToString(System.Globalization.CultureInfo.InvariantCulture)
                    : null;
            case "mission":
                // A mission number: digits only, from 1 (whether its card is on the board is checked against the store).
                return arg.Length is > 0 and <= 6 && arg.All(char.IsAsciiDigit) && int.Parse(arg, System.Globalization.CultureInfo.InvariantCulture) > 0
                    ? "mission:" + int.Parse(arg, System.Globalization.CultureInfo.InvariantCulture).ToString(System.Globalization.CultureInfo.InvariantCulture)
                    : null;
            case "classic":
            case "tourament":
            case "tournament":
                if (arg.Length != 1 || arg[0] < '1' || arg[0] > '0' + Venues) return null;
                return (family == "classic" ? "classic:" : "tourament:") + arg;
            default:
                return null;
        }
    }
}
