namespace FlickHoops.Game;

/// <summary>
/// One venue ("S" + <see cref="Id"/>) of the wager match and the championship: entry fees and prizes in coins,
/// match lengths in seconds.
/// </summary>
public sealed record VenueRow(
    int Id,
    int ClassicFee,
    int ClassicPrize,
    int ClassicGameTime,
    int TournamentFee,
    int TournamentPrize,
    int TournamentGameTime) : ICatalogueRow
{
    public (string Field, string Problem)? Check()
    {
        if (ClassicFee < 0) return ("classicFee", "must not be negative");
        if (ClassicPrize < 0) return ("classicPrize", "must not be negative");
        if (ClassicGameTime <= 0) return ("classicGameTime", "must be at least 1 second");
        if (TournamentFee < 0) return ("tournamentFee", "must not be negative");
        if (TournamentPrize < 0) return ("tournamentPrize", "must not be negative");
        if (TournamentGameTime <= 0) return ("tournamentGameTime", "must be at least 1 second");
        return null;
    }
}
