namespace FlickHoops.Game;

/// <summary>Cached decimal texts of small numbers, so the in-match display allocates nothing when it changes.</summary>
internal static class NumberText
{
    private const int Cached = 1024;
    private static readonly string?[] Plain = new string?[Cached];
    private static readonly string?[] Points = new string?[Cached];

    public static string Of(int n) =>
        (uint)n < Cached ? Plain[n] ??= n.ToString(System.Globalization.CultureInfo.InvariantCulture) : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The pop-up text of a goal: "+" points " pts!".</summary>
    public static string PointsOf(int n) =>
        (uint)n < Cached ? Points[n] ??= "+" + Of(n) + " pts!" : "+" + Of(n) + " pts!";
}
