using FlickHoops.Game;

namespace FlickHoops.Cli;

/// <summary>The language-file names --lang accepts.</summary>
public static class LanguageNames
{
    /// <summary>The canonical name for <paramref name="name"/> (any letter case), or null when it is not one.</summary>
    public static string? Normalize(string name) =>
        string.Equals(name, Languages.DefaultLanguage, StringComparison.OrdinalIgnoreCase) ? Languages.DefaultLanguage
        : string.Equals(name, Languages.ChineseSimplified, StringComparison.OrdinalIgnoreCase) ? Languages.ChineseSimplified
        : null;
}
