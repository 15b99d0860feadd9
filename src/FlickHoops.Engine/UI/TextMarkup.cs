namespace FlickHoops.Engine;

/// <summary>
/// Parses &lt;color=#rrggbb&gt; and &lt;color=#rrggbbaa&gt; ... &lt;/color&gt; markup (nestable, tag name in any
/// case) into plain text and coloured runs. Anything else that looks like a tag, a malformed colour, or a
/// closing tag without an opening one stays in the text as written; a tag left open colours to the end.
/// </summary>
public static class TextMarkup
{
    private const string OpenPrefix = "<color=";
    private const string CloseTag = "</color>";

    /// <summary>Returns the plain text and fills <paramref name="runs"/> (cleared first) with runs covering it in order.</summary>
    public static string Parse(string source, List<TextRun> runs)
    {
        runs.Clear();
        if (source.IndexOf('<') < 0)
        {
            if (source.Length > 0) runs.Add(new TextRun(0, source.Length, null));
            return source;
        }
        var plain = new System.Text.StringBuilder(source.Length);
        Span<Color> stack = stackalloc Color[16];
        int depth = 0, overflow = 0;
        int runStart = 0;
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                if (TryOpenTag(source, i, out var color, out var tagLength))
                {
                    Flush(runs, plain.Length, ref runStart, depth > 0 ? stack[depth - 1] : null);
                    if (depth < stack.Length) stack[depth++] = color; else overflow++;
                    i += tagLength;
                    continue;
                }
                if (depth + overflow > 0 && string.Compare(source, i, CloseTag, 0, CloseTag.Length, StringComparison.OrdinalIgnoreCase) == 0)
                {
                    Flush(runs, plain.Length, ref runStart, depth > 0 ? stack[depth - 1] : null);
                    if (overflow > 0) overflow--; else depth--;
                    i += CloseTag.Length;
                    continue;
                }
            }
            plain.Append(source[i]);
            i++;
        }
        Flush(runs, plain.Length, ref runStart, depth > 0 ? stack[depth - 1] : null);
        return plain.ToString();
    }

    private static void Flush(List<TextRun> runs, int end, ref int start, Color? color)
    {
        if (end <= start) return;
        // Neighbouring runs of one colour merge, so "a</color>" style edits never split a word needlessly.
        if (runs.Count > 0 && runs[^1].Color == color && runs[^1].Start + runs[^1].Length == start)
            runs[^1] = runs[^1] with { Length = end - runs[^1].Start };
        else
            runs.Add(new TextRun(start, end - start, color));
        start = end;
    }

    private static bool TryOpenTag(string s, int at, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (string.Compare(s, at, OpenPrefix, 0, OpenPrefix.Length, StringComparison.OrdinalIgnoreCase) != 0) return false;
        int valueStart = at + OpenPrefix.Length;
        int close = s.IndexOf('>', valueStart);
        if (close < 0) return false;
        var value = s.AsSpan(valueStart, close - valueStart);
        if (value.Length is not (7 or 9) || value[0] != '#') return false;
        if (!Color.TryParseHex(value, out color)) return false;
        length = close + 1 - at;
        return true;
    }
}
