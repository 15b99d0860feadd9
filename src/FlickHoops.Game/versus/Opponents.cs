namespace FlickHoops.Game;

/// <summary>The computer's opponents by venue, from the opponents catalogue ("catalogues/opponents.json").</summary>
public static class Opponents
{
    public const int Venues = 5;

    public static IReadOnlyList<OpponentRow> Rows => Catalogues.Opponents.Rows;

    /// <summary>The opponent of venue index 0..4.</summary>
    public static OpponentRow AtVenue(int index) => Rows[Math.Clamp(index, 0, Rows.Count - 1)];
}
