namespace FlickHoops.Game;

/// <summary>Arcade: a stock of balls that only misses use up; bonuses give points or balls.</summary>
public sealed class ArcadeController : SingleModelController
{
    public override SingleType Mode => SingleType.ARCADE;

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

    public override void TimeOutDoSomething()
    {
        _isTimeOut = true;
        OpenReliveOffer();
    }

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
}
