namespace FlickHoops.Rendering;

/// <summary>
/// Packs the UI's sprites into one texture, rows of sprites sorted by height, each framed by a copy of its own
/// edge texels (<see cref="Padding"/> wide) so filtering and the smaller mip levels never read a neighbour.
/// Measured on software OpenGL, a menu of many small sprites draws faster from one texture than from one
/// texture each. Knows nothing of OpenGL.
/// </summary>
public sealed class SpriteAtlas
{
    public const int Width = 2048;
    public const int Padding = 8;

    /// <summary>A sprite's place: its texels' rectangle in 0..1 (v from the top) and its own size in texels.</summary>
    public readonly record struct Region(float U0, float V0, float U1, float V1, int PixelWidth, int PixelHeight);

    private readonly Dictionary<string, Region> _regions = new(StringComparer.Ordinal);

    public int Height { get; private set; }
    public byte[] Rgba { get; private set; } = [];
    public IReadOnlyDictionary<string, Region> Regions => _regions;

    /// <summary>
    /// Packs the sprites that fit (at most <paramref name="largest"/> texels on a side); the rest are left to
    /// textures of their own. Null when nothing was packed.
    /// </summary>
    public static SpriteAtlas? Pack(IEnumerable<(string Id, int Width, int Height, byte[] Rgba)> sprites, int largest = 512)
    {
        var items = sprites.Where(s => s.Width > 0 && s.Height > 0 && s.Width <= largest && s.Height <= largest && s.Rgba.Length >= s.Width * s.Height * 4)
            .OrderByDescending(s => s.Height).ThenBy(s => s.Id, StringComparer.Ordinal).ToList();
        if (items.Count == 0) return null;
        var places = new List<(int X, int Y)>(items.Count);
        int x = 0, y = 0, rowHeight = 0;
        foreach (var s in items)
        {
            int w = s.Width + 2 * Padding, h = s.Height + 2 * Padding;
            if (x + w > Width) { y += rowHeight; x = 0; rowHeight = 0; }
            places.Add((x + Padding, y + Padding));
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        var atlas = new SpriteAtlas { Height = y + rowHeight };
        atlas.Rgba = new byte[Width * atlas.Height * 4];
        for (int i = 0; i < items.Count; i++)
        {
            var s = items[i];
            var (px, py) = places[i];
            atlas.Copy(s.Width, s.Height, s.Rgba, px, py);
            atlas._regions[s.Id] = new Region(px / (float)Width, py / (float)atlas.Height,
                (px + s.Width) / (float)Width, (py + s.Height) / (float)atlas.Height, s.Width, s.Height);
        }
        return atlas;
    }

    // The sprite and its frame: each frame texel repeats the nearest edge texel.
    private void Copy(int w, int h, byte[] rgba, int px, int py)
    {
        for (int y = -Padding; y < h + Padding; y++)
        {
            int sy = Math.Clamp(y, 0, h - 1);
            int row = ((py + y) * Width + px) * 4;
            Buffer.BlockCopy(rgba, sy * w * 4, Rgba, row, w * 4);
            for (int k = 1; k <= Padding; k++)
            {
                Buffer.BlockCopy(rgba, sy * w * 4, Rgba, row - k * 4, 4);
                Buffer.BlockCopy(rgba, (sy * w + w - 1) * 4, Rgba, row + (w - 1 + k) * 4, 4);
            }
        }
    }
}
