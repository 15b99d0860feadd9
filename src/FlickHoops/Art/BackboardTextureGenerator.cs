using System.Runtime.CompilerServices;
namespace FlickHoops.Art;

/// <summary>
/// The glass board: faintly tinted, mostly transparent glass with reflection streaks, a white
/// border and the shooter's square (see <see cref="BackboardLayout"/>). Straight alpha; draw it
/// with alpha blending after the opaque scene.
/// </summary>
public static class BackboardTextureGenerator
{
    public const int DefaultWidth = 512;
    public const int DefaultHeight = 256;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PixelImage Generate(int width = DefaultWidth, int height = DefaultHeight)
    {
        var img = new PixelImage(width, height);
        float pxX = width / BackboardLayout.Width, pxY = height / BackboardLayout.Height;
        var glass = Rgba32.FromHex("#cfefff");
        var edgeTint = Rgba32.FromHex("#8fd8d0");
        var line = Rgba32.White;

        const float sqLeft = (BackboardLayout.Width - BackboardLayout.SquareWidth) / 2f;
        const float sqBottom = BackboardLayout.Height - BackboardLayout.SquareBottomFromBoardBottom; // from the top
        const float sqTop = sqBottom - BackboardLayout.SquareHeight;
        const float bw = BackboardLayout.BorderWidth;

        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float mx = (x + 0.5f) / pxX, my = (y + 0.5f) / pxY; // metres from the top-left
                // Glass: more opaque towards its edges (seen through more glass), with diagonal sheens.
                float edge = MathF.Min(MathF.Min(mx, BackboardLayout.Width - mx), MathF.Min(my, BackboardLayout.Height - my));
                float edgeK = Math.Clamp(1f - (edge - bw) / 0.12f, 0f, 1f);
                float diag = mx * 0.9f + my * 1.4f;
                float sheen = MathF.Pow(MathF.Max(0f, MathF.Sin(diag * 3.1f + 0.6f)), 18f) * 0.55f
                            + MathF.Pow(MathF.Max(0f, MathF.Sin(diag * 7.3f + 2.0f)), 40f) * 0.3f;
                var c = Rgba32.Lerp(glass, edgeTint, edgeK * 0.6f);
                float a = 0.16f + edgeK * 0.22f + sheen * 0.5f;
                c = Rgba32.Lerp(c, Rgba32.White, sheen);
                c = c.WithAlpha(a);

                // Border and shooter's square, antialiased in pixels.
                float dBorder = edge - bw; // < 0 inside the border band
                float dx = MathF.Max(sqLeft - mx, mx - (BackboardLayout.Width - sqLeft));
                float dy = MathF.Max(sqTop - my, my - sqBottom);
                float outer = MathF.Max(dx, dy);
                float inner = MathF.Max(dx + bw, dy + bw);
                float dSquare = MathF.Max(outer, -inner);
                float pxMin = MathF.Min(pxX, pxY);
                float cov = MathF.Max(PixelImage.Coverage(dBorder * pxMin), PixelImage.Coverage(dSquare * pxMin));
                if (cov > 0f) c = Rgba32.Lerp(c, line, cov);
                img.SetPixel(x, y, c);
            }
        return img;
    }
}
