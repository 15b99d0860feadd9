using FlickHoops.Engine;

namespace FlickHoops.Game;

// Temporary stand-in until the shooting subsystem lands.
public class ShootBase : Component
{
    public static event Action<ShootBase> EventShoot = static _ => { };
    public static event Action<GoalType, ShootBase> EventOnGoal = static (_, _) => { };
    public static event Action<ShootBase> EventOnFail = static _ => { };

    internal bool _isShooting;
    internal bool _gameStart;
    internal GameController? _controller;
    internal ShootPoint LastPoint;
    internal PositionDirection LastDirection;
    internal int Placements;
    internal int Clears;

    public bool BallIsShooting => _isShooting;
    public bool BallFire { get; set; }

    public virtual void Init() => _controller = GameController.share;
    public void OnGameStart(bool isStart) => _gameStart = isStart;
    public virtual void ResetPos() { Placements++; LastPoint = default; LastDirection = PositionDirection.CENTER; }
    public virtual void ResetPos(ShootPoint pos) => ResetPos(pos, PositionDirection.CENTER);
    public virtual void ResetPos(ShootPoint pos, PositionDirection dir) { Placements++; LastPoint = pos; LastDirection = dir; }
    public virtual void ClearBalls() => Clears++;

    internal static void RaiseShoot(ShootBase s) => EventShoot(s);
    internal static void RaiseGoal(GoalType t, ShootBase s) => EventOnGoal(t, s);
    internal static void RaiseFail(ShootBase s) => EventOnFail(s);
}
