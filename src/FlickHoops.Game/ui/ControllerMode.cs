namespace FlickHoops.Game;

/// <summary>Which match controller a venue creates.</summary>
public enum ControllerMode
{
    None = -1,
    NewGuide = 0,
    Classic = 1,
    Tourament = 2,
    Single = 3,
}
