using System.Globalization;
using System.Text.RegularExpressions;

namespace FlickHoops.Cli;

/// <summary>
/// A locale variable .NET cannot make a culture of (<c>LC_ALL='en_US.UTF-8@x=y'</c>, <c>'!!'</c>, <c>'*'</c>)
/// ends the process in an endless resource lookup the first time anything asks for the user's culture (the
/// first <c>DateTime.Now</c> does). Checked before anything can ask: such a locale is replaced by the invariant
/// culture, with one warning.
/// </summary>
public static partial class LocaleGuard
{
    private static readonly string[] Variables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>Applies the fallback if needed; returns the warning to print, or null when the locale is usable.</summary>
    public static string? Apply(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows()) return null;
        foreach (var name in Variables)
        {
            var value = environment(name);
            if (string.IsNullOrEmpty(value)) continue;
            if (IsUsable(value)) return null;
            CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
            CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
            return $"the locale {name}='{Printable.Quote(value)}' is not usable; numbers and dates use the invariant culture";
        }
        return null;
    }

    /// <summary>C, POSIX, or language[_territory][.codeset][@modifier] with plain letters, digits and dashes.</summary>
    public static bool IsUsable(string locale) => LocalePattern().IsMatch(locale);

    [GeneratedRegex(@"^(C|POSIX|C\.[A-Za-z0-9_-]+|[A-Za-z]{2,8}(_[A-Za-z0-9]{2,8})?(\.[A-Za-z0-9_-]+)?(@[A-Za-z0-9_-]+)?)$")]
    private static partial Regex LocalePattern();
}
