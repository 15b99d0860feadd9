using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Base of every match controller. Exactly one lives in a match scene and publishes itself in
/// <see cref="share"/>; shooters, the hoop and the match screens reach the running match only through it.
/// </summary>
public abstract class GameController : Component
{
    /// <summary>The live match controller; a new scene's controller overwrites it.</summary>
    public static GameController? share;

    /// <summary>True when play begins (after the countdown), false whenever it stops. Shooters follow it.</summary>
    public static event Action<bool> EventGameStart = static _ => { };

    internal GameModel _gameModel = GameModel.NONE;

    /// <summary>When the next hoop bonus is offered; seconds of play in single-player, a count head-to-head.</summary>
    internal int _hoopBonusCond;

    internal GameObject? _bonusActiveTip;
    internal GameObject? _bonusGetTip;
    internal float _timeScale = 1f;

    /// <summary>The match clock is not running: countdown, run-out, result. Shooters refuse to shoot.</summary>
    protected internal bool _isTimeOut;

    internal int _combs;
    protected internal bool _isPause;
    internal int _videoReliveTimes;

    public bool IsPause => _isPause;

    public GameModel Model => _gameModel;

    private Action<ShootBase>? _onShoot;
    private Action<GoalType, ShootBase>? _onGoal;
    private Action<ShootBase>? _onFail;
    private Action<bool>? _onBonusShow;

    /// <summary>
    /// The shot events this controller hears while enabled (a subclass's constructor calls it once; the
    /// delegates are made here, so enabling and disabling allocate nothing).
    /// </summary>
    protected void ListenToShots(Action<ShootBase>? shoot, Action<GoalType, ShootBase> goal, Action<ShootBase> fail, Action<bool> bonusShow)
    {
        _onShoot = shoot;
        _onGoal = goal;
        _onFail = fail;
        _onBonusShow = bonusShow;
    }

    protected override void OnEnable()
    {
        if (_onShoot is not null) ShootBase.EventShoot += _onShoot;
        if (_onGoal is not null) ShootBase.EventOnGoal += _onGoal;
        if (_onFail is not null) ShootBase.EventOnFail += _onFail;
        if (_onBonusShow is not null) HoopCore.EventBonusShow += _onBonusShow;
    }

    protected override void OnDisable()
    {
        if (_onShoot is not null) ShootBase.EventShoot -= _onShoot;
        if (_onGoal is not null) ShootBase.EventOnGoal -= _onGoal;
        if (_onFail is not null) ShootBase.EventOnFail -= _onFail;
        if (_onBonusShow is not null) HoopCore.EventBonusShow -= _onBonusShow;
    }

    protected override void Awake() => share = this;

    protected override void Start() => _timeScale = Time.TimeScale;

    // A destroyed match must not answer for the next one (a shooter set up before its controller exists).
    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }

    public bool IsTimeOut() => _isTimeOut;

    /// <summary>One video relive per match; after it the offer asks for cash.</summary>
    public bool IsVideoReliveMax() => _videoReliveTimes > 0;

    public virtual void ResetHoopBonusCondition() => _hoopBonusCond = GameRandom.Range(3, 6);

    public virtual void HoopHide() { }

    public virtual void StartGame() { }

    /// <summary>Continue with <paramref name="extra"/> seconds or balls, by the clock model.</summary>
    public virtual void Relive(int extra, bool isVideo) { }

    public virtual void GameOver() => Log.Info("+++ GameOver");

    /// <summary>Freezes everything that runs on scaled time: clocks, waits, physics, the energy drain.</summary>
    public void Pause()
    {
        Log.Info("+++ Pause");
        GameSdkBridge.Instance.showInterstitial(0);
        _isPause = true;
        Time.TimeScale = 0f;
    }

    public void Resume()
    {
        Log.Info("+++ Resume");
        GameSdkBridge.Instance.hideBanner();
        _isPause = false;
        Time.TimeScale = _timeScale;
    }

    /// <summary>Head-to-head pause: shots are refused but the clocks keep running.</summary>
    public void OnlinePause() => _isPause = true;

    public void OnlineResume() => _isPause = false;

    /// <summary>Raises <see cref="EventGameStart"/>: the match controllers, and a venue played without a match.</summary>
    public static void RaiseGameStart(bool isStart) => EventGameStart(isStart);
}
