using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>One ball skin. Placeholder until the ball collection lands: only what the shooter reads.</summary>
public sealed class BallProfile
{
    public int id;

    /// <summary>Material the shooter puts on its balls.</summary>
    public Material? mat;

    /// <summary>Speed rating 0..100; changes the swipe gain once the tutorial is done.</summary>
    public float speed = 100;
}
