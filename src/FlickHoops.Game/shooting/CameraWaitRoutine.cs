using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Waits fixed step by fixed step until the camera has reached the new spot and no shot is in flight, then
/// raises the next ball. Restartable, so every shot reuses it.
/// </summary>
internal sealed class CameraWaitRoutine(ShootTest shooter) : IEnumerator
{
    private bool _done;

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        if (_done) return false;
        if (Current is null)
        {
            // The first check comes after the next fixed step, not at once.
            Current = WaitForFixedUpdate.Instance;
            return true;
        }
        if (!shooter.CameraIsReady || shooter.BallIsShooting) return true;
        _done = true;
        Current = null;
        shooter.OnCameraSettled();
        return false;
    }

    public void Reset()
    {
        _done = false;
        Current = null;
    }
}
