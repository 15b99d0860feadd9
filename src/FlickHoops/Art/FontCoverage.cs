/*
 * Builds the set of codepoints a font can draw by parsing its raw bytes. FromBytes checks the
 * header, finds the cmap table, picks the best Unicode subtable and lets ReadFormat4 or
 * ReadFormat12 fill the set. Contains and Missing then only query that set, which the class does
 * not change after construction. Numbers in the font are big-endian, and each offset counts from
 * the start of its own structure, hence the repeated slicing.
 */
using System.Buffers.Binary;
using System.Text;

namespace FlickHoops.Art;

/// <summary>
/// Which Unicode codepoints a TrueType/OpenType font maps to a glyph, read from its 'cmap' table
/// (formats 4 and 12, the Unicode encodings). Used to check that every text the game shows is
/// drawable with the shipped fonts. Font collections (.ttc) are refused: Raylib cannot load them.
/// </summary>
public sealed class FontCoverage
{
    private readonly HashSet<int> _codepoints;

    private FontCoverage(HashSet<int> codepoints) => _codepoints = codepoints;

    public IReadOnlySet<int> Codepoints => _codepoints;

    public static FontCoverage Load(string path) => FromBytes(File.ReadAllBytes(path));

    /// <summary>
    /// Throws InvalidDataException for the malformed cases it tests. An offset or count that leads
    /// past the data fails in the span operations instead, with ArgumentOutOfRangeException.
    /// </summary>
    public static FontCoverage FromBytes(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) throw new InvalidDataException("Too short for a font");
        uint version = BinaryPrimitives.ReadUInt32BigEndian(font);
        if (version == 0x74746366) throw new InvalidDataException("A font collection (.ttc); ship a single .ttf face");
        if (version != 0x00010000 && version != 0x4F54544F && version != 0x74727565)
            throw new InvalidDataException($"Not a TrueType/OpenType font (version 0x{version:x8})");

        int numTables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        int cmap = -1;
        for (int i = 0; i < numTables; i++)
        {
            // Table records are 16 bytes each and follow the 12-byte header, with the tag at byte
            // 0 and the table's offset at byte 8.
            var rec = font.Slice(12 + i * 16, 16);
            if (rec[0] == 'c' && rec[1] == 'm' && rec[2] == 'a' && rec[3] == 'p')
                cmap = checked((int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]));
        }
        if (cmap < 0) throw new InvalidDataException("The font has no cmap table");

        // Subtable offsets are relative to the cmap table, not to the file.
        var table = font[cmap..];
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(table[2..]);
        int best = -1, bestRank = -1;
        for (int i = 0; i < subtables; i++)
        {
            var rec = table.Slice(4 + i * 8, 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            int offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]));
            int format = BinaryPrimitives.ReadUInt16BigEndian(table[offset..]);
            // Prefer a full-Unicode (format 12) map over a BMP-only (format 4) one.
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            // Unusable subtables rank -1 and can never beat the starting value. The strict
            // comparison keeps the first of equals, so a format 4 map found first gives way to a
            // later format 12 one, but not to another format 4.
            int rank = !unicode ? -1 : format == 12 ? 2 : format == 4 ? 1 : -1;
            if (rank > bestRank) { best = offset; bestRank = rank; }
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode cmap of format 4 or 12");

        var sub = table[best..];
        var set = new HashSet<int>();
        if (bestRank == 2) ReadFormat12(sub, set);
        else ReadFormat4(sub, set);
        return new FontCoverage(set);
    }

    public bool Contains(int codepoint) => _codepoints.Contains(codepoint);

    /// <summary>The distinct characters of <paramref name="text"/> this font cannot draw (whitespace and controls ignored).</summary>
    public IReadOnlyList<Rune> Missing(string text)
    {
        var missing = new List<Rune>();
        var seen = new HashSet<int>();
        // Runes join surrogate pairs into one codepoint, matching how the set is keyed. A lone
        // surrogate is enumerated as U+FFFD.
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune) || Rune.IsControl(rune) || !seen.Add(rune.Value)) continue;
            if (!_codepoints.Contains(rune.Value)) missing.Add(rune);
        }
        return missing;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> s, HashSet<int> set)
    {
        int segX2 = BinaryPrimitives.ReadUInt16BigEndian(s[6..]);
        int segs = segX2 / 2;
        // Four parallel 16-bit arrays, with two padding bytes after the first. For three segments
        // segX2 is 6 and they begin at 14, 22, 28 and 34.
        int ends = 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        for (int i = 0; i < segs; i++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(s[(ends + i * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(s[(starts + i * 2)..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(s[(deltas + i * 2)..]);
            int rangeAt = ranges + i * 2;
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(s[rangeAt..]);
            // 0xFFFF is left out because the closing segment uses it as an end marker.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // Glyph arithmetic wraps at 65536: c = 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // idRangeOffset counts bytes from its own position into glyphIdArray.
                    int at = rangeAt + rangeOffset + (c - start) * 2;
                    // An entry beyond the data leaves the codepoint unmapped rather than failing
                    // the whole font.
                    if (at + 2 > s.Length) continue;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(s[at..]);
                    // Zero means no glyph, so it is tested before delta is added; otherwise a
                    // missing character would look drawable.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> s, HashSet<int> set)
    {
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(s[12..]);
        for (int g = 0; g < groups; g++)
        {
            // Groups of 12 bytes follow a 16-byte header, each mapping a run of codepoints to
            // consecutive glyphs.
            var rec = s.Slice(16 + g * 12, 12);
            uint start = BinaryPrimitives.ReadUInt32BigEndian(rec);
            uint end = BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            // The upper bound also keeps the cast to int lossless and lets the loop end, since c
            // <= end would always hold for the largest uint.
            if (end > 0x10FFFF || end < start) throw new InvalidDataException("Bad cmap group");
            // Only glyph 0 is skipped, so a group starting at glyph 0 loses just its first
            // codepoint.
            for (uint c = start; c <= end; c++)
                if (glyph + (c - start) != 0) set.Add((int)c);
        }
    }
}
