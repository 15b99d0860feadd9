using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Ball catalogue entry. Placeholder until the ball collection lands: the catalogue is empty, so
/// <see cref="GetProfile"/> finds nothing and the shooter plays with its template's look and speed 100.
/// </summary>
public sealed class Ball : Component
{
    public static readonly Dictionary<int, BallProfile> all = new();

    public static BallProfile? GetProfile(int id) => all.GetValueOrDefault(id);
}
