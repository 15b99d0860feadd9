using System.Text;
using FlickHoops.Art;
using FlickHoops.Engine;
using Raylib_cs;

namespace FlickHoops.Rendering;

/// <summary>
/// The UI's fonts, loaded once with exactly the codepoints the game's texts use: one family for Latin text,
/// Lato, in its Black weight for the display face (titles, numbers) and its Bold weight for the body face;
/// DejaVu only for the symbols Lato lacks (arrows, ticks, stars), and the Chinese face for the rest. Measures text for the
/// engine's layout with the same advances it draws with.
/// </summary>
public sealed class FontLibrary : ITextMeasurer, IDisposable
{
    public const string DisplayFile = "Lato-Black.ttf";
    public const string BodyFile = "Lato-Bold.ttf";
    public const string SymbolFile = "DejaVuSans-Bold.ttf";
    public const string ChineseFile = "DroidSansFallbackFull.ttf";
    public const string Display = "display";
    public const string Body = "body";

    /// <summary>Lines are this many font sizes apart; glyphs sit centred in the extra space.</summary>
    public const float LineEm = 1.2f;

    // Atlas sizes in pixels: large enough that big numbers stay sharp when scaled down.
    private const int DisplayPixels = 72, BodyPixels = 48, ChinesePixels = 40;

    private readonly List<FontFace> _faces = new();
    private readonly Dictionary<int, (FontFace Face, int Glyph)> _display = new();
    private readonly Dictionary<int, (FontFace Face, int Glyph)> _body = new();

    private FontLibrary() { }

    /// <summary>The font files the window needs, as full paths.</summary>
    public static IReadOnlyList<string> RequiredFiles(string fontsDirectory) =>
        [Path.Combine(fontsDirectory, DisplayFile), Path.Combine(fontsDirectory, BodyFile), Path.Combine(fontsDirectory, SymbolFile),
         Path.Combine(fontsDirectory, ChineseFile)];

    /// <summary>
    /// Every codepoint the game can show: printable ASCII and Latin-1, a few symbols, and every character of
    /// the shipped texts (language files and catalogues under <paramref name="contentRoot"/>), and of <paramref name="extra"/>.
    /// </summary>
    public static SortedSet<int> Codepoints(string contentRoot, IEnumerable<string>? extra = null)
    {
        var set = new SortedSet<int>();
        for (int c = 0x20; c <= 0x7E; c++) set.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) set.Add(c);
        foreach (var r in "•…×÷–—‘’“”←→↑↓✓✔★☆€¥™©®°±·".EnumerateRunes()) set.Add(r.Value);
        foreach (var text in extra ?? [])
            foreach (var r in text.EnumerateRunes())
                if (r.Value >= 0x20) set.Add(r.Value);
        if (Directory.Exists(contentRoot))
        {
            foreach (var file in Directory.EnumerateFiles(contentRoot, "*", SearchOption.AllDirectories))
            {
                var ext = Path.GetExtension(file);
                if (!ext.Equals(".txt", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".json", StringComparison.OrdinalIgnoreCase)) continue;
                if (file.Contains($"{Path.DirectorySeparatorChar}fonts{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
                foreach (var r in File.ReadAllText(file).EnumerateRunes())
                    if (r.Value >= 0x20 && !Rune.IsControl(r)) set.Add(r.Value);
            }
        }
        return set;
    }

    /// <summary>Loads the faces (needs the window's GL context).</summary>
    /// <exception cref="FileNotFoundException">A font file is missing; the message names it.</exception>
    public static FontLibrary Load(string fontsDirectory, IReadOnlyCollection<int> codepoints)
    {
        foreach (var file in RequiredFiles(fontsDirectory))
            if (!File.Exists(file)) throw new FileNotFoundException($"Missing font file {file}", file);
        var lib = new FontLibrary();
        var displayBytes = File.ReadAllBytes(Path.Combine(fontsDirectory, DisplayFile));
        var bodyBytes = File.ReadAllBytes(Path.Combine(fontsDirectory, BodyFile));
        var symbolBytes = File.ReadAllBytes(Path.Combine(fontsDirectory, SymbolFile));
        var chineseBytes = File.ReadAllBytes(Path.Combine(fontsDirectory, ChineseFile));
        var displayCover = FontCoverage.FromBytes(displayBytes);
        var bodyCover = FontCoverage.FromBytes(bodyBytes);
        var symbolCover = FontCoverage.FromBytes(symbolBytes);
        var chineseCover = FontCoverage.FromBytes(chineseBytes);

        var display = lib.LoadFace(DisplayFile, displayBytes, DisplayPixels, codepoints.Where(displayCover.Contains));
        var body = lib.LoadFace(BodyFile, bodyBytes, BodyPixels, codepoints.Where(bodyCover.Contains));
        bool Latin(int c) => displayCover.Contains(c) && bodyCover.Contains(c);
        var symbols = codepoints.Where(c => !Latin(c) && symbolCover.Contains(c)).ToArray();
        var symbol = symbols.Length > 0 ? lib.LoadFace(SymbolFile, symbolBytes, BodyPixels, symbols) : null;
        var rest = codepoints.Where(c => !Latin(c) && !symbolCover.Contains(c)).Where(chineseCover.Contains).ToArray();
        var chinese = rest.Length > 0 ? lib.LoadFace(ChineseFile, chineseBytes, ChinesePixels, rest) : null;

        // Each Lato weight falls back to the other first, so a text keeps one family wherever Lato has the glyph.
        Fill(lib._display, [display, body, symbol, chinese]);
        Fill(lib._body, [body, display, symbol, chinese]);
        return lib;
    }

    /// <summary>The face and glyph that draw <paramref name="codepoint"/> in <paramref name="font"/> ("display" or "body").</summary>
    public bool TryGlyph(string font, int codepoint, out FontFace face, out int glyph)
    {
        var map = font == Display ? _display : _body;
        if (map.TryGetValue(codepoint, out var g) || map.TryGetValue('?', out g))
        {
            face = g.Face;
            glyph = g.Glyph;
            return true;
        }
        face = null!;
        glyph = 0;
        return false;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, string font, float fontSize)
    {
        float width = 0;
        foreach (var r in text.EnumerateRunes())
            if (TryGlyph(font, r.Value, out var face, out var glyph)) width += face.Advance(glyph) * fontSize / face.BaseSize;
        return width;
    }

    public float LineHeight(string font, float fontSize) => LineEm * fontSize;

    private FontFace LoadFace(string file, byte[] bytes, int pixels, IEnumerable<int> codepoints)
    {
        var list = codepoints.ToArray();
        var font = Raylib.LoadFontFromMemory(".ttf", bytes, pixels, list, list.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
            throw new InvalidDataException($"The font {file} could not be loaded.");
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var glyphs = new Dictionary<int, int>(font.GlyphCount);
        unsafe
        {
            for (int i = 0; i < font.GlyphCount; i++) glyphs[font.Glyphs[i].Value] = i;
        }
        var face = new FontFace(file, font, glyphs);
        _faces.Add(face);
        return face;
    }

    private static void Fill(Dictionary<int, (FontFace, int)> map, FontFace?[] faces)
    {
        foreach (var face in faces)
        {
            if (face is null) continue;
            foreach (var (codepoint, glyph) in face.Glyphs) map.TryAdd(codepoint, (face, glyph));
        }
    }

    public void Dispose()
    {
        foreach (var f in _faces) Raylib.UnloadFont(f.Font);
        _faces.Clear();
    }
}
