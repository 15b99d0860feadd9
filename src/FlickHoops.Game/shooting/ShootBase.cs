using FlickHoops.Engine;

namespace FlickHoops.Game;

// Temporary stand-in until the shooting subsystem lands.
public abstract class ShootBase : Component
{
    public static event Action<ShootBase> EventShoot = delegate { };
    public static event Action<GoalType, ShootBase> EventOnGoal = delegate { };
    public static event Action<ShootBase> EventOnFail = delegate { };

    protected internal bool _isShooting;
    protected internal bool _gameStart;
    protected internal bool _ballFire;
    protected internal GameController? _controller;

    public bool BallIsShooting => _isShooting;
    public bool BallFire { get => _ballFire; set => _ballFire = value; }

    protected static void RaiseShoot(ShootBase shooter) => EventShoot(shooter);
    protected static void RaiseOnGoal(GoalType type, ShootBase shooter) => EventOnGoal(type, shooter);
    protected static void RaiseOnFail(ShootBase shooter) => EventOnFail(shooter);

    public virtual void Init() => _controller = GameController.share;
    public void OnGameStart(bool isStart) => _gameStart = isStart;
    public virtual void ResetPos() { }
    public virtual void ResetPos(ShootPoint pos) { }
    public virtual void ResetPos(ShootPoint pos, PositionDirection dir) { }
    public virtual void ClearBalls() { }
}
