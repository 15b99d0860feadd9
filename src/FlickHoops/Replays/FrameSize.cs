namespace FlickHoops.Replays;

/// <summary>From <see cref="Frame"/> on, the game ran in a window of <see cref="Width"/> x <see cref="Height"/> pixels.</summary>
public readonly record struct FrameSize(int Frame, int Width, int Height);
