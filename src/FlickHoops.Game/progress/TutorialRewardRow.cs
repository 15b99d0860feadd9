namespace FlickHoops.Game;

/// <summary>What the finished tutorial pays, once: coins and cash. The catalogue has exactly one entry.</summary>
public sealed record TutorialRewardRow(int Id, int Coins, int Cash) : ICatalogueRow
{
    public (string Field, string Problem)? Check()
    {
        if (Coins < 0) return ("coins", "must not be negative");
        if (Cash < 0) return ("cash", "must not be negative");
        return null;
    }
}
