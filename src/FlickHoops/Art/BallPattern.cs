namespace FlickHoops.Art;

/// <summary>How a ball skin colours its panels.</summary>
public enum BallPattern
{
    /// <summary>One colour with black seams.</summary>
    Classic,

    /// <summary>Neighbouring panels alternate between the base and second colour.</summary>
    TwoTone,

    /// <summary>Bands around the ball in the base and second colour.</summary>
    Striped,

    /// <summary>Orange-yellow flames licking over a glowing ball.</summary>
    Fire,

    /// <summary>A golden sun with rays around the poles of the seams.</summary>
    Sun,
}
