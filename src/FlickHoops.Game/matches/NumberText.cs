using System.Globalization;

namespace FlickHoops.Game;

/// <summary>
/// Decimal texts of small numbers, made once at start-up, so the in-match display allocates nothing when it
/// changes (a score first reached mid-match would otherwise allocate its text then).
/// </summary>
internal static class NumberText
{
    private const int Cached = 1024;

    /// <summary>Pop-up points and score factors stay small; larger ones are made each time.</summary>
    private const int CachedSmall = 128;

    private static readonly string[] Plain = Make(Cached, n => n.ToString(CultureInfo.InvariantCulture));
    private static readonly string[] Points = Make(CachedSmall, n => "+" + Plain[n] + " pts!");
    private static readonly string[] Times = Make(CachedSmall, n => "X" + Plain[n]);

    public static string Of(int n) =>
        (uint)n < Cached ? Plain[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pop-up text of a goal: "+" points " pts!".</summary>
    public static string PointsOf(int n) => (uint)n < CachedSmall ? Points[n] : "+" + Of(n) + " pts!";

    /// <summary>The score multiplier's text: "X" and the factor.</summary>
    public static string TimesOf(int n) => (uint)n < CachedSmall ? Times[n] : "X" + Of(n);

    private static string[] Make(int count, Func<int, string> text)
    {
        var all = new string[count];
        for (int i = 0; i < count; i++) all[i] = text(i);
        return all;
    }
}
