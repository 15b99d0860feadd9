using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Base of every match controller. Placeholder until the match flow lands: only what the shooters read
/// (the running controller, the time-out and pause flags and the game-start event).
/// </summary>
public abstract class GameController : Component
{
    /// <summary>The live match controller; a new scene's controller overwrites it.</summary>
    public static GameController? share;

    /// <summary>Raised with true when play begins and with false whenever it stops.</summary>
    public static event Action<bool> EventGameStart = delegate { };

    protected bool _isTimeOut;
    protected bool _isPause;

    public bool IsPause => _isPause;

    public bool IsTimeOut() => _isTimeOut;

    /// <summary>Raises <see cref="EventGameStart"/> (the controllers, and the free-play stand-in until they land).</summary>
    public static void RaiseGameStart(bool isStart) => EventGameStart(isStart);
}
