/*
 * Builds the whole mip chain in two passes over the same halving rule. The first pass counts
 * levels and bytes so one buffer can be allocated; the second fills each level from the one before
 * it, already in that buffer. Both must halve alike, or the offsets would leave the buffer.
 */
namespace FlickHoops.Rendering;

/// <summary>A texture's mipmap levels, each half the size of the one before, averaged 2 x 2, packed one after another.</summary>
public static class MipChain
{
    /// <summary>The level-0 pixels followed by every smaller level down to 1 x 1 (RGBA, 4 bytes a pixel).</summary>
    public static byte[] Build(int width, int height, byte[] rgba, out int levels)
    {
        levels = 1;
        long total = (long)width * height * 4;
        // A 5 x 3 picture goes to 2 x 1, then 1 x 1: 3 levels and 60 + 8 + 4 bytes.
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += (long)w * h * 4;
        }
        var data = new byte[total];
        Array.Copy(rgba, data, width * height * 4);
        int source = 0, sw = width, sh = height;
        int target = width * height * 4;
        for (int level = 1; level < levels; level++)
        {
            int tw = Math.Max(1, sw / 2), th = Math.Max(1, sh / 2);
            int from = source, to = target, srcW = sw, srcH = sh;
            // Rows can run in parallel because each writes only its own part of the target and
            // reads the finished level above.
            Parallel.For(0, th, y =>
            {
                // The clamp matters once a side is 1, where both samples fall on the same texel;
                // an odd side above 1 drops its last row or column.
                int y0 = Math.Min(y * 2, srcH - 1), y1 = Math.Min(y * 2 + 1, srcH - 1);
                for (int x = 0; x < tw; x++)
                {
                    int x0 = Math.Min(x * 2, srcW - 1), x1 = Math.Min(x * 2 + 1, srcW - 1);
                    int a = from + (y0 * srcW + x0) * 4, b = from + (y0 * srcW + x1) * 4;
                    int c = from + (y1 * srcW + x0) * 4, d = from + (y1 * srcW + x1) * 4;
                    int o = to + (y * tw + x) * 4;
                    // Adding 2 before the shift rounds to nearest: a sum of 7 gives 2, not 1.
                    for (int k = 0; k < 4; k++) data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
                }
            });
            source = target;
            target += tw * th * 4;
            sw = tw;
            sh = th;
        }
        return data;
    }
}
