namespace FlickHoops.Engine;

/// <summary>
/// A text laid out in its rectangle: markup resolved, lines broken at '\n' and (with word wrap) between
/// words or beside CJK characters, aligned, and cut into coloured segments ready to draw. A
/// <see cref="Text"/> keeps and reuses one layout, rebuilt only when its text, settings or rect change.
/// </summary>
public sealed class TextLayout
{
    private const float Epsilon = 0.01f;
    // Room for a short label from the start: a text's first layout (often when it first shows, mid-play) makes
    // no garbage; longer texts grow the lists once.
    private readonly List<TextRun> _runs = new(4);
    private readonly List<TextLine> _lines = new(4);
    private readonly List<TextSegment> _segments = new(4);
    private ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;
    private string _font = "";
    private string? _parsedValue;
    private bool _parsedRich;

    /// <summary>The text without markup.</summary>
    public string PlainText { get; private set; } = "";
    public IReadOnlyList<TextRun> Runs => _runs;
    public IReadOnlyList<TextLine> Lines => _lines;
    public IReadOnlyList<TextSegment> Segments => _segments;

    /// <summary>The size used, after best fit.</summary>
    public float FontSize { get; private set; }

    /// <summary>Distance between line tops, line spacing included.</summary>
    public float LineHeight { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines.</summary>
    public float Height => _lines.Count * LineHeight;

    /// <summary>True when the lines are taller than the rect (the renderer may clip).</summary>
    public bool Overflows { get; private set; }

    /// <summary>Lays out <paramref name="text"/> in <paramref name="rect"/> (the element's local rect) with its current settings.</summary>
    public void Build(Text text, Rect rect, ITextMeasurer measurer)
    {
        _measurer = measurer;
        _font = text.Font;
        // A relayout of the same text (a resize, a setting) keeps its parsed runs: markup is not parsed into a new string again.
        if (!ReferenceEquals(text.Value, _parsedValue) || text.RichText != _parsedRich)
        {
            PlainText = text.RichText ? TextMarkup.Parse(text.Value, _runs) : Plain(text.Value);
            _parsedValue = text.Value;
            _parsedRich = text.RichText;
        }
        bool wrap = text.WordWrap && rect.Width > 0;

        float size = text.FontSize;
        if (text.BestFit)
        {
            int hi = text.BestFitMaxSize > 0 ? text.BestFitMaxSize : text.FontSize;
            int lo = Math.Min(text.BestFitMinSize, hi);
            while (lo < hi)
            {
                int mid = (lo + hi + 1) / 2;
                if (Fits(mid, text.LineSpacing, rect, wrap)) lo = mid; else hi = mid - 1;
            }
            size = lo;
        }
        FontSize = size;
        LineHeight = measurer.LineHeight(_font, size) * text.LineSpacing;
        BreakLines(size, wrap, rect.Width);
        Overflows = Height > rect.Height + Epsilon;
        Place(text.Alignment, rect, text.MaxVisibleCharacters);
    }

    private string Plain(string value)
    {
        _runs.Clear();
        if (value.Length > 0) _runs.Add(new TextRun(0, value.Length, null));
        return value;
    }

    private bool Fits(int size, float lineSpacing, Rect rect, bool wrap)
    {
        bool brokeWord = BreakLines(size, wrap, rect.Width);
        float height = _lines.Count * _measurer.LineHeight(_font, size) * lineSpacing;
        return !brokeWord && height <= rect.Height + Epsilon && Width <= rect.Width + Epsilon;
    }

    /// <summary>Fills the lines (start, length, width) at a size; true when a word had to be split.</summary>
    private bool BreakLines(float size, bool wrap, float maxWidth)
    {
        _lines.Clear();
        Width = 0;
        bool brokeWord = false;
        var s = PlainText;
        if (s.Length == 0) return false;
        int ps = 0;
        while (ps <= s.Length)
        {
            int pe = s.IndexOf('\n', ps);
            if (pe < 0) pe = s.Length;
            int end = pe > ps && s[pe - 1] == '\r' ? pe - 1 : pe;
            if (end == ps) AddLine(ps, ps, size);
            int ls = ps;
            while (ls < end)
            {
                if (!wrap) { AddLine(ls, end, size); break; }
                int lineEnd = BreakLine(ls, end, size, maxWidth, out int next, ref brokeWord);
                AddLine(ls, lineEnd, size);
                ls = next;
            }
            ps = pe + 1;
        }
        return brokeWord;
    }

    private int BreakLine(int ls, int pe, float size, float maxWidth, out int next, ref bool brokeWord)
    {
        var s = PlainText;
        int bestEnd = -1, bestBreak = -1;
        for (int b = ls + 1; b <= pe; b++)
        {
            bool canBreak = b == pe
                || (s[b] == ' ' && s[b - 1] != ' ')
                || (s[b - 1] != ' ' && s[b] != ' ' && (TextChars.IsWide(s[b - 1]) || TextChars.IsWide(s[b]))
                    && !TextChars.IsNoBreakBefore(s[b]) && !char.IsLowSurrogate(s[b]));
            if (!canBreak) continue;
            int end = b;
            while (end > ls && s[end - 1] == ' ') end--;
            if (end == ls) continue;
            if (Measure(ls, end, size) > maxWidth + Epsilon) break;
            bestEnd = end;
            bestBreak = b;
        }
        if (bestEnd < 0)
        {
            // Not even one word fits: split it at the last character that fits (at least one).
            brokeWord = true;
            int k = ls + 1;
            while (k < pe && Measure(ls, k + 1, size) <= maxWidth + Epsilon) k++;
            if (k < pe && char.IsLowSurrogate(s[k])) k++;
            bestEnd = bestBreak = k;
        }
        next = bestBreak;
        while (next < pe && s[next] == ' ') next++;
        return bestEnd;
    }

    private float Measure(int start, int end, float size) => _measurer.MeasureWidth(PlainText.AsSpan(start, end - start), _font, size);

    private void AddLine(int start, int end, float size)
    {
        float w = end > start ? Measure(start, end, size) : 0f;
        _lines.Add(new TextLine(start, end - start, 0, 0, w));
        if (w > Width) Width = w;
    }

    private void Place(TextAlignment alignment, Rect rect, int maxVisible)
    {
        int column = (int)alignment % 3, row = (int)alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + Height) * 0.5f,
            _ => rect.Y + Height,
        };
        _segments.Clear();
        int visibleEnd = maxVisible < 0 ? int.MaxValue : maxVisible;
        int runIndex = 0;
        for (int li = 0; li < _lines.Count; li++)
        {
            var line = _lines[li];
            float x = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - line.Width) * 0.5f,
                _ => rect.XMax - line.Width,
            };
            float lineTop = top - li * LineHeight;
            _lines[li] = line with { X = x, Top = lineTop };

            int lineEnd = Math.Min(line.Start + line.Length, visibleEnd);
            while (runIndex < _runs.Count && _runs[runIndex].Start + _runs[runIndex].Length <= line.Start) runIndex++;
            for (int r = runIndex; r < _runs.Count; r++)
            {
                var run = _runs[r];
                int a = Math.Max(run.Start, line.Start), b = Math.Min(run.Start + run.Length, lineEnd);
                if (a >= lineEnd) break;
                if (b <= a) continue;
                float sx = x + (a > line.Start ? Measure(line.Start, a, FontSize) : 0f);
                _segments.Add(new TextSegment(PlainText, a, b - a, run.Color, sx, lineTop, Measure(a, b, FontSize), li));
            }
        }
    }
}
