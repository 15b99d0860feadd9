namespace FlickHoops.Game;

/// <summary>Counters of one match (or challenge level) from which its coin reward is worked out.</summary>
public sealed class RewardCond
{
    public int score;
    public int clearGoals;
    public int hoopGoals;

    public void ResetCond()
    {
        score = 0;
        clearGoals = 0;
        hoopGoals = 0;
    }
}
