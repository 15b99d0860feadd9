using FlickHoops.Game;

namespace FlickHoops.Cli;

/// <summary>The language names --lang accepts.</summary>
public static class LanguageNames
{
    /// <summary>
    /// The language file's name for <paramref name="name"/> (any letter case), or null when it is not one:
    /// "en" or "english" and "zh" or "chinese", or the file names themselves. The file names are historical:
    /// "DefaultLanguage" holds the Chinese texts and "ChineseSimplified" the English ones.
    /// </summary>
    public static string? Normalize(string name) => Languages.TryResolveName(name, out var file) ? file : null;
}
