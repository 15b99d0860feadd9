namespace FlickHoops.Rendering;

/// <summary>
/// Which parts of a texture are fully opaque, in cells of 4 x 4 texels, with a summed table so that asking
/// about any rectangle costs four reads. The UI draws a quad whose every sampled texel is opaque as a cover
/// that hides what lies under it (see <see cref="UiRenderer"/>); the answer errs towards "not opaque":
/// a rectangle is widened by <see cref="FilterMargin"/> texels for filtering and mipmaps before it is asked.
/// </summary>
public sealed class OpacityGrid
{
    public const int Cell = 4;

    /// <summary>Texels around a rectangle that bilinear filtering and the smaller mip levels also read.</summary>
    public const int FilterMargin = 8;

    private readonly int _width, _height, _columns, _rows;
    // Summed counts of cells that hold a texel below full alpha: (_columns + 1) x (_rows + 1).
    private readonly int[] _sums;

    private OpacityGrid(int width, int height)
    {
        _width = width;
        _height = height;
        _columns = (width + Cell - 1) / Cell;
        _rows = (height + Cell - 1) / Cell;
        _sums = new int[(_columns + 1) * (_rows + 1)];
    }

    /// <summary>The grid of RGBA pixels, rows from the top; null when no texel is opaque (nothing to ask).</summary>
    public static OpacityGrid? Build(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) return null;
        var grid = new OpacityGrid(width, height);
        bool anyOpaque = false;
        int stride = grid._columns + 1;
        for (int row = 0; row < grid._rows; row++)
        {
            int rowSum = 0;
            for (int column = 0; column < grid._columns; column++)
            {
                bool clear = false;
                for (int y = row * Cell; y < Math.Min(height, (row + 1) * Cell) && !clear; y++)
                    for (int x = column * Cell; x < Math.Min(width, (column + 1) * Cell); x++)
                        if (rgba[(y * width + x) * 4 + 3] != 255) { clear = true; break; }
                anyOpaque |= !clear;
                rowSum += clear ? 1 : 0;
                grid._sums[(row + 1) * stride + column + 1] = grid._sums[row * stride + column + 1] + rowSum;
            }
        }
        return anyOpaque ? grid : null;
    }

    /// <summary>
    /// True when every texel a quad showing this part of the texture samples is opaque. <paramref name="u0"/>..
    /// <paramref name="u1"/> left to right and <paramref name="v0"/>..<paramref name="v1"/> top to bottom, in
    /// 0..1; a part reaching outside the texture (a repeat) is not opaque.
    /// </summary>
    public bool IsOpaque(float u0, float v0, float u1, float v1)
    {
        if (u1 < u0) (u0, u1) = (u1, u0);
        if (v1 < v0) (v0, v1) = (v1, v0);
        if (u0 < 0f || v0 < 0f || u1 > 1f || v1 > 1f) return false;
        int x0 = (int)MathF.Floor(u0 * _width) - FilterMargin, x1 = (int)MathF.Ceiling(u1 * _width) + FilterMargin;
        int y0 = (int)MathF.Floor(v0 * _height) - FilterMargin, y1 = (int)MathF.Ceiling(v1 * _height) + FilterMargin;
        // The textures repeat: filtering past an edge reads the texels along the opposite one.
        if (!Opaque(x0, y0, x1, y1)) return false;
        if (x0 < 0 && !Opaque(_width + x0, y0, _width, y1)) return false;
        if (x1 > _width && !Opaque(0, y0, x1 - _width, y1)) return false;
        if (y0 < 0 && !Opaque(x0, _height + y0, x1, _height)) return false;
        if (y1 > _height && !Opaque(x0, 0, x1, y1 - _height)) return false;
        return true;
    }

    private bool Opaque(int x0, int y0, int x1, int y1)
    {
        x0 = Math.Clamp(x0, 0, _width);
        x1 = Math.Clamp(x1, 0, _width);
        y0 = Math.Clamp(y0, 0, _height);
        y1 = Math.Clamp(y1, 0, _height);
        if (x1 <= x0 || y1 <= y0) return true;
        int c0 = x0 / Cell, c1 = (x1 + Cell - 1) / Cell, r0 = y0 / Cell, r1 = (y1 + Cell - 1) / Cell;
        int stride = _columns + 1;
        int clear = _sums[r1 * stride + c1] - _sums[r0 * stride + c1] - _sums[r1 * stride + c0] + _sums[r0 * stride + c0];
        return clear == 0;
    }
}
