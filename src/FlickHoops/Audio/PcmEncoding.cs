/*
 * Converts float samples to 16-bit integers and, on top of that, builds a WAV in memory from a
 * 44-byte header followed by the same samples in little-endian order.
 */
using System.Buffers.Binary;

namespace FlickHoops.Audio;

/// <summary>Turns the engine's float samples into the 16-bit PCM raylib plays.</summary>
public static class PcmEncoding
{
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        // Clamping comes first because a louder sample would overflow the cast. The cast
        // truncates, so 0.5 becomes 16383, and -1 becomes -32767.
        for (int i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    /// <summary>A complete mono 16-bit WAV file (raylib streams looping music from one).</summary>
    public static byte[] ToWav(float[] samples, int sampleRate)
    {
        var pcm = ToPcm16(samples);
        var wav = new byte[44 + pcm.Length * 2];
        var s = wav.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes: 100 samples make 244 bytes and store
        // 236.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], wav.Length - 8);
        "WAVEfmt "u8.CopyTo(s[8..]);
        // Length of the format block; the two 1s after it mean uncompressed PCM and one channel.
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second, at two bytes per mono sample.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], pcm.Length * 2);
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], pcm[i]);
        return wav;
    }
}
