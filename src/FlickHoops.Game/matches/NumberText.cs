using System.Globalization;

namespace FlickHoops.Game;

/// <summary>
/// Decimal texts of small numbers, made once at start-up, so the in-match display allocates nothing when it
/// changes (a score first reached mid-match would otherwise allocate its text then).
/// </summary>
internal static class NumberText
{
    private const int Cached = 1024;

    /// <summary>Pop-up points and score factors stay small; larger ones are made when first needed.</summary>
    private const int CachedSmall = 128;

    private static readonly string[] Plain = Make(Cached, n => n.ToString(CultureInfo.InvariantCulture));
    private static readonly string?[] Points = Make(Cached, n => n < CachedSmall ? "+" + Plain[n] + " pts!" : null);
    private static readonly string?[] Times = Make(Cached, n => n < CachedSmall ? "X" + Plain[n] : null);

    public static string Of(int n) =>
        (uint)n < Cached ? Plain[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The pop-up text of a goal: "+" points " pts!".</summary>
    public static string PointsOf(int n) =>
        (uint)n < Cached ? Points[n] ??= "+" + Of(n) + " pts!" : "+" + Of(n) + " pts!";

    /// <summary>The score multiplier's text: "X" and the factor.</summary>
    public static string TimesOf(int n) =>
        (uint)n < Cached ? Times[n] ??= "X" + Of(n) : "X" + Of(n);

    private static T[] Make<T>(int count, Func<int, T> text)
    {
        var all = new T[count];
        for (int i = 0; i < count; i++) all[i] = text(i);
        return all;
    }
}
