/*
 * Encodes test images with PngEncoder and reads the bytes back with a small PNG reader of its own.
 * Chunks splits the file, BitwiseCrc recomputes each checksum, and Inflate followed by Unfilter
 * turns the IDAT data back into RGBA bytes to compare with the source image.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using FlickHoops.Art;

namespace FlickHoops.Desktop.Tests.Art;

public class PngEncoderTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 5)]
    [InlineData(128, 128)]
    public void Png_has_valid_chunks_and_holds_exactly_the_pixels(int width, int height)
    {
        var img = new PixelImage(width, height);
        // The cast keeps the low eight bits, so values wrap: i = 10 gives 311, stored as 55.
        // Neighbouring pixels differ, which exposes swapped or shifted bytes.
        for (int i = 0; i < img.Rgba.Length; i++) img.Rgba[i] = (byte)(i * 31 + i / 7);
        var png = PngEncoder.Encode(img);

        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        var chunks = Chunks(png).ToList();
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        foreach (var (type, data, crc) in chunks)
            Assert.Equal(BitwiseCrc(Encoding.ASCII.GetBytes(type).Concat(data).ToArray()), crc);

        var ihdr = chunks[0].Data;
        Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(ihdr));
        Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(ihdr.AsSpan(4)));
        // Bit depth 8 and colour type 6 (RGBA), then the default compression and filter methods
        // and no interlacing. Unfilter relies on this layout of four bytes per pixel.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, ihdr[8..13]);

        Assert.Equal(img.Rgba, Unfilter(Inflate(chunks[1].Data), width, height));
    }

    private static IEnumerable<(string Type, byte[] Data, uint Crc)> Chunks(byte[] png)
    {
        int at = 8;
        while (at < png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, len).ToArray();
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + len));
            yield return (type, data, crc);
            // Length, type and CRC take 4 bytes each around the data, so an empty chunk still
            // advances by 12.
            at += 12 + len;
        }
    }

    /// <summary>CRC-32 bit by bit, independent of the encoder's table.</summary>
    private static uint BitwiseCrc(byte[] data)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            crc ^= b;
            // The negated low bit is a mask of all ones or all zeros, so the polynomial is applied
            // only when a 1 is shifted out.
            for (int k = 0; k < 8; k++) crc = (crc >> 1) ^ (0xEDB88320u & (uint)-(int)(crc & 1));
        }
        return ~crc;
    }

    private static byte[] Inflate(byte[] z)
    {
        using var input = new ZLibStream(new MemoryStream(z), CompressionMode.Decompress);
        using var output = new MemoryStream();
        input.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>Undoes PNG filters 0 (none) and 1 (sub), the ones a simple encoder uses.</summary>
    private static byte[] Unfilter(byte[] raw, int width, int height)
    {
        int stride = width * 4;
        // Each row carries one filter byte before its pixels: 37 x 5 gives (148 + 1) * 5 = 745
        // bytes.
        Assert.Equal((stride + 1) * height, raw.Length);
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            Assert.InRange(filter, 0, 1);
            for (int i = 0; i < stride; i++)
            {
                byte v = raw[y * (stride + 1) + 1 + i];
                // Sub adds the same channel of the pixel to the left, modulo 256 (250 + 10 gives
                // 4). The first pixel has no left neighbour and is taken as it is.
                pixels[y * stride + i] = filter == 1 && i >= 4 ? (byte)(v + pixels[y * stride + i - 4]) : v;
            }
        }
        return pixels;
    }
}
