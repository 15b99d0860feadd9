/*
 * Checks colour markup parsing and text layout: wrapping, alignment, coloured segments, best fit
 * and caching. Markup cases go straight to TextMarkup.Parse through Describe, which turns the runs
 * into a comparable string. Layout cases build a Text through Label and read the result of
 * GetLayout. Their numbers assume the approximate measurer, where a Latin character is 0.55 of the
 * font size wide and a line is 1.2 times the font size high.
 */
using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.UI;

public sealed class TextTests : IDisposable
{
    private readonly UiScene _ui = new(640, 960);
    public void Dispose() => _ui.Dispose();

    private static string Describe(string source)
    {
        var runs = new List<TextRun>();
        var plain = TextMarkup.Parse(source, runs);
        // Runs must cover the plain text completely, uncoloured parts included; a gap or overlap
        // would change the sum.
        Assert.Equal(plain.Length, runs.Sum(r => r.Length));
        return string.Join("|", runs.Select(r => plain.Substring(r.Start, r.Length) + ":" + (r.Color is { } c ? Hex(c) : "-")));
    }

    /// <summary>
    /// Alpha is included, so a six-digit colour comes back with ff added. Rounding keeps a byte
    /// intact after its trip through a float.
    /// </summary>
    private static string Hex(Color c) => string.Create(CultureInfo.InvariantCulture,
        $"{(int)MathF.Round(c.R * 255):x2}{(int)MathF.Round(c.G * 255):x2}{(int)MathF.Round(c.B * 255):x2}{(int)MathF.Round(c.A * 255):x2}");

    /// <summary>
    /// A closing tag returns to the enclosing colour, and an unclosed one colours to the end.
    /// Malformed, unknown or surplus tags stay in the text as typed, and a pair with nothing inside
    /// leaves no run.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain:-")]
    [InlineData("", "")]
    [InlineData("a<color=#ff0000>b</color>c", "a:-|b:ff0000ff|c:-")]
    [InlineData("<color=#00ff0080>half</color>", "half:00ff0080")]
    [InlineData("<color=#ff0000>r<color=#00ff00>g</color>r</color>", "r:ff0000ff|g:00ff00ff|r:ff0000ff")]
    [InlineData("<COLOR=#0000FF>x</Color>", "x:0000ffff")]
    [InlineData("<color=#ff0000>left open", "left open:ff0000ff")]
    [InlineData("<color=#ff0000></color>", "")]
    [InlineData("<color=#ff00>x</color>", "<color=#ff00>x</color>:-")]
    [InlineData("<color=#gg0000>x", "<color=#gg0000>x:-")]
    [InlineData("<color=ff0000>x</color>", "<color=ff0000>x</color>:-")]
    [InlineData("<color=#ff0000", "<color=#ff0000:-")]
    [InlineData("</color>x", "</color>x:-")]
    [InlineData("1<color=#ff0000>2</color></color>3", "1:-|2:ff0000ff|</color>3:-")]
    [InlineData("a<b>c</b> <size=40>d", "a<b>c</b> <size=40>d:-")]
    [InlineData("x<>y<", "x<>y<:-")]
    public void MarkupBecomesColouredRunsAndAnythingElseStaysText(string source, string expected) =>
        Assert.Equal(expected, Describe(source));

    private Text Label(string value, float w, float h, int size = 20)
    {
        var rt = _ui.Box("label", _ui.Canvas, 0, 0, w, h);
        // A centred pivot makes local coordinates run from -w/2 to w/2, which the expected X and
        // Top values depend on.
        rt.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        return rt.GameObject.AddComponent<Text>(t => { t.Value = value; t.FontSize = size; });
    }

    private static string[] LineTexts(TextLayout layout) =>
        layout.Lines.Select(l => layout.PlainText.Substring(l.Start, l.Length)).ToArray();

    /// <summary>
    /// At 11 units a character, nine fit in 100 (99) and ten do not (110). Spaces at a wrap are
    /// dropped, and an empty line between two breaks is kept. Five CJK characters fill exactly 100,
    /// but a full stop may not begin a line, so the character before it moves down with it.
    /// </summary>
    [Theory]
    // 20 px: a Latin character is 11 wide, a CJK one 20; the rect is 100 wide.
    [InlineData("hello world foo", "hello/world foo")]
    [InlineData("abcdefghijkl", "abcdefghi/jkl")]
    [InlineData("hi,   there", "hi,/there")]
    [InlineData("one\ntwo three", "one/two three")]
    [InlineData("a\n\nb", "a//b")]
    [InlineData("你好世界你好", "你好世界你/好")]
    [InlineData("你好，世界。", "你好，世/界。")]
    [InlineData("Go 你好世界", "Go 你好世/界")]
    public void WordsWrapInsideTheRectWithTheApproximateMeasurer(string value, string expected)
    {
        var layout = Label(value, 100, 200).GetLayout();
        Assert.Equal(expected.Split('/'), LineTexts(layout));
        // The small margin allows for float error on lines that fill the width exactly.
        Assert.All(layout.Lines, l => Assert.True(l.Width <= 100.01f, $"line width {l.Width}"));
    }

    [Fact]
    public void WithoutWrapOnlyLineBreaksSplitLines()
    {
        var text = Label("hello world foo\nbar", 100, 200);
        text.WordWrap = false;
        var layout = text.GetLayout();
        Assert.Equal(new[] { "hello world foo", "bar" }, LineTexts(layout));
        // All 15 characters count, spaces included, so the 165 wide line may run past the 100 wide
        // rect.
        Assert.Equal(15 * 11f, layout.Width, 3);
    }

    /// <summary>
    /// The line hello is 55 wide. Centred, it starts at -55 / 2 = -27.5 with the block top at 48 /
    /// 2 = 24; at the lower right it starts at 100 - 55 = 45 with the top at -50 + 48 = -2.
    /// </summary>
    [Theory]
    // 200 x 100 rect centred on its pivot: local x -100..100, y -50..50. Two lines of 24: a 48 high block.
    [InlineData(TextAlignment.UpperLeft, -100f, 50f)]
    [InlineData(TextAlignment.MiddleCenter, -27.5f, 24f)]
    [InlineData(TextAlignment.LowerRight, 45f, -2f)]
    public void AlignmentPlacesTheBlockInTheRect(TextAlignment alignment, float x, float top)
    {
        var text = Label("hello\nworld foo", 200, 100);
        text.Alignment = alignment;
        var line = text.GetLayout().Lines[0];
        Assert.Equal(x, line.X, 3);
        Assert.Equal(top, line.Top, 3);
        Assert.Equal(top - 24f, text.GetLayout().Lines[1].Top, 3);
    }

    [Fact]
    public void ColouredRunsAreCutIntoSegmentsPerLine()
    {
        var text = Label("<color=#ff0000>hello world</color> foo", 100, 200);
        text.Alignment = TextAlignment.UpperLeft;
        var segments = text.GetLayout().Segments;
        var red = new Color(1, 0, 0);
        // The red run crosses the wrap, so it becomes one segment on each line, and the space at
        // the wrap belongs to neither. A null colour means the text's own colour applies.
        Assert.Equal(
            new[] { ("hello", (Color?)red, 0), ("world", red, 1), (" foo", null, 1) },
            segments.Select(s => (s.Text, s.Color, s.Line)));
        // The third segment starts after world: 5 characters of 11 from the left edge at -50.
        Assert.Equal(-50f + 55f, segments[2].X, 3);
        // The run's colour replaces white, while the half alpha of the base colour still comes
        // through.
        Assert.Equal(new Color(1, 0, 0, 0.5f), segments[0].Resolve(new Color(1, 1, 1, 0.5f)));

        // A typed reveal counts plain characters only (the space at the wrap too).
        text.MaxVisibleCharacters = 8;
        Assert.Equal(new[] { "hello", "wo" }, text.GetLayout().Segments.Select(s => s.Text));
    }

    [Fact]
    public void BestFitPicksTheLargestSizeThatFitsWithoutSplittingWords()
    {
        var text = Label("hello world foo bar", 100, 50, size: 40);
        text.BestFit = true;
        var layout = text.GetLayout();
        // 17 would need "hello world" at 102.85 wide, so three lines of 20.4: too tall.
        Assert.Equal(16f, layout.FontSize);
        Assert.Equal(new[] { "hello world", "foo bar" }, LineTexts(layout));
        Assert.False(layout.Overflows);

        text.Value = "a";
        // FontSize is the upper limit: a single line at 40 is 48 high and still fits in 50.
        Assert.Equal(40f, text.GetLayout().FontSize);
    }

    [Fact]
    public void LayoutIsReusedUntilSomethingChanges()
    {
        var text = Label("hello world", 100, 100);
        var first = text.GetLayout();
        var segments = first.Segments[0];
        // The same object must come back while nothing has changed, so repeated calls build no new
        // layout.
        Assert.Same(first, text.GetLayout());
        Assert.Equal(segments, text.GetLayout().Segments[0]);
        // A segment refers to the layout's plain text instead of holding its own copy.
        Assert.Same(first.PlainText, segments.Source);
        // Resizing must discard the cached layout: the text is 121 wide, so it needs two lines at
        // 100 but only one at 300.
        text.RectTransform!.SizeDelta = new System.Numerics.Vector2(300, 100);
        Assert.Single(text.GetLayout().Lines);
    }
}
