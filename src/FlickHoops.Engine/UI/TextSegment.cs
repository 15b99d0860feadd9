namespace FlickHoops.Engine;

/// <summary>
/// A piece of one line in one colour, ready to draw at (<see cref="X"/>, <see cref="Top"/>) in the text
/// element's local space (y up: the segment hangs below its top). A null colour is the text's own colour.
/// </summary>
public readonly record struct TextSegment(string Text, Color? Color, float X, float Top, float Width, int Line)
{
    /// <summary>The colour to draw with: the markup colour with its alpha times the drawn alpha, or <paramref name="drawn"/> itself.</summary>
    public Color Resolve(Color drawn) => Color is { } c ? c with { A = c.A * drawn.A } : drawn;
}
