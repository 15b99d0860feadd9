namespace FlickHoops.Game;

// Temporary stand-in until the shooting subsystem lands.
public struct ShootPoint
{
    public float angle;
    public float z;
}
