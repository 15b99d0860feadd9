namespace FlickHoops.Engine;

/// <summary>Silence: used headless and when no audio device can be opened.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public object? Play(AudioClip clip, float volume, bool loop) => null;
    public void SetVolume(object? voice, float volume) { }
    public void Stop(object? voice) { }
    public void Pause(object? voice) { }
    public void Resume(object? voice) { }
    public void Update(float realDeltaTime) { }
    public void Dispose() { }
}
