namespace FlickHoops.Engine;

/// <summary>What one scripted or recorded input entry does.</summary>
public enum InputEventKind : byte
{
    Down,
    Move,
    Up,
    Key,
    Wheel,
}
