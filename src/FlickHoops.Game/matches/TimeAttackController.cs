/*
 * Runs a match against the clock: Start selects the timed model and begins play, and each goal or
 * miss places the next ball unless TimeOutAfterShot returns true. Running out of time opens the
 * relive offer instead of ending the match directly.
 */
namespace FlickHoops.Game;

/// <summary>Time attack: as many points as possible before the clock runs out; bonuses give points or seconds.</summary>
public sealed class TimeAttackController : SingleModelController
{
    public override SingleType Mode => SingleType.TIME_ATTACK;

    protected override void Start()
    {
        base.Start();
        _gameModel = GameModel.TIME;
        HoopCore.share?.SetPercent(75, 0, 25);
        StartGame();
    }

    public override void StartGame()
    {
        base.StartGame();
        LeftTime = _gameTime;
        _rewardCond.ResetCond();
        NewBall();
        Play();
    }

    public override void OnGoal(GoalType type)
    {
        base.OnGoal(type);
        if (!TimeOutAfterShot()) NewBall();
    }

    public override void OnFail()
    {
        if (!TimeOutAfterShot()) NewBall();
    }

    public override void TimeOutDoSomething()
    {
        _isTimeOut = true;
        OpenReliveOffer();
    }

    /// <summary>
    /// Replaces the clock rather than adding to it: an extra of 10 leaves exactly 10.
    /// </summary>
    protected override void SetReliveAllowance(int extra) => LeftTime = extra;

    protected override string? GameOverLogLine => "+++ TimeAttackController";
}
