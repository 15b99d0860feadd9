using Raylib_cs;

namespace FlickHoops.Audio;

/// <summary>
/// The handle <see cref="RaylibAudioBackend.Play"/> returns: a one-shot on a clip's voice slot (valid while
/// the slot's generation is unchanged), or a looping music stream this voice owns.
/// </summary>
internal sealed class RaylibVoice
{
    public ClipSounds? Clip;
    public int Slot;
    public int Generation;

    public bool IsMusic;
    public Music Music;
    public nint MusicData;

    /// <summary>The slot still plays this voice's sound (no later one-shot took it over).</summary>
    public bool OwnsSlot => Clip is not null && Slot < Clip.Generations.Count && Clip.Generations[Slot] == Generation;
}
