namespace FlickHoops.Game;

/// <summary>A shoot spot around the hoop: rotation about the hoop's vertical axis and horizontal distance from the hoop pivot.</summary>
public struct ShootPoint
{
    /// <summary>Degrees about the hoop's vertical axis; 0 faces the board square on.</summary>
    public float angle;

    /// <summary>World units from the hoop pivot, horizontally.</summary>
    public float z;

    public ShootPoint(float angle, float z)
    {
        this.angle = angle;
        this.z = z;
    }

    public override readonly string ToString() => $"(angle {angle}, z {z})";
}
