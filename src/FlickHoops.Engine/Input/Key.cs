namespace FlickHoops.Engine;

/// <summary>Keys the game reacts to. Escape is the back key (the phone's back button).</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    D,
    Y,
    N,
    F3,
    F11,
    F12,
}
