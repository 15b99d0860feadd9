/*
 * Encodes six float samples with PcmEncoding.ToWav and reads the little-endian header fields and
 * samples back at fixed byte offsets, the samples starting at byte 44.
 */
using System.Buffers.Binary;
using FlickHoops.Audio;

namespace FlickHoops.Cli.Tests;

public class PcmEncodingTests
{
    [Fact]
    public void TheWavFileIsMono16BitWithClampedSamples()
    {
        var wav = PcmEncoding.ToWav([0f, 1f, -1f, 2f, -3f, 0.5f], 22050);
        var s = wav.AsSpan();

        Assert.Equal("RIFF"u8.ToArray(), s[..4].ToArray());
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..]));
        Assert.Equal("WAVEfmt "u8.ToArray(), s[8..16].ToArray());
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..]));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(s[24..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..]));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(s[40..]));
        var samples = new int[6];
        for (int i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(s[(44 + i * 2)..]);
        // Values beyond 1 in either direction are clamped first, so 2 gives 32767 and -3 gives
        // -32767, not -32768. 0.5 * 32767 = 16383.5 ends as 16383.
        Assert.Equal([0, short.MaxValue, -short.MaxValue, short.MaxValue, -short.MaxValue, short.MaxValue / 2], samples);
    }
}
