namespace FlickHoops.Engine;

/// <summary>The host's sound output. The engine keeps the play state; the backend only makes it audible.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts a voice; the returned handle is passed back to the other calls.</summary>
    object? Play(AudioClip clip, float volume, bool loop);
    void SetVolume(object? voice, float volume);
    void Stop(object? voice);
    void Pause(object? voice);
    void Resume(object? voice);

    /// <summary>Called once per frame with real seconds (streams, finished voices).</summary>
    void Update(float realDeltaTime);
}
