namespace FlickHoops.Engine;

/// <summary>
/// A piece of one line in one colour, ready to draw at (<see cref="X"/>, <see cref="Top"/>) in the text
/// element's local space (y up: the segment hangs below its top). A null colour is the text's own colour.
/// The characters are <see cref="Length"/> characters of <see cref="Source"/> (the layout's plain text) from
/// <see cref="Start"/>, so a relayout makes no strings.
/// </summary>
public readonly record struct TextSegment(string Source, int Start, int Length, Color? Color, float X, float Top, float Width, int Line)
{
    /// <summary>The segment's characters, without a copy.</summary>
    public ReadOnlySpan<char> Chars => Source.AsSpan(Start, Length);

    /// <summary>The segment's characters as a new string (for tests and diagnostics; drawing reads <see cref="Chars"/>).</summary>
    public string Text => Source.Substring(Start, Length);

    /// <summary>The colour to draw with: the markup colour with its alpha times the drawn alpha, or <paramref name="drawn"/> itself.</summary>
    public Color Resolve(Color drawn) => Color is { } c ? c with { A = c.A * drawn.A } : drawn;
}
