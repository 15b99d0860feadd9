namespace FlickHoops.Sound;

/// <summary>
/// One synthesised sound: mono float PCM in [-1, 1] at <see cref="SampleRate"/>. For Raylib, convert
/// to 16-bit (or pass 32-bit float samples) in a <c>Wave</c> with one channel.
/// Music clips are exact loops: the sample after the last is the first.
/// </summary>
public sealed record SynthClip(string Id, int SampleRate, float[] Samples, bool Loops = false)
{
    public double DurationSeconds => Samples.Length / (double)SampleRate;

    public float Peak()
    {
        float p = 0;
        foreach (float s in Samples) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    public double Rms()
    {
        double sum = 0;
        foreach (float s in Samples) sum += s * (double)s;
        return Samples.Length == 0 ? 0 : Math.Sqrt(sum / Samples.Length);
    }

    public double Mean()
    {
        double sum = 0;
        foreach (float s in Samples) sum += s;
        return Samples.Length == 0 ? 0 : sum / Samples.Length;
    }

    /// <summary>Samples as signed 16-bit PCM.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[Samples.Length];
        for (int i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(Samples[i] * 32767f), -32768f, 32767f);
        return pcm;
    }
}
