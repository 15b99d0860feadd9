using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Shooting;

/// <summary>A match controller whose time-out and pause flags the test sets.</summary>
internal sealed class TestController : GameController
{
    public bool TimedOut { set => _isTimeOut = value; }
    public bool Paused { set => _isPause = value; }

    protected override void Awake() => share = this;
}
