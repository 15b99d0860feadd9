namespace FlickHoops.Art;

/// <summary>What fills the stadium backdrop above and around the crowd.</summary>
public enum BackdropStyle
{
    /// <summary>A school gym: painted block wall, high windows, pennants, low wooden bleachers.</summary>
    Gym,

    /// <summary>A big arena: deep tiers of seats, a ring of LED boards, a light rig.</summary>
    Arena,

    /// <summary>A night court under neon strips and coloured beams.</summary>
    Neon,

    /// <summary>Open air at sunset: sky, sun, city skyline, a fence and a small bleacher.</summary>
    Outdoor,

    /// <summary>The finals: dark bowl, gold trim, hanging banners and a storm of camera flashes.</summary>
    Championship,
}
