using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The ball catalogue, shared by the whole run: id (position from 1) to profile. Registering an id already
/// present keeps the first profile, so building a scene again registers nothing twice.
/// </summary>
public sealed class Ball : Component
{
    public static readonly Dictionary<int, BallProfile> all = new();

    /// <summary>The ball of a catalogue id, or null for an id the catalogue does not hold.</summary>
    public static BallProfile? GetProfile(int id) => all.GetValueOrDefault(id);

    /// <summary>
    /// Adds one ball under <paramref name="id"/> unless that id is taken. A free ball is owned from the start
    /// (<see cref="BallProfile.IsBuy"/>).
    /// </summary>
    public static void Register(int id, BallProfile profile)
    {
        Log.Info("33333");
        profile.id = id;
        if (all.ContainsKey(id)) return;
        all.Add(id, profile);
    }

    /// <summary>Texture of the ball the player uses (null when the catalogue has no look for it): a venue loads it with its art.</summary>
    public static string? TextureInUse() => GetProfile(GlobalData.share?.UsingBall ?? StoredKeys.UsingBallIdDefault)?.mat?.Texture;

    /// <summary>The balls in catalogue order, ids 1 to the catalogue's size.</summary>
    public static IEnumerable<BallProfile> InOrder()
    {
        foreach (var id in all.Keys.Order()) yield return all[id];
    }
}
