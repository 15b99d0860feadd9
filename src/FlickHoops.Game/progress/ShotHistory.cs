using System.Globalization;
using System.Text;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Every shot the player has taken in a mode, counted per spot, kept in the preference store under
/// "Shots_" + the mode ("Shots_ARCADE") as "column,row,rim,clean,board,miss" entries joined by ";". A value that does
/// not read is treated as no history (and replaced at the next match's end), never as an error.
/// </summary>
public static class ShotHistory
{
    /// <summary>Side of a spot's square, in metres.</summary>
    public const float SpotSize = 0.75f;

    /// <summary>The most spots a mode keeps; shots at further spots still count in the nearest kept one's match, not here.</summary>
    public const int MaxSpots = 400;

    public static string Key(string mode) => StoredKeys.ShotsPrefix + mode;

    /// <summary>The spot a shot taken at (x, z) counts in.</summary>
    public static (int Column, int Row) SpotOf(float x, float z) =>
        ((int)MathF.Round(x / SpotSize), (int)MathF.Round(z / SpotSize));

    /// <summary>Groups shots into spots, in the order the spots were first used.</summary>
    public static List<ShotSpot> Group(ReadOnlySpan<ShotMark> shots)
    {
        var spots = new List<ShotSpot>();
        foreach (var shot in shots) Count(spots, shot.X, shot.Z, shot.Outcome, 1);
        return spots;
    }

    /// <summary>The stored history of <paramref name="mode"/>.</summary>
    public static List<ShotSpot> Read(PreferenceStore store, string mode) => Parse(store.GetString(Key(mode), ""));

    /// <summary>Adds a match's shots to the stored history of <paramref name="mode"/> (one write).</summary>
    public static void Add(PreferenceStore store, string mode, ReadOnlySpan<ShotMark> shots)
    {
        if (shots.Length == 0) return;
        var spots = Read(store, mode);
        foreach (var shot in shots)
        {
            if (spots.Count >= MaxSpots && Find(spots, SpotOf(shot.X, shot.Z)) is null) continue;
            Count(spots, shot.X, shot.Z, shot.Outcome, 1);
        }
        store.SetString(Key(mode), Format(spots));
    }

    public static string Format(IEnumerable<ShotSpot> spots)
    {
        var text = new StringBuilder();
        foreach (var s in spots)
        {
            if (text.Length > 0) text.Append(';');
            text.Append(CultureInfo.InvariantCulture, $"{s.Column},{s.Row},{s.Counts[0]},{s.Counts[1]},{s.Counts[2]},{s.Counts[3]}");
        }
        return text.ToString();
    }

    /// <summary>Reads a stored value; anything malformed gives an empty history.</summary>
    public static List<ShotSpot> Parse(string text)
    {
        var spots = new List<ShotSpot>();
        if (text.Length == 0) return spots;
        foreach (var entry in text.Split(';'))
        {
            var parts = entry.Split(',');
            if (parts.Length != 6) return new List<ShotSpot>();
            var n = new int[6];
            for (int i = 0; i < 6; i++)
                if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i]) || (i >= 2 && n[i] < 0) || Math.Abs(n[i]) > 1_000_000_000)
                    return new List<ShotSpot>();
            if (Find(spots, (n[0], n[1])) is not null || spots.Count >= MaxSpots) return new List<ShotSpot>();
            var spot = new ShotSpot(n[0], n[1]);
            for (int i = 0; i < 4; i++) spot.Counts[i] = n[i + 2];
            spots.Add(spot);
        }
        return spots;
    }

    private static void Count(List<ShotSpot> spots, float x, float z, ShotOutcome outcome, int count)
    {
        var at = SpotOf(x, z);
        var spot = Find(spots, at);
        if (spot is null) spots.Add(spot = new ShotSpot(at.Column, at.Row));
        // Counts stop short of overflowing rather than wrapping negative.
        spot.Counts[(int)outcome] = (int)Math.Min((long)spot.Counts[(int)outcome] + count, int.MaxValue / 8);
    }

    private static ShotSpot? Find(List<ShotSpot> spots, (int Column, int Row) at)
    {
        foreach (var s in spots) if (s.Column == at.Column && s.Row == at.Row) return s;
        return null;
    }
}
