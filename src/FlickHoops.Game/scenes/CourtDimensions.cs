namespace FlickHoops.Game;

/// <summary>
/// Real basketball measures of the venues, in metres. The hoop pivot (the floor point below the ring
/// centre) is the world origin; the shooters stand on the -Z side facing +Z, the board is behind the ring.
/// </summary>
public static class CourtDimensions
{
    /// <summary>Height of the ring's top above the floor.</summary>
    public const float RingHeight = 3.05f;

    /// <summary>Inside diameter 0.45 m of 18 mm steel.</summary>
    public const float RingInnerRadius = 0.225f;
    public const float RingTubeRadius = 0.009f;

    /// <summary>Radius of the tube's centre line.</summary>
    public const float RingRadius = RingInnerRadius + RingTubeRadius;

    /// <summary>Height of the tube's centre line: the ring's top is at <see cref="RingHeight"/>.</summary>
    public const float RingCentreHeight = RingHeight - RingTubeRadius;

    /// <summary>A size-7 ball: 0.242 m across (0.6 kg). The shooters' spacing radius is a separate value.</summary>
    public const float BallRadius = 0.121f;
    public const float BoardWidth = 1.8f;
    public const float BoardHeight = 1.05f;
    public const float BoardThickness = 0.05f;
    public const float BoardBottom = 2.9f;

    /// <summary>Ring centre to the board's face: 150 mm between the ring's inside edge and the glass.</summary>
    public const float RingToBoard = RingInnerRadius + 0.15f;

    /// <summary>
    /// Height of the shooters' pivot above the floor: the ball waits at this height (a release at hand
    /// height) and rises into it from half a metre below, so it must stay well clear of the floor.
    /// </summary>
    public const float ShooterHeight = 1.4f;

    /// <summary>"trigger1": a thin square just below the ring, reached only by a ball that dropped into the ring.</summary>
    public const float Trigger1Height = RingCentreHeight - 0.12f;
    public const float Trigger1Size = 0.24f;

    /// <summary>
    /// "trigger2": a tall box inside and under the net, from below the ring's plane to past the net's bottom.
    /// Its top lies where a ball that dropped through the ring is still inside the ring's cylinder, so every such
    /// ball enters it before it can leave the net sideways or fly out under it on a flat, fast arc; its top is low
    /// enough that such a ball is wholly under the ring, and its half-width plus the ball's radius stays short of
    /// a ball falling outside the ring (0.355 m from the ring's axis).
    /// </summary>
    public const float Trigger2Top = RingCentreHeight - 0.25f;
    public const float Trigger2Bottom = RingCentreHeight - 0.55f;
    public const float Trigger2Size = 0.34f;

    public const float NetLength = 0.42f;

    /// <summary>Ring centre to the baseline (the board stands 1.2 m inside it).</summary>
    public const float RingToBaseline = 1.575f;

    /// <summary>
    /// The enclosure: walls at these planes, the stands and crowd drawn on them. The back one is where the
    /// renderer's backdrop sits (7 m behind the baseline, 36 x 18 m).
    /// </summary>
    public const float WallX = 16f;
    public const float WallBackZ = RingToBaseline + 7f;
    public const float WallFrontZ = -16f;
    public const float WallHeight = 18f;

    /// <summary>The floor texture: a 16 m square centred on X = 0 whose far edge lies 1.5 m behind the baseline.</summary>
    public const float FloorTextureSize = 16f;
    public const float FloorTextureFarZ = RingToBaseline + 1.5f;

    /// <summary>Layer of the balls: off the default layer, so the aim ray passes through the ball under the finger.</summary>
    public const int BallLayer = 8;
}
