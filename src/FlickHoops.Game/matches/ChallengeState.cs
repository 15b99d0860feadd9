namespace FlickHoops.Game;

/// <summary>What the challenge's between-levels screen shows.</summary>
public enum ChallengeState
{
    /// <summary>The first level of a fresh ladder.</summary>
    NEW = 0,

    /// <summary>Resuming at a stored checkpoint.</summary>
    CONTINUE = 1,

    /// <summary>The level just played was passed.</summary>
    SUCCESS = 2,

    /// <summary>The level just played was failed.</summary>
    FAILED = 3,
}
