namespace FlickHoops.Engine;

/// <summary>
/// Pictures that arrive while the game runs (downloaded portraits): decoded to RGBA by the host's decoder and
/// kept under an id that sprites and materials name like any generated texture.
/// </summary>
public static class Pictures
{
    /// <summary>An RGBA picture, 4 bytes per pixel, rows from the top.</summary>
    public readonly record struct Decoded(int Width, int Height, byte[] Rgba);

    private static readonly Dictionary<string, Decoded> _pictures = new(StringComparer.Ordinal);
    private static int _next;

    /// <summary>
    /// Turns an encoded picture (PNG, JPEG) into pixels, or null when it is not one; set by a host that can
    /// draw. Without one (headless) no picture is ever added.
    /// </summary>
    public static Func<byte[], Decoded?>? Decoder { get; set; }

    /// <summary>Largest width or height taken, pixels: a portrait needs no more.</summary>
    public const int MaxSide = 1024;

    /// <summary>Decodes and keeps a picture; its id, or null (with the reason) when it cannot be shown.</summary>
    public static string? Add(byte[] encoded, out string? error)
    {
        error = null;
        if (Decoder is not { } decode)
        {
            error = "no picture decoder on this host";
            return null;
        }
        Decoded? picture;
        try { picture = decode(encoded); }
        catch (Exception e) { picture = null; error = e.Message; }
        if (picture is not { } p || p.Width <= 0 || p.Height <= 0 || p.Rgba.Length < p.Width * p.Height * 4)
        {
            error ??= "the picture could not be decoded";
            return null;
        }
        if (p.Width > MaxSide || p.Height > MaxSide)
        {
            error = $"the picture is {p.Width}x{p.Height}, more than {MaxSide} pixels a side";
            return null;
        }
        var id = "picture:" + (++_next);
        _pictures[id] = p;
        return id;
    }

    public static bool TryGet(string id, out Decoded picture) => _pictures.TryGetValue(id, out picture);

    /// <summary>Forgets a picture nobody shows any more.</summary>
    public static void Remove(string id) => _pictures.Remove(id);
}
