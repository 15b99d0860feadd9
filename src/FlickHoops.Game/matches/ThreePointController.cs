using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Three-point contest: five spots on the three-point line, five balls each, against the clock. The match ends
/// at the clock or after the 25th ball, whichever comes first, and offers no relive.
/// </summary>
public sealed class ThreePointController : SingleModelController
{
    public const int Spots = 5;
    public const int BallsPerSpot = 5;
    public const int TotalBalls = Spots * BallsPerSpot;

    /// <summary>Balls left at which the counter turns red.</summary>
    public const int LowBalls = 5;

    /// <summary>The five spots in order, on the 6.75 m line from one corner round to the other.</summary>
    internal ShootPoint[] _shootPoints =
    [
        new() { angle = -70f, z = 6.75f },
        new() { angle = -35f, z = 6.75f },
        new() { angle = 0f, z = 6.75f },
        new() { angle = 35f, z = 6.75f },
        new() { angle = 70f, z = 6.75f },
    ];

    public GameObject? ballPanel;
    public Text? ballText;
    internal Color _lowBallColor = Color.FromHex("#ff3b30");

    internal int _pointIndex;
    internal int _ballShoot;
    internal bool _ballClear;

    private static readonly string[] CounterTexts = BuildCounterTexts();
    private Color _ballColor = Color.White;

    public override SingleType Mode => SingleType.THREE_POINT;

    /// <summary>Balls not yet launched.</summary>
    public int BallsLeft => TotalBalls - _ballShoot - BallsPerSpot * _pointIndex;

    protected override void Start()
    {
        base.Start();
        if (ballText is not null) _ballColor = ballText.Color;
        _gameModel = GameModel.TIME;
        HoopCore.share?.SetPercent(75, 0, 25);
        StartGame();
        ballPanel?.SetActive(true);
        RefreshBallText();
    }

    public override void StartGame()
    {
        _pointIndex = 0;
        _ballShoot = 0;
        _ballClear = false;
        base.StartGame();
        LeftTime = _gameTime;
        _rewardCond.ResetCond();
        // A restart inside the scene shows the full counter in its normal colour again.
        RefreshBallText();
        NewBall();
        Play();
    }

    public override void BallShoot()
    {
        _ballShoot += 1;
        if (_ballShoot == BallsPerSpot)
        {
            _ballShoot = 0;
            _pointIndex += 1;
            if (_pointIndex == Spots) _ballClear = true;
        }
        RefreshBallText();
    }

    public override void OnGoal(GoalType type)
    {
        base.OnGoal(type);
        AfterShot();
    }

    public override void OnFail() => AfterShot();

    public override void TimeOutDoSomething()
    {
        _isTimeOut = true;
        GameOver();
    }

    protected override void SetReliveAllowance(int extra) => LeftTime = extra;

    protected override string? GameOverLogLine => "+++ ThreePointController";

    protected override void NewBall() =>
        _player.ResetBallPos(_shootPoints[Math.Min(_pointIndex, Spots - 1)], PositionDirection.CENTER);

    private void AfterShot()
    {
        if (_ballClear) TimeOut();
        else if (!TimeOutAfterShot()) NewBall();
    }

    private void RefreshBallText()
    {
        if (ballText is null) return;
        int left = BallsLeft;
        ballText.Value = CounterTexts[Math.Clamp(left, 0, TotalBalls)];
        ballText.Color = left <= LowBalls ? _lowBallColor : _ballColor;
    }

    private static string[] BuildCounterTexts()
    {
        var texts = new string[TotalBalls + 1];
        for (int n = 0; n <= TotalBalls; n++) texts[n] = n + " / " + TotalBalls;
        return texts;
    }
}
