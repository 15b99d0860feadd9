namespace FlickHoops.Engine;

/// <summary>
/// Measures text for layout. The desktop host provides one backed by its real fonts; headless runs use
/// <see cref="ApproximateTextMeasurer"/>. Sizes are design units.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of <paramref name="text"/> (one line, no markup) in <paramref name="font"/> at <paramref name="fontSize"/>.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, string font, float fontSize);

    /// <summary>Distance between the tops of two lines at <paramref name="fontSize"/>.</summary>
    float LineHeight(string font, float fontSize);
}
