using FlickHoops.Engine;
using FlickHoops.Game;
using FlickHoops.Sound;

namespace FlickHoops.Hosting;

/// <summary>The game's procedural sounds as engine clips, registered by their ids so the game loads them by name.</summary>
public static class GameSounds
{
    /// <summary>Synthesises every clip on a worker thread (it overlaps opening the window).</summary>
    public static Task<AudioClip[]> Generate() =>
        Task.Run(() => SoundLibrary.GenerateAll().Select(c => new AudioClip(c.Id, c.SampleRate, c.Samples)).ToArray());

    /// <summary>
    /// Clips as long as the synthesised ones but without their samples, for a run that plays no sound: the
    /// game's timing is the same and nothing is synthesised.
    /// </summary>
    public static AudioClip[] Timed() =>
        [.. SoundIds.All.Select(id => AudioClip.Timed(id, SoundLengths.ById[id].SampleRate, SoundLengths.ById[id].SampleCount))];

    /// <summary>Game sound roles that share a synthesised clip with another role, by the clip they use.</summary>
    private static readonly (string Role, string Clip)[] SharedClips =
    [
        (SoundClips.StartButton, SoundIds.ButtonClick),
        (SoundClips.ShootBall, SoundIds.Slide),
        (SoundClips.HoopBonus, SoundIds.Coins),
        (SoundClips.Rest, SoundIds.EndBuzzer),
        (SoundClips.SearchOpen, SoundIds.Slide),
        (SoundClips.SearchFound, SoundIds.Coins),
        (SoundClips.MusicSearch, SoundIds.MusicMatch),
    ];

    /// <summary>Registers the clips with <see cref="Resources"/>; call before the game loads any.</summary>
    public static void Register(IEnumerable<AudioClip> clips)
    {
        var byId = new Dictionary<string, AudioClip>();
        foreach (var clip in clips)
        {
            Resources.RegisterClip(clip);
            byId[clip.Name] = clip;
        }
        foreach (var (role, id) in SharedClips)
            if (byId.TryGetValue(id, out var clip)) Resources.RegisterClip(clip.Named(role));
    }
}
