using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Bench;

/// <summary>
/// A player of fixed skill for the journey bench: no ball and no physics, just the rhythm of real play (a ball
/// comes up, aim, flight) and outcomes drawn from the skill's chances for the mode. When the target wants bank
/// shots, it aims at the board: while a bonus shows for bonus targets, always for bank-shot targets.
/// </summary>
internal sealed class ScriptedShooter : ShootBase
{
    /// <summary>Seconds from a placement until the ball is up and aimed (camera move, ball rising, swipe).</summary>
    public float readyTime = 1.9f;

    /// <summary>Seconds in the air before the ball is decided.</summary>
    public float flightTime = 1.3f;

    /// <summary>The extra wait after a goal before the next placement (the shooter's own goal pause).</summary>
    public float goalPause = 0.5f;

    public ShotSkill skill = ShotSkill.Fixed;
    public bool aimAtBoard;
    public bool aimAtBonus;

    /// <summary>The target counts misses: the player misses on purpose (and nearly always manages).</summary>
    public bool aimToMiss;

    /// <summary>The target is an exact score: near it the player picks the shot worth what is missing.</summary>
    public int exactScore;
    public GameRandom? random;

    private float _readyAt = float.MaxValue;
    private float _landsAt;
    private SingleType _mode;
    private bool _pauseNext;

    public override void Init()
    {
        base.Init();
        _mode = (GameController.share as SingleModelController)?.Mode ?? SingleType.ARCADE;
    }

    public override void ResetPos() => Place();

    public override void ResetPos(ShootPoint pos) => Place();

    public override void ResetPos(ShootPoint pos, PositionDirection dir) => Place();

    public override void ClearBalls() => _isShooting = false;

    protected override void OnEnable()
    {
        base.OnEnable();
        GameController.EventGameStart += OnGameStart;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        GameController.EventGameStart -= OnGameStart;
    }

    protected internal override void Update()
    {
        float now = Time.TimeSinceStart;
        if (_isShooting)
        {
            if (now < _landsAt) return;
            _isShooting = false;
            Decide();
            return;
        }
        if (now < _readyAt || !_gameStart || GameController.share is not { } c || c.IsTimeOut() || c.IsPause) return;
        _readyAt = float.MaxValue;
        _isShooting = true;
        _landsAt = now + flightTime;
        RaiseShoot(this);
    }

    private ShotOdds Choose()
    {
        if (aimToMiss) return ShotSkill.Wide;
        if (exactScore > 0 && GameController.share is SingleModelController c)
        {
            int missing = exactScore - c.GetScore();
            // Two points: off the board; three: a swish. A fire ball doubles, so it waits for the fire to burn out.
            if (c.Player.ScoreFactor == 1 && missing == 2) return skill.Bank;
            if (c.Player.ScoreFactor == 1 && missing == 3) return skill.Swish;
        }
        bool bank = aimAtBoard || (aimAtBonus && HoopCore.share is { IsBonusShow: true });
        return skill.For(_mode, bank);
    }

    private void Place()
    {
        _isShooting = false;
        _readyAt = Time.TimeSinceStart + readyTime + (_pauseNext ? goalPause : 0f);
        _pauseNext = false;
    }

    private void Decide()
    {
        var odds = Choose();
        float r = random!.Value01();
        _pauseNext = r < odds.Clear + odds.Normal + odds.Hoop;
        if (r < odds.Clear) RaiseOnGoal(GoalType.CLEAR, this);
        else if (r < odds.Clear + odds.Normal) RaiseOnGoal(GoalType.NORMAL, this);
        else if (r < odds.Clear + odds.Normal + odds.Hoop) RaiseOnGoal(GoalType.HOOP, this);
        else RaiseOnFail(this);
    }
}
