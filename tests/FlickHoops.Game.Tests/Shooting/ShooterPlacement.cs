using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Shooting;

/// <summary>Puts the player's shooter in a built venue, as a match does. Shared by the court fixtures and the "shots" bench.</summary>
internal static class ShooterPlacement
{
    /// <summary>The player's shooter from its template, standing at the hoop's player position, initialised.</summary>
    public static ShootTest AtHoop(VenueSceneBuilder.Venue venue)
    {
        var go = Resources.Instantiate(PlayerTemplate.Path);
        go.Transform.Position = venue.Hoop.PlayerPosition;
        var shooter = go.GetComponent<ShootTest>()!;
        shooter.Init();
        return shooter;
    }
}
