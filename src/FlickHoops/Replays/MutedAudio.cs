using FlickHoops.Engine;

namespace FlickHoops.Replays;

/// <summary>The window's sound, silent while a replay catches up (thousands of frames would play their sounds at once).</summary>
public sealed class MutedAudio(IAudioBackend inner) : IAudioBackend
{
    public bool Muted { get; set; }

    public object? Play(AudioClip clip, float volume, bool loop) => Muted ? null : inner.Play(clip, volume, loop);
    public void SetVolume(object? voice, float volume) { if (voice is not null) inner.SetVolume(voice, volume); }
    public void Stop(object? voice) { if (voice is not null) inner.Stop(voice); }
    public void Pause(object? voice) { if (voice is not null) inner.Pause(voice); }
    public void Resume(object? voice) { if (voice is not null) inner.Resume(voice); }
    public void Update(float realDeltaTime) => inner.Update(realDeltaTime);
    public void Dispose() => inner.Dispose();
}
