namespace FlickHoops.Game;

/// <summary>
/// The modes played with a stock of balls that only misses use up (arcade, not-miss, free throw): a goal brings
/// the next ball, the last miss runs the match out, and a relive gives a new stock.
/// </summary>
public abstract class BallStockController : SingleModelController
{
    /// <summary>The hoop's weights for score, ball and time bonuses in this mode.</summary>
    protected abstract (int Score, int Ball, int Time) BonusWeights { get; }

    protected override void Start()
    {
        base.Start();
        _gameModel = GameModel.COUNT;
        var (score, ball, time) = BonusWeights;
        HoopCore.share?.SetPercent(score, ball, time);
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

    protected override void SetReliveAllowance(int extra) => LeftBall = extra;
}
