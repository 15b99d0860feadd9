using Raylib_cs;

namespace FlickHoops.Rendering;

/// <summary>One loaded font atlas and which of its glyphs holds which codepoint.</summary>
public sealed class FontFace(string file, Font font, Dictionary<int, int> glyphs)
{
    public string File { get; } = file;
    public Font Font { get; } = font;

    /// <summary>Glyph index by codepoint.</summary>
    public Dictionary<int, int> Glyphs { get; } = glyphs;

    public int BaseSize => Font.BaseSize;

    /// <summary>Advance of a glyph in atlas pixels.</summary>
    public unsafe float Advance(int glyph)
    {
        var info = Font.Glyphs[glyph];
        return info.AdvanceX != 0 ? info.AdvanceX : Font.Recs[glyph].Width;
    }
}
