namespace FlickHoops.Replays;

/// <summary>Before <see cref="Frame"/>, the window went to the background (<see cref="Paused"/>) or came back.</summary>
public readonly record struct FocusChange(int Frame, bool Paused);
