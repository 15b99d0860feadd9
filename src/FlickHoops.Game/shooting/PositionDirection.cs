namespace FlickHoops.Game;

/// <summary>Side offset of a shooter at a shoot point; two shooters sharing a spot stand one ball diameter apart.</summary>
public enum PositionDirection
{
    CENTER = 0,
    LEFT = 1,
    RIGHT = 2,
}
