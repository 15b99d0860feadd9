namespace FlickHoops.Game;

// Temporary stand-in until the shooting subsystem lands.
public struct ShootPoint
{
    public float angle;
    public float z;

    public ShootPoint(float angle, float z)
    {
        this.angle = angle;
        this.z = z;
    }
}
