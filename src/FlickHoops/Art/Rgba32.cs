using System.Globalization;
using System.Numerics;

namespace FlickHoops.Art;

/// <summary>
/// An 8-bit-per-channel colour with straight (not premultiplied) alpha, laid out R, G, B, A in memory:
/// the same layout as Raylib's <c>Color</c> and <c>PixelFormat.UncompressedR8G8B8A8</c>, so
/// <c>new Color(c.R, c.G, c.B, c.A)</c> is the whole conversion.
/// </summary>
public readonly record struct Rgba32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba32 Transparent = new(0, 0, 0, 0);
    public static readonly Rgba32 White = new(255, 255, 255);
    public static readonly Rgba32 Black = new(0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba32 FromHex(string hex)
    {
        string s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8)
            throw new FormatException($"Colour '{hex}' is not #rrggbb or #rrggbbaa");
        byte Part(int i) => byte.Parse(s.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Rgba32(Part(0), Part(1), Part(2), s.Length == 8 ? Part(3) : (byte)255);
    }

    /// <summary>The engine's colour in bytes: the art paints in the UI's palette (<c>UiStyle</c>).</summary>
    public static implicit operator Rgba32(FlickHoops.Engine.Color c) => FromVector4(new Vector4(c.R, c.G, c.B, c.A));

    /// <summary>Channels scaled to 0..1 (x = red, w = alpha).</summary>
    public Vector4 ToVector4() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    public static Rgba32 FromVector4(Vector4 v) => new(ToByte(v.X), ToByte(v.Y), ToByte(v.Z), ToByte(v.W));

    public Rgba32 WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>Multiplies the colour channels (not alpha): below 1 darkens, above 1 brightens.</summary>
    public Rgba32 Scale(float factor) => new(ToByte(R / 255f * factor), ToByte(G / 255f * factor), ToByte(B / 255f * factor), A);

    /// <summary>Mixes towards white (amount &gt; 0) or black (amount &lt; 0).</summary>
    public Rgba32 Shade(float amount) => amount >= 0 ? Lerp(this, White with { A = A }, amount) : Lerp(this, Black with { A = A }, -amount);

    public static Rgba32 Lerp(Rgba32 a, Rgba32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba32(
            (byte)(a.R + (b.R - a.R) * t + 0.5f),
            (byte)(a.G + (b.G - a.G) * t + 0.5f),
            (byte)(a.B + (b.B - a.B) * t + 0.5f),
            (byte)(a.A + (b.A - a.A) * t + 0.5f));
    }

    public string ToHex() => A == 255 ? $"#{R:x2}{G:x2}{B:x2}" : $"#{R:x2}{G:x2}{B:x2}{A:x2}";

    public override string ToString() => ToHex();

    internal static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
