using FlickHoops.Engine;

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

    public override void Relive(int extra, bool isVideo)
    {
        if (IsGameOver) return;
        base.Relive(extra, isVideo);
        LeftTime = extra;
        ContinueAfterRelive();
    }

    public override void GameOver()
    {
        if (!BeginGameOver()) return;
        Log.Info("+++ TimeAttackController");
        base.GameOver();
        SettleMatch();
    }
}
