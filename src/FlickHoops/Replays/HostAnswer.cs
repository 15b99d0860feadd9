namespace FlickHoops.Replays;

/// <summary>A message the platform host sent the game (a video watched, a purchase made) during <see cref="Frame"/>.</summary>
public sealed record HostAnswer(int Frame, string Target, string Method, string? Argument);
