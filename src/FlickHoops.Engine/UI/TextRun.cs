namespace FlickHoops.Engine;

/// <summary>A stretch of a text's plain characters in one colour; a null colour is the text's own colour.</summary>
public readonly record struct TextRun(int Start, int Length, Color? Color);
