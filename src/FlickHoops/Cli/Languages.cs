using System.Globalization;

namespace FlickHoops.Cli;

/// <summary>The language names the game's language files use.</summary>
public static class Languages
{
    public const string Default = "DefaultLanguage";
    public const string ChineseSimplified = "ChineseSimplified";

    /// <summary>The canonical name for <paramref name="name"/> (any letter case), or null when it is not one.</summary>
    public static string? Normalize(string name) =>
        string.Equals(name, Default, StringComparison.OrdinalIgnoreCase) ? Default
        : string.Equals(name, ChineseSimplified, StringComparison.OrdinalIgnoreCase) ? ChineseSimplified
        : null;

    /// <summary>Chinese for a Chinese system language, the default language otherwise.</summary>
    public static string FromCulture(CultureInfo culture) =>
        culture.TwoLetterISOLanguageName == "zh" ? ChineseSimplified : Default;
}
