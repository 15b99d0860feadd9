namespace FlickHoops.Game;

/// <summary>
/// Where the match controllers send their sound cues. The game's sound player listens here; with no listener
/// a cue is silent.
/// </summary>
public static class MatchSounds
{
    public static event Action<MatchSound>? Played;

    public static void Play(MatchSound sound) => Played?.Invoke(sound);
}
