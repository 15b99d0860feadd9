namespace FlickHoops.Engine;

/// <summary>Font-free widths for headless runs: 0.55 em per narrow character, 1 em per CJK or full-width character, lines 1.2 em apart.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float NarrowEm = 0.55f;
    public const float WideEm = 1f;
    public const float LineEm = 1.2f;

    public static ApproximateTextMeasurer Instance { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, string font, float fontSize)
    {
        float em = 0f;
        foreach (var c in text)
        {
            if (char.IsLowSurrogate(c)) continue;
            em += TextChars.IsWide(c) || char.IsHighSurrogate(c) ? WideEm : NarrowEm;
        }
        return em * fontSize;
    }

    public float LineHeight(string font, float fontSize) => LineEm * fontSize;
}
