/*
 * Builds a complete WAV file in memory: a 44-byte header followed by the clip's samples as
 * little-endian 16-bit integers.
 */
using System.Buffers.Binary;
using System.Text;

namespace FlickHoops.Sound;

/// <summary>Writes mono 16-bit PCM RIFF/WAVE files.</summary>
public static class WavEncoder
{
    public static byte[] Encode(SynthClip clip)
    {
        var pcm = clip.ToPcm16();
        // Two bytes per sample: 100 samples give 244 bytes in all, a RIFF size of 236 and a data
        // size of 200.
        var bytes = new byte[44 + pcm.Length * 2];
        var s = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF", s);
        // The RIFF size leaves out the first 8 bytes, the tag and this field itself.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + pcm.Length * 2);
        Encoding.ASCII.GetBytes("WAVEfmt ", s[8..]);
        // Length of the PCM format fields that follow, up to the data tag.
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);                    // PCM
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);                    // mono
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);                    // block align
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);                   // bits
        Encoding.ASCII.GetBytes("data", s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], pcm.Length * 2);
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], pcm[i]);
        return bytes;
    }
}
