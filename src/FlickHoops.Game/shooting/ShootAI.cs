using System.Collections;
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The computer's shooter in head-to-head matches: it shoots by itself <see cref="_shootDelayTime"/> seconds of
/// game time after each placement or the match start, always with the planned forward speed; its only error is
/// a sideways aim of up to <see cref="_shootOffset"/> degrees either way. Same pool, contacts and shot events as
/// the player's shooter; it never touches the camera.
/// </summary>
public sealed class ShootAI : ShootBase
{
    /// <summary>Seconds (game time) from a placement or the match start to the shot.</summary>
    public float _shootDelayTime = 0.8f;

    /// <summary>Largest sideways aim error, degrees, either side.</summary>
    public float _shootOffset = 5f;

    private Coroutine? _waitShoot;
    private WaitForSeconds? _delay;

    /// <summary>A shot timer is running.</summary>
    public bool IsWaiting => _waitShoot is { IsDone: false };

    public override void Init()
    {
        base.Init();
        _shootorType = ShootorType.COMPETITOR;
        PoolBall();
    }

    /// <summary>Places the shooter, puts the ball in hand at once and starts the shot timer.</summary>
    public override void ResetPos(ShootPoint pos, PositionDirection dir)
    {
        base.ResetPos(pos, dir);
        ResetBall();
        WaitShoot();
    }

    public override void ClearBalls()
    {
        base.ClearBalls();
        PoolBall();
    }

    public override void OnGoal(GoalType type)
    {
        PoolBall();
        RaiseOnGoal(type, this);
    }

    public override void OnFail()
    {
        PoolBall();
        RaiseOnFail(this);
    }

    /// <summary>Only the match start (not started → started) starts a timer; a second start changes nothing.</summary>
    public override void OnGameStart(bool isStart)
    {
        if (isStart && !_gameStart)
        {
            _gameStart = true;
            WaitShoot();
        }
        _gameStart = isStart;
    }

    /// <summary>
    /// Starts the shot timer. One timer at a time: a newer one replaces a pending one, so a placement and a
    /// match start close together still give one shot, <see cref="_shootDelayTime"/> after the later of them.
    /// </summary>
    public void WaitShoot()
    {
        StopCoroutine(_waitShoot);
        _waitShoot = StartCoroutine(WaitShootRoutine());
    }

    /// <summary>The ball in hand: still, upright, at the shoot point, shown at once.</summary>
    public void ResetBall()
    {
        var ball = _currentBall;
        if (ball is null || _ballRigidbody is null) return;
        var bt = ball.Transform;
        Tweens.Kill(bt);
        _ballRigidbody.IsKinematic = true;
        _ballRigidbody.Velocity = Vector3.Zero;
        _ballRigidbody.AngularVelocity = Vector3.Zero;
        bt.LocalEulerAngles = Vector3.Zero;
        bt.Position = _shootPoint;
        ball.ResetBall();
        ball.GameObject.SetActive(true);
    }

    /// <summary>The shot: opened, announced, then launched with a random sideways aim within the offset.</summary>
    public void AutoShoot()
    {
        var ball = _currentBall;
        if (ball is null || _ballRigidbody is null) return;
        ShootReset();
        RaiseShoot(this);
        _ballRigidbody.IsKinematic = false;
        float e = GameRandom.Range(-_shootOffset, _shootOffset);
        ball.Transform.LocalEulerAngles = new Vector3(0, e, 0);
        Launch();
    }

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

    private IEnumerator WaitShootRoutine()
    {
        // Game time: a pause (time scale 0) holds the timer for as long as it lasts.
        if (_delay is null || _delay.Seconds != _shootDelayTime) _delay = new WaitForSeconds(_shootDelayTime);
        yield return _delay;
        if (_gameStart && !(_controller?.IsTimeOut() ?? false) && !_isShooting) AutoShoot();
    }
}
