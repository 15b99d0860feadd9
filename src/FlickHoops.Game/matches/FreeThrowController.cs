namespace FlickHoops.Game;

/// <summary>Free throw: every ball from the free-throw line; only misses use up balls.</summary>
public sealed class FreeThrowController : BallStockController
{
    /// <summary>The free-throw line, straight in front of the hoop (4.225 m from the point under the ring's centre).</summary>
    internal ShootPoint _fixPoint = new() { angle = 0f, z = 4.225f };

    public override SingleType Mode => SingleType.FREE_THROW;

    protected override (int Score, int Ball, int Time) BonusWeights => (75, 25, 0);

    // Free throw opens the offer without marking the match timed out (the other stock modes mark it).
    public override void TimeOutDoSomething() => OpenReliveOffer();

    protected override void NewBall() => _player.ResetBallPos(_fixPoint, PositionDirection.CENTER);
}
