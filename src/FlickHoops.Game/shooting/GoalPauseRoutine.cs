using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The shooter's pause after a goal, as a restartable routine so that every goal reuses it: waits the given
/// scaled seconds, then places the shooter at the spot it was given.
/// </summary>
internal sealed class GoalPauseRoutine(ShootTest shooter) : IEnumerator
{
    private int _state;
    private WaitForSeconds? _wait;
    private ShootPoint _pos;
    private PositionDirection _dir;

    public object? Current { get; private set; }

    /// <summary>Rewinds it for a new pause; the wait object is kept while the length stays the same.</summary>
    public GoalPauseRoutine Arm(float seconds, ShootPoint pos, PositionDirection dir)
    {
        if (_wait is null || _wait.Seconds != seconds) _wait = new WaitForSeconds(seconds);
        _pos = pos;
        _dir = dir;
        Reset();
        return this;
    }

    public bool MoveNext()
    {
        switch (_state)
        {
            case 0:
                _state = 1;
                Current = _wait;
                return true;
            case 1:
                _state = 2;
                Current = null;
                shooter.OnGoalPauseOver(_pos, _dir);
                return false;
            default:
                return false;
        }
    }

    public void Reset()
    {
        _state = 0;
        Current = null;
    }
}
