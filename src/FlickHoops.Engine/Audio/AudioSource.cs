namespace FlickHoops.Engine;

/// <summary>
/// Plays clips. The engine tracks the play position in real time (sound is not slowed by the time scale),
/// so <see cref="IsPlaying"/> means the same with or without an audio device.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private object? _voice;
    private float _position;
    private bool _paused;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Mathf.Clamp01(value);
            if (_voice is not null) Backend.SetVolume(_voice, EffectiveVolume);
        }
    }

    public bool Mute { get; set; }
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlayPosition => _position;

    /// <summary>How many times a clip was started on this source (lets tests see a sound was triggered).</summary>
    public int PlayCount { get; private set; }
    public AudioClip? LastPlayed { get; private set; }

    private float EffectiveVolume => Mute ? 0 : _volume;
    private static IAudioBackend Backend => EngineRuntime.Current.Audio;

    public void Play()
    {
        if (Clip is null) return;
        Stop();
        _voice = Backend.Play(Clip, EffectiveVolume, Loop);
        _position = 0;
        _paused = false;
        IsPlaying = true;
        PlayCount++;
        LastPlayed = Clip;
    }

    /// <summary>Plays a clip over whatever plays already, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        Backend.Play(clip, EffectiveVolume * Mathf.Clamp01(volumeScale), false);
        PlayCount++;
        LastPlayed = clip;
    }

    public void Stop()
    {
        if (_voice is not null) Backend.Stop(_voice);
        _voice = null;
        IsPlaying = false;
        _paused = false;
        _position = 0;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        Backend.Pause(_voice);
        _paused = true;
        IsPlaying = false;
    }

    public void UnPause()
    {
        if (!_paused) return;
        Backend.Resume(_voice);
        _paused = false;
        IsPlaying = true;
    }

    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void Update()
    {
        if (!IsPlaying || Clip is null) return;
        _position += Time.UnscaledDeltaTime;
        if (_position < Clip.Length) return;
        if (Loop) _position %= Math.Max(Clip.Length, 1e-3f);
        else { IsPlaying = false; _voice = null; _position = 0; }
    }

    protected override void OnDisable()
    {
        if (_voice is not null) Backend.Stop(_voice);
        _voice = null;
        IsPlaying = false;
    }
}
