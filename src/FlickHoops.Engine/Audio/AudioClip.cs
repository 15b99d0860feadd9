namespace FlickHoops.Engine;

/// <summary>Mono PCM samples (-1..1) at a sample rate; uploaded to the audio device once by the host.</summary>
public sealed class AudioClip(string name, int sampleRate, float[] samples)
{
    public string Name { get; } = name;
    public int SampleRate { get; } = sampleRate;
    public float[] Samples { get; } = samples;

    /// <summary>Seconds.</summary>
    public float Length => SampleRate == 0 ? 0 : Samples.Length / (float)SampleRate;

    /// <summary>Host-owned handle of the uploaded sound (null before upload or without a device).</summary>
    public object? Handle { get; set; }

    /// <summary>A clip with no samples that still "plays" for a short time, so game logic runs the same headless.</summary>
    public static AudioClip Silent(string name) => new(name, 22050, new float[2205]);
}
