using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The match clock as a coroutine made once per controller and reused for every start (after the countdown,
/// after a relive, after a goal that bought time), so starting the clock mid-match allocates nothing: it waits
/// <paramref name="second"/>, then calls <paramref name="tick"/>, and goes on while the tick says so. It ends
/// at once when <paramref name="stopped"/> holds on start or after a wait.
/// </summary>
internal sealed class MatchClockRoutine(YieldInstruction second, Func<bool> stopped, Func<bool> tick) : IEnumerator
{
    private bool _waited;

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        if (_waited)
        {
            _waited = false;
            if (stopped() || !tick()) return Finish();
        }
        else if (stopped()) return Finish();
        _waited = true;
        Current = second;
        return true;
    }

    public void Reset()
    {
        _waited = false;
        Current = null;
    }

    private bool Finish()
    {
        Current = null;
        return false;
    }
}
