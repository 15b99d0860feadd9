namespace FlickHoops.Replays;

/// <summary>A replay file that cannot be played; the message is one line for the player.</summary>
public sealed class ReplayException(string message) : Exception(message);
