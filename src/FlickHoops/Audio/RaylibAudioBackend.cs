/*
 * Plays clips through raylib by two routes that return the same kind of voice. A looping clip
 * becomes a WAV in unmanaged memory, is listed in _music and is fed by Update, which must run
 * regularly to keep it sounding. A one-shot takes a slot from the clip's ClipSounds, uploaded once
 * and kept in the clip's Handle. Callers pass the voice back to change, pause or stop it, and
 * anything that is not a RaylibVoice, null included, is ignored.
 */
using System.Runtime.InteropServices;
using FlickHoops.Engine;
using Raylib_cs;
using RaylibSound = Raylib_cs.Sound;

namespace FlickHoops.Audio;

/// <summary>
/// Sound through raylib: each clip is uploaded once (on first play or by <see cref="Preload"/>), one-shots
/// overlap through sound aliases, and looping clips stream as music so their loop has no gap.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Streams not yet released. Being listed here means the voice's native memory is still
    /// allocated.
    /// </summary>
    private readonly List<RaylibVoice> _music = new();
    /// <summary>
    /// Clips whose Handle was set here, remembered so that Dispose can unload and clear them.
    /// </summary>
    private readonly List<AudioClip> _clips = new();

    private RaylibAudioBackend() { }

    /// <summary>Opens the default audio device; without one, the silent backend (the game runs the same).</summary>
    public static IAudioBackend Create()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
        Log.Warning("No audio device could be opened; the game runs without sound.");
        return new NullAudioBackend();
    }

    /// <summary>Uploads clips ahead of their first play, so no upload happens mid-game.</summary>
    public void Preload(IEnumerable<AudioClip> clips)
    {
        foreach (var clip in clips) Upload(clip);
    }

    /// <summary>
    /// Returns null for an empty clip or a stream that fails to load; the other methods accept that
    /// null and do nothing.
    /// </summary>
    public object? Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.Samples.Length == 0) return null;
        return loop ? StartMusic(clip, volume) : StartOneShot(clip, volume);
    }

    public void SetVolume(object? voice, float volume)
    {
        if (voice is not RaylibVoice v) return;
        // One-shot slots are reused, so a voice touches its slot only while it still owns it; an
        // old voice must not alter a newer sound.
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume);
        else if (v.OwnsSlot) Raylib.SetSoundVolume(v.Clip!.Voices[v.Slot], volume);
    }

    public void Stop(object? voice)
    {
        if (voice is not RaylibVoice v) return;
        if (v.IsMusic) ReleaseMusic(v);
        else if (v.OwnsSlot) Raylib.StopSound(v.Clip!.Voices[v.Slot]);
    }

    public void Pause(object? voice)
    {
        if (voice is not RaylibVoice v) return;
        if (v.IsMusic) Raylib.PauseMusicStream(v.Music);
        else if (v.OwnsSlot) Raylib.PauseSound(v.Clip!.Voices[v.Slot]);
    }

    public void Resume(object? voice)
    {
        if (voice is not RaylibVoice v) return;
        if (v.IsMusic) Raylib.ResumeMusicStream(v.Music);
        else if (v.OwnsSlot) Raylib.ResumeSound(v.Clip!.Voices[v.Slot]);
    }

    public void Update(float realDeltaTime)
    {
        foreach (var v in _music) Raylib.UpdateMusicStream(v.Music);
    }

    private RaylibVoice StartOneShot(AudioClip clip, float volume)
    {
        var sounds = Upload(clip);
        int slot = sounds.TakeSlot();
        var sound = sounds.Voices[slot];
        // With every slot busy, TakeSlot hands back one that is still playing, so it is stopped
        // first. The volume is set before playing because the slot keeps its last user's level.
        Raylib.StopSound(sound);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        // TakeSlot has just raised this count, so the number marks this particular use of the
        // slot.
        return new RaylibVoice { Clip = sounds, Slot = slot, Generation = sounds.Generations[slot] };
    }

    private unsafe RaylibVoice? StartMusic(AudioClip clip, float volume)
    {
        // Raylib streams from this memory without copying it: it lives until the voice is released.
        var wav = PcmEncoding.ToWav(clip.Samples, clip.SampleRate);
        var data = (nint)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>((void*)data, wav.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, wav.Length);
        if (!Raylib.IsMusicValid(music))
        {
            // No voice will exist to own the block, so it is freed here.
            NativeMemory.Free((void*)data);
            Log.Warning($"Sound '{clip.Name}' could not be streamed.");
            return null;
        }
        music.Looping = true;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
        var voice = new RaylibVoice { IsMusic = true, Music = music, MusicData = data };
        _music.Add(voice);
        return voice;
    }

    /// <summary>
    /// Repeat calls return the sounds already in the clip's Handle, so preloading and playing can
    /// come in either order.
    /// </summary>
    private unsafe ClipSounds Upload(AudioClip clip)
    {
        if (clip.Handle is ClipSounds existing) return existing;
        var pcm = PcmEncoding.ToPcm16(clip.Samples);
        RaylibSound sound;
        fixed (short* p = pcm)
        {
            // The array is pinned only for this call, because raylib copies the samples into its
            // own buffer.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = p };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var sounds = new ClipSounds(sound);
        clip.Handle = sounds;
        _clips.Add(clip);
        return sounds;
    }

    private unsafe void ReleaseMusic(RaylibVoice v)
    {
        // Removal doubles as the guard against a second Stop, which would otherwise free the same
        // memory twice. The stream is unloaded before the memory it reads from is freed.
        if (!_music.Remove(v)) return;
        Raylib.StopMusicStream(v.Music);
        Raylib.UnloadMusicStream(v.Music);
        NativeMemory.Free((void*)v.MusicData);
    }

    public void Dispose()
    {
        // Iterates over a copy because ReleaseMusic removes from the list.
        foreach (var v in _music.ToArray()) ReleaseMusic(v);
        foreach (var clip in _clips)
        {
            (clip.Handle as ClipSounds)?.Unload();
            clip.Handle = null;
        }
        _clips.Clear();
        // Closed last, after the streams and sounds that depend on the device are gone.
        Raylib.CloseAudioDevice();
    }
}
