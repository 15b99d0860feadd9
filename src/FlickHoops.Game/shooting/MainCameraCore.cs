using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The match camera. Before a shot it stands behind the shoot point facing the hoop and turns a little
/// with the player's drag; after the shot it glides towards a point in front of and above the ring along
/// the designer's curves while turning to keep the ring in view. A clean goal gives it a short dip.
/// Between shots it jumps to the next spot and reports itself ready, which gates the player's input.
/// </summary>
public sealed class MainCameraCore : Component
{
    public static MainCameraCore? share;

    public static event Action<bool> EventCameraReady = delegate { };

    internal Transform? _ball;
    internal Transform? _lookAtTarget;
    internal float _horizantalDeg = 45;
    internal float _verticalDeg = 30;
    public float damping = 6;

    /// <summary>Glide progress 0..1 over seconds since the shot.</summary>
    internal AnimationCurve _curve = AnimationCurve.EaseInOut(0, 0, 1, 1);

    /// <summary>Glide height share 0..1 over progress.</summary>
    internal AnimationCurve _movePath = AnimationCurve.Linear(0, 0, 1, 1);

    internal Vector2 _touchBeginPos;
    internal Vector2 _touchCurPos;
    internal bool _isLookAtHoop = true;
    internal bool _isLookAtBall;
    internal Vector3 _startPos;
    internal Quaternion _startRotation = Quaternion.Identity;
    internal bool _cameraIsReady;
    internal bool _ballIsReady;
    internal Transform? _ringTrans;
    internal Vector3 _cameraEndPos;
    internal float _moveSpeed = 3;
    internal float _dt;
    internal Vector3 _deltaPos;
    internal bool _reset;

    private Action? _onShakeDone;

    public bool IsLookAtBall => _isLookAtBall;
    public bool IsLookAtHoop => _isLookAtHoop;
    public Vector3 StartPos => _startPos;
    public Quaternion StartRotation => _startRotation;

    protected override void Awake() => share = this;

    protected override void OnEnable()
    {
        ShootTest.EventCameraPosChange += OnCameraPosChange;
        ShootTest.EventBallIsReady += OnBallIsReady;
    }

    protected override void OnDisable()
    {
        ShootTest.EventCameraPosChange -= OnCameraPosChange;
        ShootTest.EventBallIsReady -= OnBallIsReady;
    }

    public void SetLookDefault(Transform? hoopTarget) => _lookAtTarget = hoopTarget;

    public void SetLookBall(Transform? ball) => _ball = ball;

    public void SetRing(Transform? ring)
    {
        _ringTrans = ring;
        if (ring is not null) _cameraEndPos = new Vector3(0, ring.LocalPosition.Y + 0.8f, -2.5f);
    }

    public void OnCameraPosChange(Vector3 pos)
    {
        _startPos = pos;
        _startRotation = _lookAtTarget is null ? Transform.Rotation : Mathf.LookRotation(_lookAtTarget.Position - pos, Vector3.UnitY);
    }

    public void OnBallIsReady(bool isReady) => _ballIsReady = isReady;

    /// <summary>Jumps to the new spot, faces the hoop and reports ready.</summary>
    public void reset()
    {
        _isLookAtHoop = true;
        _isLookAtBall = false;
        SmoothMove();
        LookAtHoop();
    }

    public void SmoothMove()
    {
        _cameraIsReady = true;
        EventCameraReady(true);
        Transform.Position = _startPos;
    }

    public void LookAtHoop()
    {
        _isLookAtHoop = false;
        if (_lookAtTarget is not null) Transform.Rotation = Mathf.LookRotation(_lookAtTarget.Position - Transform.Position, Vector3.UnitY);
    }

    /// <summary>Starts the glide after the shot; the camera is not ready until the next reset.</summary>
    public void LookAtBall()
    {
        _dt = 0;
        _isLookAtHoop = false;
        _isLookAtBall = true;
        _cameraIsReady = false;
        EventCameraReady(false);
    }

    /// <summary>A short downward dip and back (0.3 s); the glide pauses meanwhile.</summary>
    public void Shake()
    {
        _isLookAtBall = false;
        Transform.DOBlendableLocalMoveBy(new Vector3(0, -0.15f, 0), 0.15f)
            .SetLoops(2, LoopType.Yoyo)
            .SetEase(Ease.OutQuad)
            .OnComplete(_onShakeDone ??= OnShakeDone);
    }

    private void OnShakeDone() => _isLookAtBall = true;

    public bool IsReady() => _cameraIsReady;

    /// <summary>The camera's input step; the player's shooter calls it every frame right after its own.</summary>
    public void UpdateCamera()
    {
        var pos = Input.PointerPosition;
        if (_cameraIsReady && _ballIsReady)
        {
            if (Input.PointerDown) _touchBeginPos = _touchCurPos = pos;
            else if (Input.PointerHeld) DragStep(pos);
            else if (Input.PointerUp)
            {
                _touchBeginPos = _touchCurPos;
                _isLookAtHoop = true;
            }
        }
        else if (Input.PointerHeld)
        {
            _touchBeginPos = _touchCurPos = pos;
        }
    }

    private void DragStep(Vector2 pos)
    {
        _isLookAtHoop = false;
        _touchCurPos = pos;
        if (pos.X < 0 || pos.X > Screen.Width || pos.Y < 0 || pos.Y > Screen.Height)
        {
            _touchBeginPos = _touchCurPos;
            _isLookAtHoop = true;
            return;
        }
        var d = _touchCurPos - _touchBeginPos;
        float yaw = d.X / Screen.Width * _horizantalDeg;
        float pitch = -(Mathf.Clamp(d.Y / Screen.Height, -0.2f, 0.4f) * _verticalDeg);
        var target = Mathf.Euler(Mathf.ToEuler(_startRotation) + new Vector3(pitch, yaw, 0));
        Transform.Rotation = Mathf.Slerp(Transform.Rotation, target, damping * Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        float step = Time.FixedDeltaTime;
        if (_isLookAtHoop && _lookAtTarget is not null)
            Transform.Rotation = Mathf.Slerp(Transform.Rotation, Mathf.LookRotation(_lookAtTarget.Position - Transform.Position, Vector3.UnitY), step * damping);

        if (_isLookAtBall && _ball is not null && _ringTrans is not null)
        {
            _dt += step;
            Transform.Rotation = Mathf.Slerp(Transform.Rotation, Mathf.LookRotation(_ringTrans.Position - Transform.Position, Vector3.UnitY), step * _moveSpeed);
            var frame = _ringTrans.Parent;
            var end = frame is null ? _cameraEndPos : frame.TransformPoint(_cameraEndPos);
            var delta = end - _startPos;
            float u = _curve.Evaluate(_dt);
            Transform.Position = _startPos + new Vector3(
                Mathf.Lerp(0, delta.X, u),
                Mathf.Lerp(0, delta.Y, _movePath.Evaluate(u)),
                Mathf.Lerp(0, delta.Z, u));
        }

        if (_reset) ResetPos();
    }

    /// <summary>Camera reset computed from the ball: behind it by the scene's offset, in the ball's parent frame.</summary>
    public void ResetPos()
    {
        _reset = false;
        if (_ball is null) return;
        var local = new Vector3(0, 0, _ball.LocalPosition.Z) + _deltaPos;
        var p = _ball.Parent is null ? local : _ball.Parent.TransformPoint(local);
        OnCameraPosChange(p);
        _isLookAtHoop = true;
        _isLookAtBall = false;
        SmoothMove();
        LookAtHoop();
    }
}
