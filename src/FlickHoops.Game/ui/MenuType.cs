namespace FlickHoops.Game;

/// <summary>The menu panel shown when the menu scene is entered.</summary>
public enum MenuType
{
    Main = 0,
    Missions = 1,
    CSMath = 2,
    ClassicSelect = 3,
    SinglePalyer = 4,

    /// <summary>The journey map (the return from a journey level).</summary>
    Journey = 5,
}
