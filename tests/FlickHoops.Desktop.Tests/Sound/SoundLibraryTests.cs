/*
 * Checks the synthesised sounds as sample data: level, offset, clean ends, seamless music loops,
 * the WAV header and the separate table of lengths. Synthesis runs once for the whole class
 * through s_all, and Clip picks single sounds from that shared result, so tests must not change
 * the samples.
 */
using System.Buffers.Binary;
using FlickHoops.Sound;

namespace FlickHoops.Desktop.Tests.Sound;

public class SoundLibraryTests
{
    /// <summary>
    /// Static because xUnit creates a new instance for each test case; an instance field would
    /// synthesise every sound again each time.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<SynthClip>> s_all = new(SoundLibrary.GenerateAll);

    public static TheoryData<string> Ids => new(SoundIds.All);

    /// <summary>
    /// Single throws when an id is absent or occurs twice, so either mistake fails the calling
    /// test.
    /// </summary>
    private static SynthClip Clip(string id) => s_all.Value.Single(c => c.Id == id);

    [Theory]
    [MemberData(nameof(Ids))]
    public void Clips_are_audible_unclipped_and_centred(string id)
    {
        var clip = Clip(id);
        Assert.True(clip.SampleRate is 22050 or 44100);
        Assert.All(clip.Samples, s => Assert.True(float.IsFinite(s)));
        // The upper bound keeps the peak below full scale, and the lower bound rejects clips that
        // are too quiet.
        Assert.InRange(clip.Peak(), 0.3f, 0.99f);
        Assert.InRange(clip.Rms(), 0.02, 0.5);
        // A mean away from zero is a constant offset, which wastes headroom and can click at start
        // and stop.
        Assert.InRange(Math.Abs(clip.Mean()), 0, 0.005);
        if (!clip.Loops)
        {
            // One-shots start and stop at silence: no click when played or cut.
            Assert.InRange(Math.Abs(clip.Samples[0]), 0f, 0.01f);
            Assert.InRange(Math.Abs(clip.Samples[^1]), 0f, 0.01f);
        }
    }

    [Fact]
    public void Generation_is_deterministic_and_complete()
    {
        // Compares in sequence, so the clips must come in the order of SoundIds.All, with none
        // missing or extra.
        Assert.Equal(SoundIds.All, s_all.Value.Select(c => c.Id));
        foreach (var id in new[] { SoundIds.Rim2, SoundIds.Cheer3, SoundIds.MusicMatch })
            Assert.Equal(Clip(id).Samples, SoundLibrary.Generate(id).Samples);
        // Variants of one sound have to differ, or choosing between them would be pointless.
        Assert.NotEqual(Clip(SoundIds.Bounce1).Samples, Clip(SoundIds.Bounce2).Samples);
    }

    [Theory]
    [InlineData(SoundIds.MusicMenu)]
    [InlineData(SoundIds.MusicMatch)]
    public void Music_loops_are_seamless(string id)
    {
        var clip = Clip(id);
        var s = clip.Samples;
        Assert.True(clip.Loops);
        Assert.InRange(clip.DurationSeconds, 8, 16);
        // How far each sample lies from the straight-line guess from the two before it. A cut loop
        // shows up as a wrap-around error far above what the music does anywhere else.
        var errors = new float[s.Length - 2];
        // The guess continues the last step: after 0.1 and 0.2 it is 0.3, so a sample of 0.35 has
        // an error of 0.05.
        for (int i = 2; i < s.Length; i++) errors[i - 2] = MathF.Abs(s[i] - (2 * s[i - 1] - s[i - 2]));
        Array.Sort(errors);
        // After the ascending sort, about 99 percent of the errors lie at or below this value.
        // Unlike the maximum, it is not set by a few sharp attacks.
        float p99 = errors[(int)(errors.Length * 0.99)];
        // The two guesses that reach across the loop point: the first sample from the last two,
        // then the second from the last and the first.
        float wrap0 = MathF.Abs(s[0] - (2 * s[^1] - s[^2]));
        float wrap1 = MathF.Abs(s[1] - (2 * s[0] - s[^1]));
        Assert.True(wrap0 <= p99 && wrap1 <= p99, $"wrap errors {wrap0:F4}, {wrap1:F4} vs 99th percentile {p99:F4}");
        // And the music is there right across the seam: no silent gap at either end.
        Assert.True(Rms(s.AsSpan(0, clip.SampleRate / 10)) > 0.05 && Rms(s.AsSpan(s.Length - clip.SampleRate / 10)) > 0.05);
    }

    [Fact]
    public void Wav_files_are_mono_16_bit_pcm_of_the_clip()
    {
        var clip = Clip(SoundIds.Coins);
        var wav = WavEncoder.Encode(clip);
        Assert.Equal("RIFF"u8.ToArray(), wav[..4]);
        // The RIFF size leaves out the tag and the size field itself, 8 bytes together. The
        // offsets below are those of the plain 44-byte PCM header.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(clip.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(clip.Samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // The loudest sample is compared because a wrong offset or byte order would show there,
        // while near-silent samples could match by chance.
        int peakAt = Array.IndexOf(clip.Samples, clip.Samples.MaxBy(MathF.Abs));
        Assert.Equal(clip.ToPcm16()[peakAt], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + peakAt * 2)));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void The_length_table_a_run_without_sound_uses_matches_the_synthesis(string id)
    {
        // A headless run times its sounds from the table instead of synthesising them.
        var clip = Clip(id);
        var timed = FlickHoops.Hosting.GameSounds.Timed().Single(c => c.Name == id);
        // The table stores sample counts of its own, so a change to a sound's length has to be
        // made there too or this fails.
        Assert.Equal((clip.SampleRate, clip.Samples.Length), (timed.SampleRate, timed.SampleCount));
        Assert.Equal((float)clip.DurationSeconds, timed.Length, 6);
        Assert.Empty(timed.Samples);
    }

    /// <summary>
    /// Sums in double to keep precision over long clips. An empty span would give NaN, which fails
    /// the comparisons above.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (float v in s) sum += v * (double)v;
        return Math.Sqrt(sum / s.Length);
    }
}
