using FlickHoops.Engine;
using FlickHoops.Sound;

namespace FlickHoops.Hosting;

/// <summary>The game's procedural sounds as engine clips, registered by their ids so the game loads them by name.</summary>
public static class GameSounds
{
    /// <summary>Synthesises every clip on a worker thread (it overlaps opening the window).</summary>
    public static Task<AudioClip[]> Generate() =>
        Task.Run(() => SoundLibrary.GenerateAll().Select(c => new AudioClip(c.Id, c.SampleRate, c.Samples)).ToArray());

    /// <summary>Registers the clips with <see cref="Resources"/>; call before the game loads any.</summary>
    public static void Register(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips) Resources.RegisterClip(clip);
    }
}
