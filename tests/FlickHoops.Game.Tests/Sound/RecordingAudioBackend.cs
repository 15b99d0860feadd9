/*
 * Plays nothing: each Play call adds a Voice to Started and returns it as the handle, and later
 * calls change that same object, so a test can read the order of the clips and their latest volume
 * and state.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Sound;

/// <summary>Remembers what the game asked the sound output to do.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public sealed record Voice(string Clip, bool Loop)
    {
        public float Volume { get; set; }
        public bool Paused { get; set; }
        public bool Stopped { get; set; }
    }

    public List<Voice> Started { get; } = new();

    public object? Play(AudioClip clip, float volume, bool loop)
    {
        var v = new Voice(clip.Name, loop) { Volume = volume };
        Started.Add(v);
        return v;
    }

    /// <summary>
    /// Handles that are not a Voice, null included, are ignored.
    /// </summary>
    public void SetVolume(object? voice, float volume) { if (voice is Voice v) v.Volume = volume; }
    public void Stop(object? voice) { if (voice is Voice v) v.Stopped = true; }
    public void Pause(object? voice) { if (voice is Voice v) v.Paused = true; }
    public void Resume(object? voice) { if (voice is Voice v) v.Paused = false; }
    public void Update(float realDeltaTime) { }
    public void Dispose() { }
}
