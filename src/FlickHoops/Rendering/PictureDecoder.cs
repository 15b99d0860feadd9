/*
 * Recognises a picture by its leading bytes, lets raylib decode it into native memory and copies
 * the pixels into a managed RGBA array. Unrecognised or undecodable data gives null.
 */
using System.Runtime.InteropServices;
using FlickHoops.Engine;
using Raylib_cs;

namespace FlickHoops.Rendering;

/// <summary>Decodes downloaded pictures (PNG, JPEG, GIF's first frame) with raylib for <see cref="Pictures"/>.</summary>
public static class PictureDecoder
{
    public static unsafe Pictures.Decoded? Decode(byte[] encoded)
    {
        string? type = FileType(encoded);
        if (type is null) return null;
        var image = Raylib.LoadImageFromMemory(type, encoded);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        try
        {
            // Too large a picture keeps its real size but carries no pixels, so callers must check
            // for the empty array.
            if (image.Width > Pictures.MaxSide || image.Height > Pictures.MaxSide)
                return new Pictures.Decoded(image.Width, image.Height, []);
            // Converts in place to 4 bytes a pixel, which the array size and the copy below rely
            // on.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new byte[image.Width * image.Height * 4];
            Marshal.Copy((nint)image.Data, rgba, 0, rgba.Length);
            return new Pictures.Decoded(image.Width, image.Height, rgba);
        }
        finally
        {
            // Frees the native pixels on every path out of the try, including the oversized one.
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Data shorter than a signature simply fails to match.
    /// </summary>
    private static string? FileType(ReadOnlySpan<byte> b)
    {
        if (b.StartsWith((ReadOnlySpan<byte>)[0x89, (byte)'P', (byte)'N', (byte)'G'])) return ".png";
        if (b.StartsWith((ReadOnlySpan<byte>)[0xFF, 0xD8, 0xFF])) return ".jpg";
        if (b.StartsWith("GIF8"u8)) return ".gif";
        return null;
    }
}
