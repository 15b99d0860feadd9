namespace FlickHoops.Game;

/// <summary>A match that has just ended: its mode, final score and its number among the run's matches (from 1).</summary>
public readonly record struct MatchEnd(string Mode, int Score, int Number);
