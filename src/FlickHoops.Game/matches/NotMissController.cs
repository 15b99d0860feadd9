namespace FlickHoops.Game;

/// <summary>Not-miss: few balls, only misses use them up, and the hoop offers nothing but extra points.</summary>
public sealed class NotMissController : BallStockController
{
    public override SingleType Mode => SingleType.NOT_MISS;

    protected override (int Score, int Ball, int Time) BonusWeights => (100, 0, 0);

    protected override string? GameOverLogLine => "+++ NotMissController";
}
