namespace FlickHoops.Game;

/// <summary>Arcade: a stock of balls that only misses use up; bonuses give points or balls.</summary>
public sealed class ArcadeController : BallStockController
{
    public override SingleType Mode => SingleType.ARCADE;

    protected override (int Score, int Ball, int Time) BonusWeights => (75, 25, 0);
}
