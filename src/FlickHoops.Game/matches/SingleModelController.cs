using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Runs a single-player match: one swipe shooter, a countdown, a clock or a ball allowance, goal scoring with
/// the energy fire and hoop bonuses, a relive offer when the allowance runs out, then the coin reward and the
/// best score. Each mode is a subclass that chooses the clock model, the bonus mix, where balls are placed,
/// what a goal or a miss costs and what happens at the run-out.
/// </summary>
public abstract class SingleModelController : GameController
{
    /// <summary>Resource path of the player's shooter template.</summary>
    public const string PlayerTemplatePath = "Prefabs/Player";

    internal SingleType _singleType = SingleType.NONE;
    internal GamePlayer _player = new();
    internal Text? _countDownText;
    internal PlusScoreText? _plusScoreText;
    internal PanelManager? _menuManager;
    internal GameObject? _mainMenu;
    internal GameObject? _extraMenu;
    internal GameObject? _gameOverMenu;
    internal GameObject? _pauseMenu;
    internal GameObject? _missionDisplay;
    internal GameObject? _missionSucceed;
    internal GameObject? _missionFailed;
    internal Text? _timeText;
    internal int _gameTime = 60;
    internal int _leftTime;
    internal Text? _ballText;
    internal int _ballCount = 3;
    internal int _leftBall;

    /// <summary>The journey level being played, if any (from <see cref="GameManager.currentLevel"/> at set-up).</summary>
    internal LevelProfile? _currentLevel;
    internal bool _isLevelMode;
    internal bool _isLevelFinished;

    /// <summary>Template of the level detail panel a retry opens.</summary>
    internal string _levelStartPanelPrefab = LevelDetailPanel.TemplatePath;
    internal LevelTargetPanel? _levelTargetPanel;

    /// <summary>The mission being played, if any (from <see cref="GameManager.currentTask"/> at set-up).</summary>
    internal TaskProfile? _currentTask;
    internal bool _isTaskMode;
    internal bool _isTaskFinished;

    /// <summary>Coins credited for the level just finished.</summary>
    public int levelBonus;

    internal int _energyIncreaseAmp = 40;
    internal int _energyDecreaseAmp = 10;
    internal float _energyUpdateTime;
    internal bool _bonusWillShow;
    internal float _bonusUpdateTime;
    internal RewardCond _rewardCond = new();
    internal Transform? _canvas;

    private WaitForSeconds _countDownStep = new(1f);
    private readonly WaitForSeconds _oneSecond = new(1f);
    private Coroutine? _countDown;
    private Coroutine? _clock;
    private MatchClockRoutine? _clockRoutine;
    private Coroutine? _timeOut;
    private bool _isGameOver;

    // A target result is out for this match: later shots are not judged again (a second success would pay twice).
    private bool _targetSettled;

    // The level's intro is shown once, before the first countdown of the match scene.
    private bool _introPending;
    private readonly WaitForSeconds _resultDelay = new(0.5f);

    protected SingleModelController()
    {
        ListenToShots(OnShoot, BallOnGoal, BallOnFail, HoopBonusShow);
    }

    /// <summary>The mode this controller plays.</summary>
    public abstract SingleType Mode { get; }

    public int LeftTime
    {
        get => _leftTime;
        set
        {
            _leftTime = value;
            if (_timeText is not null) _timeText.Value = NumberText.Of(value);
        }
    }

    public int LeftBall
    {
        get => _leftBall;
        set
        {
            _leftBall = value;
            if (_ballText is not null) _ballText.Value = NumberText.Of(value);
        }
    }

    public GamePlayer Player => _player;

    public RewardCond Reward => _rewardCond;

    /// <summary>The match has ended for good (the result is showing); cleared by a restart.</summary>
    public bool IsGameOver => _isGameOver;

    public int GetScore() => _player.Score;

    public LevelProfile? CurrentLevel => _currentLevel;

    public TaskProfile? CurrentTask => _currentTask;

    public bool IsLevelMode => _isLevelMode;

    public bool IsTaskMode => _isTaskMode;

    /// <summary>A level or mission result has ended play in this match.</summary>
    public bool IsTargetSettled => _targetSettled;

    /// <summary>Coins the match earns: 2 per clean goal, half the points, 5 per bank shot.</summary>
    public virtual int GetReward() => _rewardCond.clearGoals * 2 + _rewardCond.score / 2 + _rewardCond.hoopGoals * 5;


    /// <summary>Common set-up; the mode then sets its clock model and bonus mix and calls <see cref="StartGame"/>.</summary>
    protected override void Start()
    {
        base.Start();
        // One countdown digit per real second at the match's own time scale; a pause (time scale 0) holds it.
        _countDownStep = new WaitForSeconds(_timeScale > 0 ? _timeScale : 1f);
        _canvas = GameObject.FindWithTag("Canvas")?.Transform;
        _singleType = Mode;
        if (GameManager.share is { } manager)
        {
            _currentTask = manager.currentTask;
            _isTaskMode = _currentTask is not null;
            _currentLevel = manager.currentLevel;
            _isLevelMode = _currentLevel is not null;
        }
        _introPending = _isLevelMode && _missionDisplay is not null;
        var shooter = Resources.Instantiate(PlayerTemplatePath);
        _player.shootor = shooter.GetComponent<ShootBase>();
        if (HoopCore.share is { } hoop) shooter.Transform.Position = hoop.PlayerPosition;
        _player.InitBall();
        _rewardCond = new RewardCond();
    }

    /// <summary>Common restart: stops every timed routine, un-pauses and clears the match.</summary>
    public override void StartGame()
    {
        StopAllCoroutines();
        _countDown = _timeOut = null;
        Resume();
        _isTimeOut = true;
        _isGameOver = false;
        _videoReliveTimes = 0;
        _combs = 0;
        _energyUpdateTime = 0;
        _bonusWillShow = false;
        HoopCore.share?.HideBonus();
        _bonusGetTip?.SetActive(false);
        _bonusActiveTip?.SetActive(false);
        _player.Reset();
        _targetSettled = false;
        _isLevelFinished = false;
        _isTaskFinished = false;
        if (_isLevelMode && _currentLevel is { } level)
        {
            InitLevelData();
            PlatformCalls.UmengStartLv(StageName(level));
        }
        else
        {
            _levelTargetPanel?.GameObject.SetActive(false);
        }
        MatchJournal.Begin(JournalName);
    }

    /// <summary>Shows the target strip and applies the level's bonus mix and its time or ball limit.</summary>
    public void InitLevelData()
    {
        if (_currentLevel is not { } level) return;
        if (_levelTargetPanel is { } strip)
        {
            strip.GameObject.SetActive(true);
            strip.InitWithLevel(level);
        }
        HoopCore.share?.SetPercent(level.bonusProb);
        if (level.limitTime != 0) _gameTime = level.limitTime;
        if (level.limitBall != 0) _ballCount = level.limitBall;
    }

    public override void ResetHoopBonusCondition() => _hoopBonusCond = GameRandom.Range(4, 8);

    public override void HoopHide()
    {
        ResetHoopBonusCondition();
        _bonusUpdateTime = 0;
    }

    /// <summary>
    /// Counts a video relive, gives the mode its new allowance of <paramref name="extra"/> balls or seconds and
    /// goes on with fresh balls and a new countdown; ignored once the match is over.
    /// </summary>
    public override void Relive(int extra, bool isVideo)
    {
        if (_isGameOver) return;
        if (isVideo) _videoReliveTimes++;
        SetReliveAllowance(extra);
        ContinueAfterRelive();
    }

    /// <summary>
    /// Ends the match once: the mode's log line, the best score (written only when the match beat it), then the
    /// coins and the result screen, or the level or mission result.
    /// </summary>
    public override void GameOver()
    {
        if (!BeginGameOver()) return;
        if (GameOverLogLine is { } line) Log.Info(line);
        base.GameOver();
        if (GlobalData.share is { } data && data.GetSingleRecord(_singleType) < _player.Score)
            data.SingleRecordFlush(_singleType, _player.Score);
        EndJournal();
        SettleMatch();
    }

    /// <summary>The mode's allowance after a relive: balls left or seconds left.</summary>
    protected virtual void SetReliveAllowance(int extra) { }

    /// <summary>A line the mode logs when its match ends, if it has one.</summary>
    protected virtual string? GameOverLogLine => null;

    /// <summary>Closes the relive offer, reopens the in-play overlay and runs a new 3-2-1 countdown.</summary>
    public void Play()
    {
        _menuManager?.CloseCurrentSubPanel();
        if (_introPending)
        {
            // The level's target comes first; its start button runs the countdown.
            _introPending = false;
            _menuManager?.OpenPanel(_mainMenu);
            _menuManager?.OpenSubPanel(_missionDisplay);
            return;
        }
        PlayImmediate();
    }

    public void PlayImmediate()
    {
        _menuManager?.OpenPanel(_mainMenu);
        StopCoroutine(_countDown);
        _countDown = StartCoroutine(CountDown());
        // The clock's coroutine is made here, with the match, and reused when play begins.
        if (_clock is null)
        {
            _clock = StartCoroutine(ClockRoutine);
            StopCoroutine(_clock);
        }
    }

    /// <summary>
    /// Plays the match again. A journey level is replayed through its detail panel (which spends the energy and
    /// restarts the match); closing that panel reopens the pause screen (<paramref name="i"/> = 1) or goes to the
    /// main menu (any other value). Free play and missions start again at once.
    /// </summary>
    public void Retry(int i)
    {
        if (!_isLevelMode || _currentLevel is not { } level || !Resources.HasTemplate(_levelStartPanelPrefab))
        {
            StartGame();
            return;
        }
        UiSound.PlayJump(0);
        var go = Resources.Instantiate(_levelStartPanelPrefab, _canvas);
        go.Transform.SetAsLastSibling();
        var panel = go.GetComponent<LevelDetailPanel>()!;
        panel.Init(level);
        if (i == 1) panel.AddCloseListener(() => StartCoroutine(ReopenPause()));
        else panel.AddCloseListener(static () => GameSceneManager.share?.GotoMainMenuScene(MenuType.Main));
    }

    public void OnShoot(ShootBase shootor)
    {
        if (!IsOurs(shootor)) return;
        _player.Shots += 1;
        MatchJournal.Shot(shootor);
        BallShoot();
    }

    public void BallOnGoal(GoalType type, ShootBase shootor)
    {
        if (!IsOurs(shootor)) return;
        _combs += 1;
        MatchJournal.Decided(shootor, type);
        OnGoal(type);
        LevelChecking();
        TaskChecking();
    }

    public void BallOnFail(ShootBase shootor)
    {
        if (!IsOurs(shootor)) return;
        _combs = 0;
        _player.ClearCombs = 0;
        MatchJournal.Decided(shootor, null);
        OnFail();
        LevelChecking();
        TaskChecking();
    }

    public void HoopBonusShow(bool isShow)
    {
        if (!isShow)
        {
            HoopHide();
            return;
        }
        // The two tips share their place under the score: the newer one replaces the other.
        _bonusGetTip?.SetActive(false);
        GoalScoring.ShowTip(_bonusActiveTip);
        MatchSounds.Play(MatchSound.HoopBonusShow);
    }

    /// <summary>Scores a goal by its kind, the fire factor and the hoop bonus it collects.</summary>
    public virtual void OnGoal(GoalType type)
    {
        int factor = _player.ScoreFactor;
        _player.Goals += 1;
        int points;
        switch (type)
        {
            case GoalType.CLEAR:
                _rewardCond.clearGoals += 1;
                _player.ClearGoals += 1;
                _player.ClearCombs += 1;
                points = GoalScoring.Points(type, factor);
                break;
            case GoalType.HOOP:
                _player.ClearCombs = 0;
                _rewardCond.hoopGoals += 1;
                _player.HoopGoals += 1;
                points = CollectHoopBonus(factor);
                break;
            default:
                _player.ClearCombs = 0;
                points = GoalScoring.Points(type, factor);
                break;
        }
        _player.Score += points;
        _rewardCond.score += points;
        GoalScoring.ShowPoints(_plusScoreText, type, points, praise: true);

        // The goal that fills the meter still scores with the old factor: the fire starts with the next one.
        if (GoalScoring.AddEnergy(_player, _energyIncreaseAmp)) MatchSounds.Play(MatchSound.ComboFire);
        if (_combs > _player.MaxCombs) _player.MaxCombs = _combs;
        HoopCore.share?.PlayGoalEffect((int)type);
    }

    /// <summary>Stops the clock; after one second the mode opens the relive offer or ends the match.</summary>
    public virtual void TimeOut()
    {
        // A level or mission result already ended play: no offer over it.
        if (_targetSettled) return;
        // A second run-out while the first is pending would open the offer (or pay the reward) twice.
        if (_timeOut is { IsDone: false }) return;
        _isTimeOut = true;
        LeftTime = 0;
        StopCoroutine(_clock);
        _timeOut = StartCoroutine(TimeOutWait());
    }

    public virtual void OnFail() { }

    public virtual void TimeOutDoSomething() { }

    public virtual void BallShoot() { }

    /// <summary>Puts a new ball in the player's hands at the mode's spot (a random one unless the mode fixes it).</summary>
    protected virtual void NewBall() => _player.ResetBallPos();

    /// <summary>After a mode set its relive allowance: fresh balls, the overlay again and a new countdown.</summary>
    protected void ContinueAfterRelive()
    {
        _isTimeOut = false;
        _player.ClearBalls();
        NewBall();
        Play();
    }

    protected override void Update()
    {
        if (_isTimeOut) return;
        DrainEnergy();
        RunBonusTimer();
    }

    /// <summary>The player's ball is in the air and not yet decided.</summary>
    protected bool BallInFlight => _player.shootor is { } s && s.BallIsShooting;

    /// <summary>
    /// After a goal or a miss in a clock mode: the match times out if the clock ran out while the ball flew,
    /// unless that ball's goal collected extra time, which restarts the clock.
    /// </summary>
    protected bool TimeOutAfterShot()
    {
        if (!_isTimeOut) return false;
        if (_leftTime > 0 && _timeOut is null or { IsDone: true } && !_isGameOver)
        {
            _isTimeOut = false;
            StartClock();
            return false;
        }
        TimeOut();
        return true;
    }

    /// <summary>Settles a declined offer: the level or mission result, or in free play the coins and the result screen.</summary>
    protected void SettleMatch()
    {
        if (_isLevelMode)
        {
            if (!_isLevelFinished) LevelFailed(true);
            return;
        }
        if (_isTaskMode)
        {
            // A mission of "not more than N misses" can only be met when the match ends under its limit.
            if (_isTaskFinished) return;
            if (_currentTask is { targetType: TaskTargetType.FailedShots } task
                && TargetRules.Counted((int)task.targetType, _player, _combs, mission: true) < task.target) TaskFinished();
            else TaskFailed();
            return;
        }
        GlobalData.share?.AddUserMoney(MoneyType.Coin, GetReward());
        _menuManager?.CloseCurrentSubPanel();
        _menuManager?.OpenPanel(_gameOverMenu);
        _isTimeOut = true;
    }

    /// <summary>Marks the match as over; false when it already was (a second decline must not pay twice).</summary>
    protected bool BeginGameOver()
    {
        if (_isGameOver) return false;
        _isGameOver = true;
        return true;
    }

    protected void OpenReliveOffer() => _menuManager?.OpenSubPanel(_extraMenu);

    /// <summary>After every goal and miss in a level: finished at the target, failed past an exact score; refreshes the strip.</summary>
    public void LevelChecking()
    {
        if (!_isLevelMode || _currentLevel is not { } level) return;
        int type = (int)level.targetType;
        int value = TargetRules.Counted(type, _player, _combs, mission: false);
        if (!_targetSettled)
        {
            switch (TargetRules.CheckLevel(level.targetType, value, level.target))
            {
                case TargetCheck.Met: LevelFinished(false); break;
                case TargetCheck.Failed: LevelFailed(false); break;
            }
        }
        _levelTargetPanel?.RefreshTarget(type is >= TargetRules.FirstType and <= TargetRules.LastType ? value : 0);
    }

    /// <summary>After every goal and miss in a mission: finished at the target, failed past an exact score or at too many misses.</summary>
    public void TaskChecking()
    {
        if (!_isTaskMode || _currentTask is not { } task || _targetSettled) return;
        int value = TargetRules.Counted((int)task.targetType, _player, _combs, mission: true);
        switch (TargetRules.CheckTask(task.targetType, value, task.target))
        {
            case TargetCheck.Met: TaskFinished(); break;
            case TargetCheck.Failed: TaskFailed(); break;
        }
    }

    /// <summary>
    /// The level's target is met: play stops, the reward is paid in coins (a tenth on a replay), and finishing
    /// the open journey level moves the journey on, submits it and gives back one energy.
    /// </summary>
    public void LevelFinished(bool fastShow)
    {
        if (_currentLevel is not { } level || _targetSettled) return;
        PlatformCalls.UmengFinishLv(StageName(level));
        StopPlay();
        _isLevelFinished = true;
        int reward = level.RewardNow;
        if (!level.Finished) level.Finished = true;
        levelBonus = reward;
        var data = GlobalData.share;
        data?.AddUserMoney(MoneyType.Coin, reward);
        if (data is not null && data.GetCurrentJourneyLevel() == level.id)
        {
            data.SetCurrentJourneyLevel(level.id + 1);
            PlatformCalls.UploadJourneyLevel(level.id);
            EnergyAssistant.share?.AddEnergy(1);
        }
        Log.Info(FormattableString.Invariant($"+++ LevelFinished {level.id} reward {reward}"));
        ShowResult(_missionSucceed, fastShow);
    }

    /// <summary>The level's target can no longer be met: play stops and the target-failed screen opens.</summary>
    public void LevelFailed(bool fastShow)
    {
        if (_targetSettled) return;
        if (_currentLevel is { } level) PlatformCalls.UmengFailLv(StageName(level), "");
        StopPlay();
        _isLevelFinished = false;
        Log.Info("+++ LevelFailed");
        ShowResult(_missionFailed, fastShow);
    }

    /// <summary>The mission's target is met: marked finished (its reward is collected on the mission board).</summary>
    public void TaskFinished()
    {
        if (_targetSettled) return;
        _isTaskFinished = true;
        if (_currentTask is { } task) task.Finished = true;
        StopPlay();
        Log.Info("+++ TaskFinished");
        ShowResult(_missionSucceed, true);
    }

    /// <summary>The mission's target can no longer be met: play stops and the target-failed screen opens.</summary>
    public void TaskFailed()
    {
        if (_targetSettled) return;
        _isTaskFinished = false;
        StopPlay();
        Log.Info("+++ TaskFailed");
        ShowResult(_missionFailed, true);
    }

    /// <summary>The name replays and the shot history file this match under: the mode, or LEVEL and MISSION for the journey's matches.</summary>
    public string JournalName => _isLevelMode ? "LEVEL" : _isTaskMode ? "MISSION" : ModeNames.Of(Mode);

    /// <summary>The match has ended (once, however it ended): its shots join the history and the journal closes it.</summary>
    protected void EndJournal()
    {
        if (MatchJournal.Current is null) return;
        ShotHistory.Add(EngineRuntime.Current.Preferences, JournalName, MatchJournal.Shots);
        MatchJournal.End(_player.Score);
    }

    private void StopPlay()
    {
        EndJournal();
        _targetSettled = true;
        StopAllCoroutines();
        _countDown = _timeOut = null;
        RaiseGameStart(false);
    }

    private void ShowResult(GameObject? panel, bool fastShow)
    {
        if (fastShow) _menuManager?.OpenSubPanel(panel);
        else StartCoroutine(ResultDialogWait(panel));
    }

    private IEnumerator ResultDialogWait(GameObject? panel)
    {
        yield return _resultDelay;
        _menuManager?.OpenSubPanel(panel);
    }

    // The pause screen may still be animating out when the panel is closed quickly: it reopens once it is off.
    private IEnumerator ReopenPause()
    {
        var pause = _pauseMenu;
        if (pause is null) yield break;
        while (pause.ActiveSelf) yield return null;
        _menuManager?.OpenSubPanel(pause);
    }

    private static string StageName(LevelProfile level) => "stage_" + level.id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private bool IsOurs(ShootBase shootor) => _player.shootor is null || shootor == _player.shootor;

    private int CollectHoopBonus(int factor)
    {
        int points = GoalScoring.Points(GoalType.HOOP, factor);
        if (HoopCore.share is not { IsBonusShow: true } hoop) return points;
        int value = hoop.BonusValue;
        bool collected = true;
        switch (hoop.BonusType)
        {
            case HoopBonusType.SCORE:
                _player.hoopBonus[Math.Clamp(value / 2 - 1, 0, 2)] += 1;
                points = GoalScoring.ScoreBonusPoints(value, factor);
                break;
            case HoopBonusType.BALL:
                LeftBall += value;
                _player.hoopBonus[3] += 1;
                break;
            case HoopBonusType.TIME:
                LeftTime += value;
                _player.hoopBonus[4] += 1;
                break;
            default:
                // An empty bonus (a draw that fell in no bucket) is cleared, and the bank shot scores as a plain one.
                collected = false;
                break;
        }
        if (collected)
        {
            _bonusActiveTip?.SetActive(false);
            GoalScoring.ShowTip(_bonusGetTip);
        }
        hoop.HideBonus();
        return points;
    }

    private void DrainEnergy()
    {
        for (int n = GoalScoring.DrainTicks(ref _energyUpdateTime, Time.DeltaTime); n > 0; n--)
            GoalScoring.Drain(_player, _energyDecreaseAmp);
    }

    private void RunBonusTimer()
    {
        _bonusUpdateTime += Time.DeltaTime;
        if (HoopCore.share is not { } hoop || hoop.IsBonusShow) return;
        if (_bonusUpdateTime >= _hoopBonusCond) _bonusWillShow = true;
        else if (!_bonusWillShow) return;
        if (BallInFlight) return;
        _bonusUpdateTime = 0;
        _bonusWillShow = false;
        hoop.ShowBonus();
    }

    private IEnumerator CountDown()
    {
        RaiseGameStart(false);
        yield return WaitForEndOfFrame.Instance;
        MatchSounds.Play(MatchSound.Begin);
        GameSDKManager.share?.CheckHasVideo();
        _countDownText?.GameObject.SetActive(true);
        for (int t = 3; t > 0; t--)
        {
            MatchSounds.Play(MatchSound.CountDown);
            if (_countDownText is not null) _countDownText.Value = NumberText.Of(t);
            yield return _countDownStep;
        }
        _countDownText?.GameObject.SetActive(false);
        GameStarted();
    }

    private void GameStarted()
    {
        RaiseGameStart(true);
        _isTimeOut = false;
        if (_gameModel == GameModel.TIME) StartClock();
    }

    private void StartClock()
    {
        StopCoroutine(_clock);
        ClockRoutine.Reset();
        _clock = StartCoroutine(ClockRoutine, _clock);
    }

    // One clock routine per controller, restarted in place: starting the clock mid-match makes no garbage.
    private MatchClockRoutine ClockRoutine => _clockRoutine ??= new MatchClockRoutine(_oneSecond, () => _isTimeOut, ClockTick);

    /// <summary>One second of the match clock gone; false when the clock stops.</summary>
    private bool ClockTick()
    {
        LeftTime -= 1;
        if (LeftTime > 0 && LeftTime <= 5) MatchSounds.Play(MatchSound.TimeAlert);
        if (LeftTime > 0) return true;
        MatchSounds.Play(MatchSound.End);
        _isTimeOut = true;
        // A ball still in the air decides first: its goal or miss calls the time-out.
        if (!BallInFlight) TimeOut();
        return false;
    }

    private IEnumerator TimeOutWait()
    {
        yield return _oneSecond;
        _bonusGetTip?.SetActive(false);
        _bonusActiveTip?.SetActive(false);
        _plusScoreText?.GameObject.SetActive(false);
        TimeOutDoSomething();
    }
}
