using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// A competitor's shooter: owns its ball pool, stands at a shoot point around the hoop, launches the ball
/// on an arc that reaches ring height above the hoop pivot after the planned flight time, and decides from
/// the ball's contacts whether the shot is a goal (and of which kind) or a miss.
/// The shooter object stands at the hoop's player position, vertically below the ring centre; its forward
/// axis points from the shoot point to the hoop.
/// </summary>
public abstract class ShootBase : Component
{
    /// <summary>A shooter has just started a launch.</summary>
    public static event Action<ShootBase> EventShoot = delegate { };

    /// <summary>A shooter's shot scored with the given kind; the shooter already holds its next ball.</summary>
    public static event Action<GoalType, ShootBase> EventOnGoal = delegate { };

    /// <summary>A shooter's shot missed; the shooter already holds its next ball.</summary>
    public static event Action<ShootBase> EventOnFail = delegate { };

    protected internal ShootorType _shootorType = ShootorType.PLAYER;
    protected internal bool _gameStart;
    protected internal GoalType _goalType = GoalType.CLEAR;
    protected internal bool _passed1;
    protected internal bool _onGoal;
    protected internal bool _isShooting;
    protected internal bool _ballFire;
    protected internal Vector3 _shootPoint;
    protected internal readonly List<GameObject> _balls = new();
    protected internal BallCore? _currentBall;
    protected internal BallProfile? _ballProfile;
    protected internal Material? _ballMat;
    protected internal Rigidbody? _ballRigidbody;
    protected internal Func<GameObject>? _ballPrefab;
    protected internal GameController? _controller;
    protected internal Transform? _ringTrans;
    protected internal float _zVelocity = 10;
    protected internal float _yVelocity = 10;
    protected internal float _distanceMinZ = 1;
    protected internal float _distanceMaxZ = 7.17f;
    /// <summary>Spacing radius of shooters standing side by side (not the ball's size: see <see cref="CourtDimensions.BallRadius"/>).</summary>
    protected internal float _ballRadius = 0.13f;
    protected internal float _flyTime = 2;
    protected internal float _flyTimeMin = 1.1f;
    protected internal float _flyTimeMax = 1.5f;
    public float damping = 8;

    /// <summary>
    /// Seconds a shot may stay undecided. A ball that comes to rest where neither a goal nor a miss can be seen
    /// (wedged in the ring, say, by another ball) is then a miss, so the shooter and the match go on.
    /// </summary>
    public const float MaxFlightSeconds = 6f;

    private float _flightSeconds;

    public ShootorType SType => _shootorType;
    public bool BallIsShooting => _isShooting;

    /// <summary>The ball in hand or in flight.</summary>
    public BallCore? CurrentBall => _currentBall;

    public IReadOnlyList<GameObject> Balls => _balls;

    /// <summary>Fire skin on this shooter's balls: switches the current ball at once and every ball made current later.</summary>
    public bool BallFire
    {
        get => _ballFire;
        set
        {
            _ballFire = value;
            _currentBall?.BallFire(value);
        }
    }

    protected static void RaiseShoot(ShootBase shooter) => EventShoot(shooter);
    protected static void RaiseOnGoal(GoalType type, ShootBase shooter) => EventOnGoal(type, shooter);
    protected static void RaiseOnFail(ShootBase shooter) => EventOnFail(shooter);

    public virtual void Init() => _controller = GameController.share;

    /// <summary>Follows <see cref="GameController.EventGameStart"/>: shots are taken only while the match runs.</summary>
    public virtual void OnGameStart(bool isStart) => _gameStart = isStart;

    public void SetController(GameController? controller) => _controller = controller;

    public virtual void ResetPos() { }

    public virtual void ResetPos(ShootPoint pos) { }

    /// <summary>Places the shooter at the spot: flight time, forward speed, side offset and facing.</summary>
    public virtual void ResetPos(ShootPoint pos, PositionDirection dir)
    {
        _flyTime = FlyTimeAt(pos.z);
        _zVelocity = pos.z / _flyTime;
        float yaw = pos.angle + dir switch
        {
            PositionDirection.LEFT => SideOffsetDeg(pos.z),
            PositionDirection.RIGHT => -SideOffsetDeg(pos.z),
            _ => 0f,
        };
        Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        _shootPoint = Transform.TransformPoint(new Vector3(0, 0, -pos.z));
    }

    /// <summary>Flight time to ring height: the line through the shortest and the longest distance, not clamped.</summary>
    public float FlyTimeAt(float z) =>
        _flyTimeMax + (z - _distanceMaxZ) * (_flyTimeMin - _flyTimeMax) / (_distanceMinZ - _distanceMaxZ);

    /// <summary>Degrees at the hoop pivot that one ball diameter spans as a chord at distance <paramref name="z"/>.</summary>
    public float SideOffsetDeg(float z) => MathF.Acos(1f - 2f * _ballRadius * _ballRadius / (z * z)) * 57.29578f;

    /// <summary>Opens a shot: clean until a contact says otherwise, in flight, not scored.</summary>
    public void ShootReset()
    {
        _flightSeconds = 0;
        _goalType = GoalType.CLEAR;
        _passed1 = false;
        _onGoal = false;
        _isShooting = true;
    }

    /// <summary>Makes the first free ball of the pool current, growing the pool when every ball is out.</summary>
    public void PoolBall()
    {
        GameObject? free = null;
        foreach (var b in _balls)
            if (!b.ActiveSelf && !b.IsDestroyPending) { free = b; break; }
        if (free is null)
        {
            free = addBall();
            if (free is null) return;
        }
        _currentBall = free.GetComponent<BallCore>();
        if (_currentBall is null) return;
        _currentBall.BallFire(_ballFire);
        _ballRigidbody = _currentBall.Body;
        if (_ballRigidbody is not null) _ballRigidbody.IsKinematic = true;
    }

    /// <summary>Creates one ball from the template, inactive, under this shooter, and registers it with the net.</summary>
    public GameObject? addBall()
    {
        if (_ballPrefab is null) return null;
        var go = _ballPrefab();
        go.SetActive(false);
        go.Transform.SetParent(Transform, false);
        _balls.Add(go);
        var ball = go.GetComponent<BallCore>();
        if (_ballMat is not null && ball?.Skin is { } skin) skin.Material = _ballMat;
        NetCore.share?.addBallCollider2Net(ball?.Sphere ?? go.GetComponent<SphereCollider>());
        return go;
    }

    public virtual void ClearBalls()
    {
        foreach (var b in _balls) Destroy(b);
        _balls.Clear();
        _currentBall = null;
        _ballRigidbody = null;
    }

    public virtual void OnGoal(GoalType type) => PoolBall();

    public virtual void OnFail() => PoolBall();

    /// <summary>Launch steps after the shot was opened: the ball leaves on the arc that reaches ring height after <see cref="_flyTime"/>.</summary>
    protected void Launch()
    {
        var ball = _currentBall;
        if (ball is null || _ballRigidbody is null || _ringTrans is null) return;
        var bt = ball.Transform;
        // A glide still running on the ball would fight the physics.
        Tweens.Kill(bt);
        _ballRigidbody.IsKinematic = false;
        float psi = bt.LocalEulerAngles.Y;
        float hRing = _ringTrans.LocalPosition.Y;
        float hBall = bt.LocalPosition.Y;
        float g = Physics.Gravity.Y;
        float t = _flyTime;
        var local = new Vector3(_zVelocity * MathF.Tan(psi * 0.017453292f), (hRing - hBall - 0.5f * g * t * t) / t, _zVelocity);
        _ballRigidbody.Velocity = Transform.TransformDirection(local);
        // Backspin: the ball turns about its local x so that its top moves back towards the shooter (a spin
        // of +x would be topspin for a ball flying along +z); it bites on the glass and softens the rim.
        _ballRigidbody.AngularVelocity = bt.TransformDirection(new Vector3(-_yVelocity, 0, 0));
    }

    protected override void FixedUpdate()
    {
        if (!_isShooting) return;
        _flightSeconds += Time.FixedDeltaTime;
        if (_flightSeconds < MaxFlightSeconds) return;
        _isShooting = false;
        _currentBall?.SetDropDown();
        OnFail();
    }

    protected override void OnEnable()
    {
        BallCore.EventOnCollisionEnter += BallOnCollisionEnter;
        BallCore.EventOnCollisionStay += BallOnCollisionStay;
        BallCore.EventOnTriggerEnter += BallOnTriggerEnter;
    }

    protected override void OnDisable()
    {
        BallCore.EventOnCollisionEnter -= BallOnCollisionEnter;
        BallCore.EventOnCollisionStay -= BallOnCollisionStay;
        BallCore.EventOnTriggerEnter -= BallOnTriggerEnter;
    }

    public void BallOnCollisionEnter(BallCore ball, Collision contact)
    {
        if (ball != _currentBall) return;
        var sound = GameSoundController.share;
        switch (contact.Tag)
        {
            case "Floor":
                ball.PlayRandomClip(sound?.ballImpactFloor, 1f);
                if (!_isShooting) return;
                _isShooting = false;
                if (!_onGoal) OnFail();
                break;
            case "Board":
                _goalType = GoalType.HOOP;
                ball.PlayRandomClip(sound?.ballImpactHoop, 1f);
                HoopCore.share?.PlayHitEffect();
                break;
            case "ring":
                if (_goalType == GoalType.CLEAR) _goalType = GoalType.NORMAL;
                ball.PlayRandomClip(sound?.ballImpactRing, 0.2f);
                break;
        }
    }

    public void BallOnCollisionStay(BallCore ball, Collision contact)
    {
        if (ball != _currentBall || contact.Name != "PlayZone") return;
        if (_ballRigidbody is null || _ballRigidbody.Velocity.Length() >= 0.05f) return;
        _isShooting = false;
        ball.SetDropDown();
        OnFail();
    }

    public void BallOnTriggerEnter(BallCore ball, Collider trigger)
    {
        if (ball != _currentBall) return;
        switch (trigger.Name)
        {
            case "trigger1":
                _passed1 = true;
                break;
            case "trigger2":
                if (_ballRigidbody is not null) _ballRigidbody.Velocity /= 3f;
                if (!_passed1) return;
                _onGoal = true;
                _isShooting = false;
                ball.PlayRandomClip(GameSoundController.share?.ballImpactNet, 1f);
                OnGoal(_goalType);
                break;
        }
    }
}
