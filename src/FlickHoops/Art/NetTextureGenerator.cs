using System.Runtime.CompilerServices;
using UiStyle = FlickHoops.Game.UiStyle;

namespace FlickHoops.Art;

/// <summary>
/// A tileable net: white cords on both diagonals with knots where they cross, transparent between.
/// One tile holds <see cref="CellsPerTile"/> diamonds each way; repeat it around a net mesh.
/// </summary>
public static class NetTextureGenerator
{
    public const int DefaultSize = 128;
    public const int CellsPerTile = 2;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage Generate(int size = DefaultSize)
    {
        var img = new PixelImage(size, size);
        float cell = size / (float)CellsPerTile;
        float cordHalf = size / 64f * 1.6f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Distance to the nearest line of each diagonal family (both tile seamlessly).
                float u = (px + py) / cell, v = (px - py) / cell;
                float du = MathF.Abs(u - MathF.Round(u)) * cell * 0.7071f;
                float dv = MathF.Abs(v - MathF.Round(v)) * cell * 0.7071f;
                float d = MathF.Min(du, dv);
                float knot = MathF.Sqrt(du * du + dv * dv);
                float cov = MathF.Max(PixelImage.Coverage(d - cordHalf), PixelImage.Coverage(knot - cordHalf * 1.9f));
                if (cov <= 0f) continue;
                // Rounded cord: brighter along its middle.
                float round = 1f - Math.Clamp(d / (cordHalf + 0.5f), 0f, 1f);
                var c = Rgba32.Lerp(Rgba32.FromHex("#b8c0cc"), UiStyle.Net, 0.4f + 0.6f * round);
                img.SetPixel(x, y, c.WithAlpha(cov));
            }
        return img;
    }
}
