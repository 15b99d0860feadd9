/*
 * Turns a PixelImage into the bytes of a PNG file, built wholly in memory. Encode writes the
 * signature and then the header, pixel and end chunks in the order the format demands. Compress
 * filters and deflates the rows, while WriteChunk frames each part with its length and a checksum
 * from Crc32.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace FlickHoops.Art;

/// <summary>A minimal PNG writer (8-bit RGBA, no interlace) for previews and screenshots of generated art.</summary>
public static class PngEncoder
{
    private static readonly byte[] s_signature = [137, 80, 78, 71, 13, 10, 26, 10];
    private static readonly uint[] s_crcTable = BuildCrcTable();

    public static byte[] Encode(PixelImage image)
    {
        using var ms = new MemoryStream();
        ms.Write(s_signature);

        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], image.Height);
        ihdr[8] = 8;  // bit depth
        ihdr[9] = 6;  // colour type: RGBA
        ihdr[10] = 0; // deflate
        ihdr[11] = 0; // filter method 0
        ihdr[12] = 0; // no interlace
        WriteChunk(ms, "IHDR", ihdr);

        WriteChunk(ms, "IDAT", Compress(image));
        WriteChunk(ms, "IEND", ReadOnlySpan<byte>.Empty);
        return ms.ToArray();
    }

    public static void Save(PixelImage image, string path) => File.WriteAllBytes(path, Encode(image));

    /// <summary>CRC-32 as PNG chunks use it (ISO 3309, polynomial 0xEDB88320).</summary>
    public static uint Crc32(ReadOnlySpan<byte> data, uint crc = 0)
    {
        // Inverting on entry undoes the inversion on exit, so passing an earlier result as crc
        // continues that checksum as if both spans were one.
        crc = ~crc;
        foreach (byte b in data) crc = s_crcTable[(crc ^ b) & 0xff] ^ (crc >> 8);
        return ~crc;
    }

    private static byte[] Compress(PixelImage image)
    {
        int stride = image.Width * 4;
        var row = new byte[stride + 1];
        using var ms = new MemoryStream();
        using (var z = new ZLibStream(ms, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < image.Height; y++)
            {
                // "Sub" filter: each byte minus the same channel of the pixel to its left; compresses art well.
                var src = image.Rgba.AsSpan(y * stride, stride);
                // The filter type (1 = Sub) leads each row, hence the extra byte in the buffer.
                // Differences wrap modulo 256: 10 - 250 is stored as 16.
                row[0] = 1;
                for (int i = 0; i < stride; i++)
                    row[i + 1] = (byte)(src[i] - (i >= 4 ? src[i - 4] : 0));
                z.Write(row);
            }
        }
        // Closing the zlib stream above flushed its last block and trailer; reading ms any earlier
        // would give truncated data.
        return ms.ToArray();
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        Encoding.ASCII.GetBytes(type, head[4..]);
        s.Write(head);
        s.Write(data);
        // The checksum covers the type and the data but not the length, so it starts at head[4..].
        uint crc = Crc32(data, Crc32(head[4..]));
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
