namespace FlickHoops.Engine;

/// <summary>Mono PCM samples (-1..1) at a sample rate; uploaded to the audio device once by the host.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, int sampleRate, float[] samples)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = samples;
        SampleCount = samples.Length;
    }

    private AudioClip(string name, int sampleRate, int sampleCount)
    {
        Name = name;
        SampleRate = sampleRate;
        Samples = [];
        SampleCount = sampleCount;
    }

    public string Name { get; }
    public int SampleRate { get; }

    /// <summary>The samples; empty for a clip made with <see cref="Timed"/>.</summary>
    public float[] Samples { get; }

    /// <summary>How many samples long the clip plays, also when it holds none.</summary>
    public int SampleCount { get; }

    /// <summary>Seconds.</summary>
    public float Length => SampleRate == 0 ? 0 : SampleCount / (float)SampleRate;

    /// <summary>Host-owned handle of the uploaded sound (null before upload or without a device).</summary>
    public object? Handle { get; set; }

    /// <summary>A clip with no samples that still "plays" for a short time, so game logic runs the same headless.</summary>
    public static AudioClip Silent(string name) => new(name, 22050, 2205);

    /// <summary>The same sound under another name (its samples shared).</summary>
    public AudioClip Named(string name) => Samples.Length == SampleCount ? new(name, SampleRate, Samples) : new(name, SampleRate, SampleCount);

    /// <summary>A clip that holds no samples but lasts as long as one of <paramref name="sampleCount"/> samples would (a run without sound).</summary>
    public static AudioClip Timed(string name, int sampleRate, int sampleCount) => new(name, sampleRate, sampleCount);
}
