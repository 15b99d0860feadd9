using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The two value forms the store has no type for: flags and date-times, both kept as texts. Every reader and
/// writer of those keys goes through here, so they always agree on the form.
/// </summary>
public static class StoredForms
{
    /// <summary>
    /// Date-times are local times written culture-invariant, to the second. A culture's own general form would be
    /// misread (day and month swapped) or lost when the player's culture changes between two runs.
    /// </summary>
    public const string DateTimePattern = "yyyy-MM-dd'T'HH:mm:ss";

    private static PreferenceStore Store => EngineRuntime.Current.Preferences;

    /// <summary>A flag: "True"/"False" in any letter case; missing or unreadable text reads as false.</summary>
    public static bool GetFlag(string key) => ParseFlag(Store.GetString(key, "false"));

    public static void SetFlag(string key, bool value) => Store.SetString(key, value ? "True" : "False");

    public static bool ParseFlag(string text) => bool.TryParse(text, out var value) && value;

    /// <summary>The stored moment, or null when none is stored (the empty text) or the text is not a date-time.</summary>
    public static DateTime? GetDateTime(string key) => ParseDateTime(Store.GetString(key, ""));

    /// <summary>Stores the moment truncated to the second; null stores the empty text (no time).</summary>
    public static void SetDateTime(string key, DateTime? value) => Store.SetString(key, FormatDateTime(value));

    public static string FormatDateTime(DateTime? value) =>
        value is { } v ? v.ToString(DateTimePattern, CultureInfo.InvariantCulture) : "";

    public static DateTime? ParseDateTime(string text) =>
        DateTime.TryParseExact(text, DateTimePattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var v)
            ? DateTime.SpecifyKind(v, DateTimeKind.Local)
            : null;
}
