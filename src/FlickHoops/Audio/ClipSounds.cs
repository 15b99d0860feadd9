using Raylib_cs;
using RaylibSound = Raylib_cs.Sound;

namespace FlickHoops.Audio;

/// <summary>
/// One clip's uploaded sound and its aliases. An alias shares the sample buffer but plays on its own, so
/// one-shots of the same clip overlap instead of restarting each other.
/// </summary>
internal sealed class ClipSounds
{
    public const int MaxVoices = 8;

    public readonly List<RaylibSound> Voices = new(MaxVoices);
    public readonly List<int> Generations = new(MaxVoices);
    private int _next;

    public ClipSounds(RaylibSound sound)
    {
        Voices.Add(sound);
        Generations.Add(0);
    }

    /// <summary>A voice that is not playing, a new alias, or (all busy) the one started longest ago.</summary>
    public int TakeSlot()
    {
        for (int i = 0; i < Voices.Count; i++)
            if (!Raylib.IsSoundPlaying(Voices[i])) return Claim(i);
        if (Voices.Count < MaxVoices)
        {
            Voices.Add(Raylib.LoadSoundAlias(Voices[0]));
            Generations.Add(0);
            return Claim(Voices.Count - 1);
        }
        int oldest = _next;
        _next = (_next + 1) % Voices.Count;
        return Claim(oldest);
    }

    private int Claim(int slot)
    {
        Generations[slot]++;
        return slot;
    }

    public void Unload()
    {
        for (int i = 1; i < Voices.Count; i++) Raylib.UnloadSoundAlias(Voices[i]);
        Raylib.UnloadSound(Voices[0]);
        Voices.Clear();
    }
}
