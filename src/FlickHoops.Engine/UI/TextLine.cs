namespace FlickHoops.Engine;

/// <summary>
/// One laid-out line: a range of the plain text, its left edge and top edge in the text element's local
/// space (design units, pivot at the origin, y up) and its width.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float X, float Top, float Width);
