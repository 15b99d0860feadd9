using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The match flow of both head-to-head modes: the player's swipe shooter (RIGHT) and the computer's shooter
/// (LEFT) on the same spots in front of one hoop, a 3-2-1 countdown, a match clock, every goal of either side
/// scored with the fire and the hoop bonus, a wait for balls still in the air at zero, and 10-second overtimes
/// while the score is level. The decided match goes to the subclass (<see cref="OnGameOver"/>), which pays and
/// shows the result; this class moves no money.
/// </summary>
public abstract class MultiModelController : GameController
{
    public const string PlayerTemplatePath = PlayerTemplate.Path;
    public const string CompetitorTemplatePath = CompetitorTemplate.Path;

    /// <summary>Seconds of each overtime.</summary>
    public const int OvertimeSeconds = 10;

    /// <summary>Seconds between a decided time-out and <see cref="OnGameOver"/>.</summary>
    public const float DecideDelay = 1.5f;

    internal GamePlayer _player = new();
    internal GamePlayer _competitor = new();
    internal Text? _timeText;
    internal Image? _timeImage;
    internal Text? _countDownText;
    internal int _gameTime = 45;
    internal ShootPoint[] _shootPoints = [new ShootPoint(0, 4f)];
    internal PanelManager? _menuManager;
    internal GameObject? _mainMenu;
    internal GameObject? _waitingPanel;
    internal GameObject? _scorePanel;
    internal PlusScoreText? _playerPlusScore;
    internal PlusScoreText? _competitorPlusScore;
    internal int _energyIncreaseAmp = 40;
    internal int _energyDecreaseAmp = 10;
    internal int _playerShoot;
    internal int _competitorShoot;
    internal bool _isPlayerWin;
    internal float _energyUpdateTime;
    internal int _leftTime;

    /// <summary>The computer's aim and pace for this match; the template's own values when not set.</summary>
    public OpponentSkill? competitorSkill;

    /// <summary>
    /// Where the player's camera stands behind the player's ball (the player's frame); set so that the
    /// computer's ball beside it stays in view. The template's own offset when not set.
    /// </summary>
    public System.Numerics.Vector3? playerCameraOffset;

    /// <summary>The computer's name on the display.</summary>
    public string competitorName = "";

    private readonly WaitForSeconds _oneSecond = new(1f);
    private readonly WaitForSeconds _decideWait = new(DecideDelay);
    private Coroutine? _countDown;
    private Coroutine? _clock;
    private Coroutine? _decide;
    private bool _decided;
    private int _overtimes;

    protected MultiModelController()
    {
        ListenToShots(BallOnShoot, BallOnGoal, BallOnFail, HoopBonusShow);
    }

    public bool IsPlayerWin => _isPlayerWin;

    public GamePlayer Player => _player;

    public GamePlayer Competitor => _competitor;

    /// <summary>Overtimes played since <see cref="InitData"/>.</summary>
    public int Overtimes => _overtimes;

    /// <summary>The time-out was decided (unequal scores); <see cref="OnGameOver"/> follows or has run.</summary>
    public bool IsDecided => _decided;

    /// <summary>Seconds left in the period; shown as text and as the clock ring's fill of <see cref="_gameTime"/>.</summary>
    public int LeftTime
    {
        get => _leftTime;
        set
        {
            _leftTime = value;
            if (_timeText is not null) _timeText.Value = NumberText.Of(value);
            if (_timeImage is not null) _timeImage.FillAmount = _gameTime > 0 ? (float)value / _gameTime : 0f;
        }
    }


    /// <summary>
    /// The common set-up, for the subclass's start: both shooters from their templates at the hoop's player
    /// position, their balls, and the first hoop-bonus condition.
    /// </summary>
    protected void SetUpShooters()
    {
        var hoop = HoopCore.share;
        var player = Resources.Instantiate(PlayerTemplatePath);
        _player.shootor = player.GetComponent<ShootBase>();
        if (hoop is not null) player.Transform.Position = hoop.PlayerPosition;
        var competitor = Resources.Instantiate(CompetitorTemplatePath);
        _competitor.shootor = competitor.GetComponent<ShootBase>();
        if (hoop is not null) competitor.Transform.Position = hoop.PlayerPosition;
        if (_player.shootor is ShootTest swipe && playerCameraOffset is { } offset) swipe._cameraDeltaPos = offset;
        if (_competitor.shootor is ShootAI ai && competitorSkill is { } skill)
        {
            ai._shootDelayTime = skill.ShootDelayTime;
            ai._shootOffset = skill.ShootOffset;
        }
        _player.InitBall();
        _competitor.InitBall();
        ResetHoopBonusCondition();
        if (_player.nameText is not null) _player.nameText.Value = GlobalData.share?.Player.name ?? "";
        if (_competitor.nameText is not null) _competitor.nameText.Value = competitorName;
    }

    /// <summary>A new period of play: the clock full, both sheets cleared, both balls on the first spot.</summary>
    public virtual void InitData()
    {
        RaiseGameStart(false);
        StopCoroutine(_clock);
        StopCoroutine(_decide);
        _clock = _decide = null;
        _decided = false;
        _overtimes = 0;
        LeftTime = _gameTime;
        _isTimeOut = false;
        foreach (var sheet in Sheets())
        {
            sheet.Score = 0;
            sheet.PosIndex = 0;
            sheet.Energy = 0;
            sheet.EnergyBonus = false;
            sheet.ScoreFactor = 1;
        }
        _player.ResetBallPos(_shootPoints[_player.PosIndex], PositionDirection.RIGHT);
        _competitor.ResetBallPos(_shootPoints[_competitor.PosIndex]);
        MatchJournal.Begin(JournalName);
    }

    /// <summary>The name replays and the shot history file this match under.</summary>
    public virtual string JournalName => "CLASSIC";

    /// <summary>Opens the in-match display and starts the 3-2-1 countdown.</summary>
    public void Play()
    {
        _menuManager?.OpenPanel(_mainMenu);
        StopCoroutine(_countDown);
        _countDown = StartCoroutine(CountDown());
    }

    /// <summary>Play begins (after the countdown and at each overtime): the shooters may shoot and the clock runs.</summary>
    public override void StartGame()
    {
        RaiseGameStart(true);
        StopCoroutine(_clock);
        _clock = StartCoroutine(MatchClock());
    }

    public override void HoopHide()
    {
        _playerShoot = 0;
        _competitorShoot = 0;
        ResetHoopBonusCondition();
    }

    /// <summary>
    /// The clock reached zero, or a ball landed after it did: waits while any ball is in the air, plays an
    /// overtime on a level score, else decides the match.
    /// </summary>
    public void TimeOut()
    {
        if (_decided) return;
        if (BallInFlight(_competitor) || BallInFlight(_player))
        {
            _menuManager?.OpenSubPanel(_waitingPanel);
            return;
        }
        if (_waitingPanel is { ActiveSelf: true }) _menuManager?.CloseSubPanel(_waitingPanel);
        if (_player.Score != _competitor.Score)
        {
            _decided = true;
            _decide = StartCoroutine(Decide());
            return;
        }
        Log.Info("加时赛");
        _overtimes++;
        LeftTime = OvertimeSeconds;
        _isTimeOut = false;
        _player.ResetBallPos(_shootPoints[_player.PosIndex]);
        _competitor.ResetBallPos(_shootPoints[_competitor.PosIndex]);
        StartGame();
    }

    public void BallOnShoot(ShootBase shooter)
    {
        var sheet = SheetOf(shooter);
        if (sheet is null) return;
        sheet.Shots += 1;
        if (sheet == _player) MatchJournal.Shot(shooter);
        int count = sheet == _player ? ++_playerShoot : ++_competitorShoot;
        if (HoopCore.share is { IsBonusShow: false } hoop && count == _hoopBonusCond) hoop.ShowBonus();
    }

    public void BallOnGoal(GoalType type, ShootBase shooter)
    {
        var sheet = SheetOf(shooter);
        if (sheet is null) return;
        if (sheet == _player) MatchJournal.Decided(shooter, type);
        OnGoal(type, sheet);
        sheet.PosIndex += 1;
        if (sheet.PosIndex > _shootPoints.Length - 1) sheet.PosIndex = 0;
        // The goal is on the sheet before the time-out looks at the scores: a ball thrown in time still counts.
        if (_isTimeOut) TimeOut();
        sheet.ResetBallPos(_shootPoints[sheet.PosIndex]);
    }

    public void BallOnFail(ShootBase shooter)
    {
        var sheet = SheetOf(shooter);
        if (sheet is null) return;
        if (sheet == _player) MatchJournal.Decided(shooter, null);
        OnFail(sheet);
        if (_isTimeOut) TimeOut();
        sheet.ResetBallPos(_shootPoints[sheet.PosIndex]);
    }

    public void HoopBonusShow(bool isShow)
    {
        if (!isShow)
        {
            HoopHide();
            return;
        }
        // The two tips share their place: the newer one replaces the other.
        _bonusGetTip?.SetActive(false);
        GoalScoring.ShowTip(_bonusActiveTip);
        MatchSounds.Play(MatchSound.HoopBonusShow);
    }

    /// <summary>
    /// Scores a goal of either side: the kind under the fire factor; a bank shot collects a showing hoop bonus
    /// (a SCORE bonus adds its value, any other kind makes the goal worth nothing); then the fire meter and the
    /// side's pop-up.
    /// </summary>
    public virtual void OnGoal(GoalType type, GamePlayer player)
    {
        bool isPlayer = player == _player;
        int factor = player.ScoreFactor;
        int points = GoalScoring.Points(type, factor);
        player.Goals += 1;
        if (type == GoalType.CLEAR) player.ClearGoals += 1;
        if (type == GoalType.HOOP)
        {
            player.HoopGoals += 1;
            if (HoopCore.share is { IsBonusShow: true } hoop && hoop.BonusType != HoopBonusType.NONE)
            {
                if (hoop.BonusType == HoopBonusType.SCORE)
                {
                    points = GoalScoring.ScoreBonusPoints(hoop.BonusValue, factor);
                    player.hoopBonus[Math.Clamp(hoop.BonusValue / 2 - 1, 0, 2)] += 1;
                }
                else
                {
                    points = 0;
                    player.hoopBonus[hoop.BonusType == HoopBonusType.BALL ? 3 : 4] += 1;
                }
                if (isPlayer)
                {
                    _bonusActiveTip?.SetActive(false);
                    GoalScoring.ShowTip(_bonusGetTip);
                }
                hoop.HideBonus();
            }
        }
        if (GoalScoring.AddEnergy(player, _energyIncreaseAmp) && isPlayer) MatchSounds.Play(MatchSound.ComboFire);
        player.Score += points;
        GoalScoring.ShowPoints(isPlayer ? _playerPlusScore : _competitorPlusScore, type, points, praise: isPlayer);
        HoopCore.share?.PlayGoalEffect((int)type);
    }

    public virtual void OnFail(GamePlayer player) { }

    /// <summary>The match is decided (unequal scores); the subclass pays and shows the result.</summary>
    public virtual void OnGameOver() { }

    protected override void Update()
    {
        // The fire drains in every state of the match, for both sides.
        for (int n = GoalScoring.DrainTicks(ref _energyUpdateTime, Time.DeltaTime); n > 0; n--)
        {
            GoalScoring.Drain(_player, _energyDecreaseAmp);
            GoalScoring.Drain(_competitor, _energyDecreaseAmp);
        }
    }

    private GamePlayer? SheetOf(ShootBase shooter)
    {
        if (shooter == _player.shootor) return _player;
        if (shooter == _competitor.shootor) return _competitor;
        return null;
    }

    private IEnumerable<GamePlayer> Sheets()
    {
        yield return _player;
        yield return _competitor;
    }

    private static bool BallInFlight(GamePlayer sheet) => sheet.shootor is { BallIsShooting: true };

    private IEnumerator CountDown()
    {
        yield return WaitForEndOfFrame.Instance;
        MatchSounds.Play(MatchSound.Begin);
        _countDownText?.GameObject.SetActive(true);
        for (int t = 3; t > 0; t--)
        {
            MatchSounds.Play(MatchSound.CountDown);
            if (_countDownText is not null) _countDownText.Value = NumberText.Of(t);
            yield return new WaitForSeconds(Time.TimeScale > 0 ? Time.TimeScale : 1f);
        }
        _countDownText?.GameObject.SetActive(false);
        StartGame();
    }

    private IEnumerator MatchClock()
    {
        while (true)
        {
            yield return _oneSecond;
            LeftTime -= 1;
            if (LeftTime <= 5) MatchSounds.Play(MatchSound.TimeAlert);
            if (LeftTime > 0) continue;
            MatchSounds.Play(MatchSound.End);
            _isTimeOut = true;
            _clock = null;
            TimeOut();
            yield break;
        }
    }

    private IEnumerator Decide()
    {
        yield return _decideWait;
        if (MatchJournal.Current is not null)
        {
            ShotHistory.Add(EngineRuntime.Current.Preferences, JournalName, MatchJournal.Shots);
            MatchJournal.End(_player.Score);
        }
        OnGameOver();
    }
}
