namespace FlickHoops.Game;

/// <summary>Free throw: every ball from the free-throw line; only misses use up balls.</summary>
public sealed class FreeThrowController : SingleModelController
{
    /// <summary>The free-throw line, straight in front of the hoop (4.225 m from the point under the ring's centre).</summary>
    internal ShootPoint _fixPoint = new() { angle = 0f, z = 4.225f };

    public override SingleType Mode => SingleType.FREE_THROW;

    protected override void Start()
    {
        base.Start();
        _gameModel = GameModel.COUNT;
        HoopCore.share?.SetPercent(75, 25, 0);
        StartGame();
    }

    public override void StartGame()
    {
        base.StartGame();
        LeftBall = _ballCount;
        _rewardCond.ResetCond();
        NewBall();
        Play();
    }

    public override void BallShoot() { }

    public override void OnGoal(GoalType type)
    {
        base.OnGoal(type);
        NewBall();
    }

    public override void OnFail()
    {
        LeftBall -= 1;
        if (LeftBall > 0) NewBall();
        else TimeOut();
    }

    public override void TimeOutDoSomething() => OpenReliveOffer();

    public override void Relive(int extra, bool isVideo)
    {
        if (IsGameOver) return;
        base.Relive(extra, isVideo);
        LeftBall = extra;
        ContinueAfterRelive();
    }

    public override void GameOver()
    {
        if (!BeginGameOver()) return;
        base.GameOver();
        SettleMatch();
    }

    protected override void NewBall() => _player.ResetBallPos(_fixPoint, PositionDirection.CENTER);
}
