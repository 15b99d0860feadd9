using System.Collections;
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The player's shooter, driven by one finger: a drag steers the ball waiting at the shoot point, an upward
/// release of more than a tenth of the screen height shoots it. A swipe of exactly a fifth of the screen
/// height keeps the planned speed; the gain scales the error of any other length. Between shots it moves
/// the camera to the new spot and raises the next ball, and takes input only when both report ready.
/// </summary>
public sealed class ShootTest : ShootBase
{
    /// <summary>Swipes of this fraction of the screen height or less never shoot.</summary>
    public const float MinSwipe = 0.1f;

    /// <summary>The swipe that keeps the planned speed.</summary>
    public const float PlannedSwipe = 0.2f;

    /// <summary>Where the camera must stand for the new shoot point (world).</summary>
    public static event Action<Vector3> EventCameraPosChange = delegate { };

    /// <summary>True when the ball has risen into the shoot point, false at the shot.</summary>
    public static event Action<bool> EventBallIsReady = delegate { };

    internal bool _ballIsReady;
    internal bool _cameraIsReady;
    internal Vector2 _beginPos;
    internal Vector2 _curPos;
    internal RaycastHit _hit;

    /// <summary>Consecutive goals, for the crowd sound.</summary>
    public int comb;

    internal Transform? _cameraDefaultLook;
    internal Vector3 _cameraDeltaPos;
    internal float _verticalMoveConstant = 0.5f;
    internal float _rotateHorizontalDeg = 30;
    internal float _rotateVerticalDeg = 30;
    internal float _forceFactor = 1;

    // The pause after a goal and the wait for the camera, one at a time; both routines and their
    // coroutines are reused shot after shot.
    private Coroutine? _betweenShots;
    private Coroutine? _goalPauseRun;
    private Coroutine? _cameraWaitRun;
    private GoalPauseRoutine? _goalPause;
    private CameraWaitRoutine? _cameraWait;
    private Action? _onBallRisen;

    public bool BallIsReady => _ballIsReady;
    public bool CameraIsReady => _cameraIsReady;

    public override void Init()
    {
        base.Init();
        _shootorType = ShootorType.PLAYER;
        _ballProfile = Ball.GetProfile(GlobalData.share?.UsingBall ?? 1);
        _ballMat = _ballProfile?.mat;
        PoolBall();
        var cam = MainCameraCore.share;
        if (cam is null) return;
        cam.SetLookDefault(_cameraDefaultLook);
        cam.SetLookBall(_currentBall?.Transform);
        cam.SetRing(_ringTrans);
    }

    /// <summary>A random spot: angle -70..69 degrees, distance drawn over the whole range then clamped to 2..6.8.</summary>
    public override void ResetPos()
    {
        int angle = GameRandom.Range(-70, 70);
        float z = Mathf.Clamp(GameRandom.Range(_distanceMinZ, _distanceMaxZ), 2f, 6.8f);
        ResetPos(new ShootPoint(angle, z));
    }

    public override void ResetPos(ShootPoint pos) => ResetPos(pos, PositionDirection.CENTER);

    /// <summary>After a goal the next ball comes 0.5 s later, so the goal can be seen.</summary>
    public override void ResetPos(ShootPoint pos, PositionDirection dir)
    {
        // One placement at a time: a newer one replaces a pending one.
        StopCoroutine(_betweenShots);
        _betweenShots = null;
        if (_onGoal)
        {
            var routine = (_goalPause ??= new GoalPauseRoutine(this)).Arm(0.5f * Time.TimeScale, pos, dir);
            _betweenShots = _goalPauseRun = StartCoroutine(routine, _goalPauseRun);
        }
        else ResetCamera(pos, dir);
    }

    public override void ClearBalls()
    {
        base.ClearBalls();
        PoolBall();
        MainCameraCore.share?.SetLookBall(_currentBall?.Transform);
    }

    public override void OnGoal(GoalType type)
    {
        PoolBall();
        MainCameraCore.share?.SetLookBall(_currentBall?.Transform);
        RaiseOnGoal(type, this);
        comb += 1;
        GameSoundController.share?.PlayCheers(Math.Min(comb, 3));
        if (type == GoalType.CLEAR) MainCameraCore.share?.Shake();
    }

    public override void OnFail()
    {
        PoolBall();
        MainCameraCore.share?.SetLookBall(_currentBall?.Transform);
        RaiseOnFail(this);
        comb = 0;
    }

    public void OnCameraIsReady(bool isReady) => _cameraIsReady = isReady;

    protected override void OnEnable()
    {
        base.OnEnable();
        MainCameraCore.EventCameraReady += OnCameraIsReady;
        GameController.EventGameStart += OnGameStart;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        MainCameraCore.EventCameraReady -= OnCameraIsReady;
        GameController.EventGameStart -= OnGameStart;
    }

    protected override void Update()
    {
        var pos = Input.PointerPosition;
        if (_ballIsReady && _cameraIsReady)
        {
            if (Input.PointerDown) _beginPos = _curPos = pos;
            else if (Input.PointerHeld) mouseMove(pos);
            else if (Input.PointerUp) mouseEnd(pos);
        }
        else if (Input.PointerHeld)
        {
            // A drag begun before readiness is measured from where the finger is when readiness arrives.
            _beginPos = pos;
        }
        MainCameraCore.share?.UpdateCamera();
    }

    public void mouseBegin(Vector2 pos) => _beginPos = _curPos = pos;

    /// <summary>Steering while dragging: vertical drag lifts and pitches the ball, the point under the finger turns it.</summary>
    public void mouseMove(Vector2 pos)
    {
        _curPos = pos;
        if (IsOffScreen(pos))
        {
            _beginPos = _curPos;
            if (_ballIsReady) BallMoveBack();
            return;
        }
        var ball = _currentBall;
        if (ball is null) return;
        var bt = ball.Transform;
        if (Tweens.IsTweening(bt)) Tweens.Kill(bt);

        float r = (_curPos.Y - _beginPos.Y) / Screen.Height;
        float blend = damping * Time.DeltaTime;
        var target = _shootPoint + new Vector3(0, Mathf.Clamp(r, -0.2f, 0.2f) * _verticalMoveConstant, 0);
        bt.Position = Mathf.Lerp(bt.Position, target, blend);

        var cam = Camera.Main;
        if (cam is null) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(pos), out _hit, 100f, Physics.DefaultLayerMask)) return;
        var local = bt.InverseTransformPoint(_hit.Point);
        local.Y = 0;
        if (local.LengthSquared() < 1e-12f) return;
        local = Vector3.Normalize(local);
        float yaw = bt.LocalEulerAngles.Y + 90f - MathF.Atan2(local.Z, local.X) * 57.29578f;
        float pitch = -(r * _rotateVerticalDeg);
        bt.LocalRotation = Mathf.Slerp(bt.LocalRotation, Mathf.Euler(pitch, yaw, 0), blend);
    }

    /// <summary>Release: an upward swipe of more than a tenth of the screen shoots while the match runs; anything else glides the ball back.</summary>
    public void mouseEnd(Vector2 pos)
    {
        _curPos = pos;
        if (IsOffScreen(pos))
        {
            _beginPos = _curPos;
            if (_ballIsReady) BallMoveBack();
            return;
        }
        float r = (_curPos.Y - _beginPos.Y) / Screen.Height;
        float k = SwipeGain();
        bool running = _gameStart && !(_controller?.IsTimeOut() ?? false) && !(_controller?.IsPause ?? false);
        if (r > MinSwipe && running)
        {
            _zVelocity += (r - PlannedSwipe) * k;
            Shoot();
        }
        else
        {
            _beginPos = _curPos;
            if (_ballIsReady) BallMoveBack();
        }
    }

    /// <summary>Gain from swipe length to forward speed; the ball's speed rating counts only once the tutorial is done.</summary>
    public float SwipeGain()
    {
        bool tutorialPending = EngineRuntime.Current.Preferences.GetInt(StoredKeys.NewGuide, StoredKeys.NewGuideDefault) == 1;
        if (tutorialPending) return _forceFactor;
        float speed = _ballProfile?.speed ?? 100f;
        return _forceFactor + (speed / 100f - 1f);
    }

    public void Shoot()
    {
        GameSoundController.share?.PlayShootBall();
        ShootReset();
        RaiseShoot(this);
        _ballIsReady = false;
        EventBallIsReady(false);
        Launch();
        MainCameraCore.share?.LookAtBall();
    }

    /// <summary>Glides the ball back to rest at the shoot point.</summary>
    public void BallMoveBack()
    {
        var ball = _currentBall;
        if (ball is null) return;
        var bt = ball.Transform;
        // A finger held off the screen asks every frame; restarting the glide would turn it into a crawl.
        if (Tweens.IsTweening(bt)) return;
        bt.DOMove(_shootPoint, 0.4f).SetEase(Ease.OutCubic);
        bt.DOLocalRotateQuaternion(Quaternion.Identity, 0.8f).SetEase(Ease.OutCubic);
    }

    public void BallResetPos()
    {
        _beginPos = _curPos;
        if (_ballIsReady) BallMoveBack();
    }

    /// <summary>Places the shooter, sends the camera to the new spot and waits for it before raising the ball.</summary>
    public void ResetCamera(ShootPoint pos, PositionDirection dir)
    {
        base.ResetPos(pos, dir);
        var camPos = Transform.TransformPoint(new Vector3(0, 0, -pos.z) + _cameraDeltaPos);
        EventCameraPosChange(camPos);
        MainCameraCore.share?.reset();
        StopCoroutine(_betweenShots);
        var routine = _cameraWait ??= new CameraWaitRoutine(this);
        // A wait still running is stopped above but not yet finished in the routine's own eyes: rewind it.
        routine.Reset();
        _betweenShots = _cameraWaitRun = StartCoroutine(routine, _cameraWaitRun);
    }

    internal void OnGoalPauseOver(ShootPoint pos, PositionDirection dir)
    {
        _betweenShots = null;
        ResetCamera(pos, dir);
    }

    internal void OnCameraSettled()
    {
        _betweenShots = null;
        ResetBall();
    }

    /// <summary>Puts the current ball half a metre below the shoot point and glides it up; ready when it arrives.</summary>
    public void ResetBall()
    {
        var ball = _currentBall;
        if (ball is null || _ballRigidbody is null) return;
        // A ball still in hand from an earlier spot takes no input while it rises again.
        if (_ballIsReady)
        {
            _ballIsReady = false;
            EventBallIsReady(false);
        }
        var bt = ball.Transform;
        Tweens.Kill(bt);
        _ballRigidbody.IsKinematic = true;
        _ballRigidbody.Velocity = Vector3.Zero;
        _ballRigidbody.AngularVelocity = Vector3.Zero;
        bt.LocalEulerAngles = Vector3.Zero;
        var spot = Transform.InverseTransformPoint(_shootPoint);
        bt.LocalPosition = new Vector3(spot.X, -0.5f, spot.Z);
        ball.GameObject.SetActive(true);
        bt.DOMove(_shootPoint, 0.5f).SetEase(Ease.OutCubic).OnComplete(_onBallRisen ??= OnBallRisen);
    }

    private void OnBallRisen()
    {
        _ballIsReady = true;
        EventBallIsReady(true);
    }

    private static bool IsOffScreen(Vector2 p) => p.X < 0 || p.X > Screen.Width || p.Y < 0 || p.Y > Screen.Height;
}
