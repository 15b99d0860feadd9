using System.Numerics;

namespace FlickHoops.Game.Tests.Shooting;

/// <summary>Starts (relative to the ring centre) and velocities of set-up shots that touch chosen parts of the hoop.</summary>
internal static class ShotSetUps
{
    // Thrown at the board from in front and above: it comes off the glass and drops through without the rim.
    public static readonly Vector3 BoardOnlyStart = new(0, 0.9f, -0.15f);
    public static readonly Vector3 BoardOnlyVelocity = new(0, 0, 2.0f);

    // Off the glass onto the back of the rim, then in.
    public static readonly Vector3 BoardRingStart = new(0, 0.6f, 0.1f);
    public static readonly Vector3 BoardRingVelocity = new(0, 0, 1.0f);
}
