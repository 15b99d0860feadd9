using System.Globalization;
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// A practice shooter that sits on one ball: an upward swipe throws it towards the point under the finger
/// with speeds that reach ring height after <see cref="_flyTime"/>; when the ball touches the floor it is put
/// back at a new random spot. It keeps no score, detects no goals and raises no events.
/// </summary>
public sealed class ShootCore : Component
{
    public static ShootCore? share;

    internal Rigidbody? _ball;
    internal Transform? _ballParent;
    internal Transform? _ringTrans;

    public Vector2 beginPos;
    internal Vector2 _curPos;
    public float minDistance = 100;
    public float factorUp = 0.012f;
    public float factorLeftRight = 0.025f;
    public float factorUpConstant = 16.320002f;
    public float factorLeftRightConstant = 15.039999f;
    public float factorDown = 0.003f;
    internal float _zVelocity = 10;
    internal float _yVelocity = 10;
    internal float _distanceMinZ = 1;
    internal float _distanceMaxZ = 6;
    internal float _distanceMinX = -6;
    internal float _distanceMaxX = 6;
    internal float _flyTime = 2;
    internal bool _isShoot;
    internal bool _isShooting = true;
    internal bool _enableTouch = true;
    internal bool _isInTutorial;
    internal float _ballPostitionZ = -22;
    internal float _ballPostitionX;
    public float screenWidth;
    public float screenHeight;
    public string orientation = "";
    public Vector3 ballVelocity;
    internal RaycastHit _hit;

    // The practice court changes two process-wide clock settings; they are put back when it goes, so the
    // matches played after it keep their own physics step.
    private float _savedMaximumDeltaTime;
    private float _savedFixedDeltaTime;
    private bool _changedClock;
    private bool _disableAtEndOfFrame;

    public bool IsShoot => _isShoot;
    public bool EnableTouchState => _enableTouch;

    public float BallPositionZ { get => _ballPostitionZ; set => _ballPostitionZ = value; }
    public float BallPositionX { get => _ballPostitionX; set => _ballPostitionX = value; }

    protected override void Awake()
    {
        share = this;
        _ball ??= GetComponent<Rigidbody>();
        _ballParent ??= Transform.Parent;
    }

    protected override void Start()
    {
        _savedMaximumDeltaTime = Time.MaximumDeltaTime;
        _savedFixedDeltaTime = Time.FixedDeltaTime;
        _changedClock = true;
        Time.MaximumDeltaTime = 0.2f;
        Time.FixedDeltaTime = 0.008f;
        orientation = Orientation();
        calculateFactors();
        reset();
    }

    protected override void OnDestroy()
    {
        if (_changedClock)
        {
            Time.MaximumDeltaTime = _savedMaximumDeltaTime;
            Time.FixedDeltaTime = _savedFixedDeltaTime;
        }
        if (share == this) share = null;
    }

    /// <summary>A new random spot: side offset and depth drawn from their ranges.</summary>
    public void reset()
    {
        float x = -GameRandom.Range(_distanceMinX, _distanceMaxX);
        float z = -GameRandom.Range(_distanceMinZ, _distanceMaxZ);
        reset(x, z);
    }

    /// <summary>Turns the ball's frame towards the hoop from (x, z) and puts the ball |z| in front of it, at rest.</summary>
    public void reset(float x, float z)
    {
        Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=#c3ff55>Reset Ball Pos, x = {0}, z = {1}</color>", x, z));
        _ballPostitionX = x;
        _ballPostitionZ = z;
        _isShoot = false;
        _isShooting = true;
        if (_ball is null || _ballParent is null) return;
        _ball.IsKinematic = true;
        _ball.Velocity = Vector3.Zero;
        _ball.AngularVelocity = Vector3.Zero;
        Transform.LocalEulerAngles = Vector3.Zero;

        var away = -new Vector3(x, 0, z);
        float a = away.LengthSquared() > 1e-12f ? MathF.Atan2(away.Z, away.X) * 57.29578f : 90f;
        _ballParent.LocalEulerAngles = new Vector3(0, 90 - a, 0);
        Transform.LocalPosition = new Vector3(0, 0, z);

        _zVelocity = MathF.Abs(Transform.LocalPosition.Z) / _flyTime;
        float ringHeight = _ringTrans?.LocalPosition.Y ?? 0f;
        _yVelocity = (ringHeight - 0.5f * Physics.Gravity.Y * _flyTime * _flyTime) / _flyTime;
    }

    public void enableTouch() => _enableTouch = true;

    /// <summary>Stops taking input from the end of this frame on.</summary>
    public void disableTouch() => _disableAtEndOfFrame = true;

    /// <summary>Recomputes the values that depend on the screen's size and logs them.</summary>
    public void calculateFactors()
    {
        screenHeight = Screen.Height;
        screenWidth = Screen.Width;
        minDistance = screenHeight * 100f / 960f;
        factorUp = factorUpConstant / Math.Max(screenHeight, 1f);
        factorLeftRight = factorLeftRightConstant / Math.Max(screenWidth, 1f);
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Orientation : {orientation}\t Screen height = {screenHeight}\t Screen width = {screenWidth}\t factorUp = {factorUp}\t factorDown = {factorDown}\t factorLeftRight = {factorLeftRight}\t minDistance = {minDistance}"));
    }

    protected override void Update()
    {
        if (_isShooting && _enableTouch && !_isInTutorial) ReadPointer();
    }

    protected override void LateUpdate()
    {
        if (_disableAtEndOfFrame)
        {
            _disableAtEndOfFrame = false;
            _enableTouch = false;
        }
        if (Screen.Height != screenHeight)
        {
            orientation = Orientation();
            calculateFactors();
        }
    }

    protected override void FixedUpdate()
    {
        if (_ball is null) return;
        ballVelocity = _ball.Velocity;
        // In the air and after any bounce the ball keeps its forward speed until it reaches the floor.
        if (_isShoot && _ballParent is not null && !_ball.IsKinematic)
        {
            var local = _ballParent.InverseTransformDirection(_ball.Velocity);
            local.Z = _zVelocity;
            _ball.Velocity = _ballParent.TransformDirection(local);
        }
    }

    private void ReadPointer()
    {
        var p = Input.PointerPosition;
        if (Input.PointerDown)
        {
            beginPos = _curPos = p;
            return;
        }
        if (!Input.PointerHeld || p == _curPos) return;
        _curPos = p;
        var d = p - beginPos;
        if (_isShoot || d.Y <= 0 || d.Length() < minDistance) return;
        var cam = Camera.Main;
        if (cam is null) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(p), out _hit, 100f, Physics.DefaultLayerMask)) return;
        if (_hit.Collider.GameObject.Tag == "BasketBall") return;
        Throw(_hit.Point);
    }

    private void Throw(Vector3 target)
    {
        if (_ball is null || _ballParent is null) return;
        _isShoot = true;
        _ball.IsKinematic = false;
        var local = Transform.InverseTransformPoint(target);
        local.Y = 0;
        float heading = local.LengthSquared() > 1e-12f
            ? 90f - MathF.Atan2(local.Z, local.X) * 57.29578f
            : 0f;
        // A point beside or behind the ball would make the tangent explode; the aim is kept in front.
        heading = Math.Clamp(heading, -80f, 80f);
        var v = new Vector3(_zVelocity * MathF.Tan(heading * MathF.PI / 180f), _yVelocity, _zVelocity);
        _ball.Velocity = _ballParent.TransformDirection(v);
        // Backspin about world x (+x would be topspin for a ball flying towards the hoop), kept in flight now
        // that the air no longer damps spin.
        _ball.AngularVelocity = new Vector3(-_yVelocity, 0, 0);
        GameSoundController.share?.PlayShootBall();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != "Floor") return;
        _isShooting = false;
        reset();
    }

    private static string Orientation() => Screen.Width > Screen.Height ? "Landscape" : "Portrait";
}
