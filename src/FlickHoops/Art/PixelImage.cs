using System.Numerics;
using System.Runtime.CompilerServices;

namespace FlickHoops.Art;

/// <summary>
/// An RGBA8 image, row-major with the top row first and straight alpha: the layout of a Raylib
/// <c>Image</c> in <c>PixelFormat.UncompressedR8G8B8A8</c>, so the renderer can pin <see cref="Rgba"/>
/// and call <c>LoadTextureFromImage</c> (or <c>UpdateTexture</c>) without converting. Texture
/// coordinate v = 0 is the top row.
/// </summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Width * Height * 4 bytes: R, G, B, A per pixel, top row first.</summary>
    public byte[] Rgba { get; }

    public Rgba32 GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Rgba32(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetPixel(int x, int y, Rgba32 c)
    {
        int i = (y * Width + x) * 4;
        Rgba[i] = c.R;
        Rgba[i + 1] = c.G;
        Rgba[i + 2] = c.B;
        Rgba[i + 3] = c.A;
    }

    /// <summary>Composites <paramref name="c"/> over the pixel ("source over", straight alpha), its alpha scaled by <paramref name="coverage"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Blend(int x, int y, Rgba32 c, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float sa = c.A * (1f / 255f) * coverage;
        if (sa <= 0f) return;
        int i = (y * Width + x) * 4;
        if (sa >= 1f)
        {
            Rgba[i] = c.R; Rgba[i + 1] = c.G; Rgba[i + 2] = c.B; Rgba[i + 3] = 255;
            return;
        }
        float da = Rgba[i + 3] * (1f / 255f);
        float oa = sa + da * (1f - sa);
        float kd = da * (1f - sa) / oa, ks = sa / oa;
        Rgba[i] = (byte)(c.R * ks + Rgba[i] * kd + 0.5f);
        Rgba[i + 1] = (byte)(c.G * ks + Rgba[i + 1] * kd + 0.5f);
        Rgba[i + 2] = (byte)(c.B * ks + Rgba[i + 2] * kd + 0.5f);
        Rgba[i + 3] = (byte)(oa * 255f + 0.5f);
    }

    /// <summary>Adds light: colour times amount is added to the pixel's colour (alpha grows to match), for glows on opaque art.</summary>
    public void AddLight(int x, int y, Rgba32 c, float amount)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height || amount <= 0f) return;
        int i = (y * Width + x) * 4;
        float k = amount * c.A / 255f;
        Rgba[i] = (byte)Math.Min(255f, Rgba[i] + c.R * k);
        Rgba[i + 1] = (byte)Math.Min(255f, Rgba[i + 1] + c.G * k);
        Rgba[i + 2] = (byte)Math.Min(255f, Rgba[i + 2] + c.B * k);
        Rgba[i + 3] = (byte)Math.Min(255f, Rgba[i + 3] + 255f * k);
    }

    public void Fill(Rgba32 c)
    {
        for (int i = 0; i < Rgba.Length; i += 4)
        {
            Rgba[i] = c.R; Rgba[i + 1] = c.G; Rgba[i + 2] = c.B; Rgba[i + 3] = c.A;
        }
    }

    public void FillRect(int x, int y, int w, int h, Rgba32 c)
    {
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y), x1 = Math.Min(Width, x + w), y1 = Math.Min(Height, y + h);
        for (int py = y0; py < y1; py++)
            for (int px = x0; px < x1; px++)
                Blend(px, py, c);
    }

    /// <summary>Blends a vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> over a rectangle.</summary>
    public void VerticalGradient(int x, int y, int w, int h, Rgba32 top, Rgba32 bottom)
    {
        int x0 = Math.Max(0, x), x1 = Math.Min(Width, x + w);
        for (int py = Math.Max(0, y); py < Math.Min(Height, y + h); py++)
        {
            var c = Rgba32.Lerp(top, bottom, h <= 1 ? 0 : (py - y) / (float)(h - 1));
            for (int px = x0; px < x1; px++) Blend(px, py, c);
        }
    }

    /// <summary>
    /// Blends a shape given by a signed distance function in pixel units (negative inside),
    /// antialiased over one pixel, only within the bounding box.
    /// </summary>
    public void FillSdf(Sdf sdf, Rect bounds, Rgba32 c)
    {
        ForEachPixel(bounds, [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float d = sdf(new Vector2(x + 0.5f, y + 0.5f));
            if (d < 0.5f) Blend(x, y, c, Coverage(d));
        });
    }

    public void FillCircle(float cx, float cy, float r, Rgba32 c) =>
        FillSdf(Shapes.Circle(new Vector2(cx, cy), r), Rect.Around(cx, cy, r + 1, r + 1), c);

    public void StrokeCircle(float cx, float cy, float r, float width, Rgba32 c) =>
        FillSdf(Shapes.Ring(new Vector2(cx, cy), r, width * 0.5f), Rect.Around(cx, cy, r + width + 1, r + width + 1), c);

    public void FillRoundedRect(float x, float y, float w, float h, float radius, Rgba32 c) =>
        FillSdf(Shapes.RoundBox(new Vector2(x + w * 0.5f, y + h * 0.5f), new Vector2(w * 0.5f, h * 0.5f), radius),
            new Rect(x - 1, y - 1, w + 2, h + 2), c);

    public void DrawLine(float x0, float y0, float x1, float y1, float width, Rgba32 c)
    {
        float r = width * 0.5f;
        FillSdf(Shapes.Segment(new Vector2(x0, y0), new Vector2(x1, y1), r),
            Rect.FromCorners(Math.Min(x0, x1) - r - 1, Math.Min(y0, y1) - r - 1, Math.Max(x0, x1) + r + 1, Math.Max(y0, y1) + r + 1), c);
    }

    /// <summary>Soft radial glow: alpha falls off as (1 - (d/r)^2)^falloff.</summary>
    public void Glow(float cx, float cy, float r, Rgba32 c, float falloff = 2f, bool additive = false)
    {
        ForEachPixel(Rect.Around(cx, cy, r, r), [MethodImpl(MethodImplOptions.AggressiveOptimization)] (x, y) =>
        {
            float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
            float t = 1f - (dx * dx + dy * dy) / (r * r);
            if (t <= 0f) return;
            float a = MathF.Pow(t, falloff);
            if (additive) AddLight(x, y, c, a);
            else Blend(x, y, c, a);
        });
    }

    /// <summary>Multiplies colour channels by 1 ± amount of hash noise (alpha untouched).</summary>
    public void AddNoise(float amount, int seed)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                float k = 1f + (HashNoise.Random01(x, y, seed) * 2f - 1f) * amount;
                Rgba[i] = (byte)Math.Clamp(Rgba[i] * k, 0f, 255f);
                Rgba[i + 1] = (byte)Math.Clamp(Rgba[i + 1] * k, 0f, 255f);
                Rgba[i + 2] = (byte)Math.Clamp(Rgba[i + 2] * k, 0f, 255f);
            }
    }

    /// <summary>Composites another image over this one at an offset.</summary>
    public void Draw(PixelImage src, int dx, int dy, float opacity = 1f)
    {
        for (int y = 0; y < src.Height; y++)
            for (int x = 0; x < src.Width; x++)
                Blend(x + dx, y + dy, src.GetPixel(x, y), opacity);
    }

    /// <summary>A smaller copy, averaging <paramref name="factor"/> x <paramref name="factor"/> blocks (alpha-weighted).</summary>
    public PixelImage Downscale(int factor)
    {
        var dst = new PixelImage(Math.Max(1, Width / factor), Math.Max(1, Height / factor));
        for (int y = 0; y < dst.Height; y++)
            for (int x = 0; x < dst.Width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int j = 0; j < factor; j++)
                    for (int i = 0; i < factor; i++)
                    {
                        int k = ((y * factor + j) * Width + x * factor + i) * 4;
                        float pa = Rgba[k + 3];
                        r += Rgba[k] * pa; g += Rgba[k + 1] * pa; b += Rgba[k + 2] * pa; a += pa;
                    }
                if (a <= 0) continue;
                dst.SetPixel(x, y, new Rgba32((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)(a / (factor * factor))));
            }
        return dst;
    }

    /// <summary>Composites <paramref name="src"/> scaled into <paramref name="dest"/> (bilinear), as a renderer would draw a sprite.</summary>
    public void DrawScaled(PixelImage src, Rect dest, float opacity = 1f)
    {
        ForEachPixel(dest, (x, y) =>
        {
            float u = (x + 0.5f - dest.X) / dest.Width * src.Width - 0.5f;
            float v = (y + 0.5f - dest.Y) / dest.Height * src.Height - 0.5f;
            Blend(x, y, src.SampleBilinear(u, v), opacity);
        });
    }

    /// <summary>Draws a 9-slice sprite stretched over <paramref name="dest"/>: corners unscaled, edges and centre stretched.</summary>
    public void DrawNineSlice(UiSprite sprite, Rect dest)
    {
        var src = sprite.Image;
        var ins = sprite.Insets;
        float Map(float d, float size, int lo, int hi, int srcSize)
        {
            if (d < lo) return d;
            if (d >= size - hi) return srcSize - (size - d);
            float mid = size - lo - hi;
            return lo + (d - lo) / MathF.Max(1, mid) * (srcSize - lo - hi);
        }
        ForEachPixel(dest, (x, y) =>
        {
            float u = Map(x + 0.5f - dest.X, dest.Width, ins.Left, ins.Right, src.Width) - 0.5f;
            float v = Map(y + 0.5f - dest.Y, dest.Height, ins.Top, ins.Bottom, src.Height) - 0.5f;
            Blend(x, y, src.SampleBilinear(u, v));
        });
    }

    /// <summary>Bilinear sample at pixel coordinates (pixel centres at integers), clamped at the edges.</summary>
    public Rgba32 SampleBilinear(float x, float y)
    {
        int x0 = Math.Clamp((int)MathF.Floor(x), 0, Width - 1), y0 = Math.Clamp((int)MathF.Floor(y), 0, Height - 1);
        int x1 = Math.Min(x0 + 1, Width - 1), y1 = Math.Min(y0 + 1, Height - 1);
        float fx = Math.Clamp(x - MathF.Floor(x), 0, 1), fy = Math.Clamp(y - MathF.Floor(y), 0, 1);
        if (x < 0) fx = 0;
        if (y < 0) fy = 0;
        var a = GetPixel(x0, y0).ToVector4() * (1 - fx) + GetPixel(x1, y0).ToVector4() * fx;
        var b = GetPixel(x0, y1).ToVector4() * (1 - fx) + GetPixel(x1, y1).ToVector4() * fx;
        var c = a * (1 - fy) + b * fy;
        return Rgba32.FromVector4(c);
    }

    public PixelImage Clone()
    {
        var copy = new PixelImage(Width, Height);
        Rgba.AsSpan().CopyTo(copy.Rgba);
        return copy;
    }

    /// <summary>Coverage of a pixel whose centre is <paramref name="d"/> pixels from an edge (negative inside).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void ForEachPixel(Rect bounds, Action<int, int> action)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.X)), y0 = Math.Max(0, (int)MathF.Floor(bounds.Y));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(bounds.X + bounds.Width));
        int y1 = Math.Min(Height, (int)MathF.Ceiling(bounds.Y + bounds.Height));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                action(x, y);
    }
}
