using System.Globalization;

namespace FlickHoops.Game;

/// <summary>
/// The operating system's display language, named the way the game logs it ("English", "ChineseSimplified",
/// "ChineseTraditional", "Chinese", ...).
/// </summary>
public static class SystemLanguage
{
    public const string Chinese = "Chinese";
    public const string ChineseSimplified = "ChineseSimplified";
    public const string ChineseTraditional = "ChineseTraditional";
    public const string English = "English";
    public const string Unknown = "Unknown";

    /// <summary>Reads the language of the running system.</summary>
    public static string Read()
    {
        // Windows has no locale variables; elsewhere they are what the user chose for messages, and
        // .NET's culture does not look at LANGUAGE.
        if (!OperatingSystem.IsWindows())
        {
            var locale = LocaleFromEnvironment(Environment.GetEnvironmentVariable);
            if (locale is not null) return FromLocale(locale);
        }
        return FromLocale(CultureInfo.CurrentUICulture.Name);
    }

    /// <summary>
    /// The message locale as gettext resolves it: the first set of LC_ALL, LC_MESSAGES and LANG, unless it is
    /// "C"/"POSIX", in which case LANGUAGE is ignored; otherwise the first entry of LANGUAGE wins when set.
    /// Null when none of the three locale variables is set.
    /// </summary>
    public static string? LocaleFromEnvironment(Func<string, string?> getVariable)
    {
        string? locale = null;
        foreach (var name in LocaleVariables)
        {
            var v = getVariable(name);
            if (!string.IsNullOrEmpty(v)) { locale = v; break; }
        }
        if (locale is null) return null;
        if (IsCLocale(locale)) return locale;
        var list = getVariable("LANGUAGE");
        if (!string.IsNullOrEmpty(list))
            foreach (var entry in list.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                return entry;
        return locale;
    }

    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>
    /// Names the language of a POSIX locale ("zh_CN.UTF-8", "en_US@euro") or a culture name ("zh-Hant-TW").
    /// </summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return Unknown;
        if (IsCLocale(locale)) return English;
        var tag = locale;
        int cut = tag.IndexOfAny(['.', '@']);
        if (cut >= 0) tag = tag[..cut];
        tag = tag.Replace('_', '-').Trim();
        if (tag.Length == 0) return Unknown;

        var parts = tag.Split('-');
        var lang = parts[0].ToLowerInvariant();
        if (lang is "zh" or "zho" or "chi") return ChineseVariant(parts);
        try
        {
            var name = CultureInfo.GetCultureInfo(lang).EnglishName;
            return string.IsNullOrEmpty(name) || name.StartsWith("Unknown", StringComparison.Ordinal) ? Unknown : name;
        }
        catch (CultureNotFoundException)
        {
            return Unknown;
        }
    }

    /// <summary>True for the three names a Chinese system reports.</summary>
    public static bool IsChinese(string name) => name is Chinese or ChineseSimplified or ChineseTraditional;

    private static string ChineseVariant(string[] parts)
    {
        for (int i = 1; i < parts.Length; i++)
        {
            switch (parts[i].ToUpperInvariant())
            {
                case "HANS": case "CN": case "SG": case "MY": return ChineseSimplified;
                case "HANT": case "TW": case "HK": case "MO": return ChineseTraditional;
            }
        }
        return Chinese;
    }

    private static bool IsCLocale(string locale)
    {
        var l = locale.Trim();
        return l == "C" || l == "POSIX" || l.StartsWith("C.", StringComparison.Ordinal);
    }
}
