namespace FlickHoops.Game.Tests.Matches;

/// <summary>A shooter without balls or camera that records where the controller places it.</summary>
internal sealed class TestShooter : ShootBase
{
    public ShootPoint LastPoint;
    public PositionDirection LastDirection;
    public int Placements;
    public int Clears;

    public override void ResetPos()
    {
        Placements++;
        LastPoint = default;
        LastDirection = PositionDirection.CENTER;
    }

    public override void ResetPos(ShootPoint pos) => ResetPos(pos, PositionDirection.CENTER);

    public override void ResetPos(ShootPoint pos, PositionDirection dir)
    {
        Placements++;
        LastPoint = pos;
        LastDirection = dir;
    }

    public override void ClearBalls() => Clears++;

    // The tests hold a shot "in flight" for as long as they like: no flight limit for a shooter without balls.
    protected override void FixedUpdate() { }
}
