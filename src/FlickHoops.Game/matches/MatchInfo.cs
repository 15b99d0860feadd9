using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Writes a match's numbers into the eight info labels that the result and pause screens share.</summary>
internal static class MatchInfo
{
    /// <summary>[0] score, [1] best, [2] shots, [3] goals, [4] clean goals, [5] success rate, [6] score, [7] best goal streak.</summary>
    public static void Fill(Text?[] texts, GamePlayer player, int best)
    {
        Set(texts, 0, Number(player.Score));
        Set(texts, 1, Number(best));
        Set(texts, 2, Number(player.Shots));
        Set(texts, 3, Number(player.Goals));
        Set(texts, 4, Number(player.ClearGoals));
        Set(texts, 5, SuccessRate.Text(player.Shots, player.Goals));
        Set(texts, 6, Number(player.Score));
        Set(texts, 7, Number(player.MaxCombs));
    }

    public static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Digit grouping, no decimals ("N0").</summary>
    public static string Grouped(int n) => n.ToString("N0", CultureInfo.InvariantCulture);

    private static void Set(Text?[] texts, int i, string value)
    {
        if (i < texts.Length && texts[i] is { } t) t.Value = value;
    }
}
