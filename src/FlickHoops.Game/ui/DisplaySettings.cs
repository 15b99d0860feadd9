using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The desktop's own settings, kept in the store: fullscreen and the language ("system", "en" or "zh"). The
/// window installs <see cref="ApplyFullscreen"/>; a <c>--lang</c> given for one run wins over the stored choice.
/// </summary>
public static class DisplaySettings
{
    public const string SystemLanguage = "system";
    public const string English = "en";
    public const string Chinese = "zh";

    public static readonly string[] LanguageChoices = [SystemLanguage, English, Chinese];

    /// <summary>Switches the window in or out of fullscreen; null without a window.</summary>
    public static Action<bool>? ApplyFullscreen { get; set; }

    private static PreferenceStore Store => EngineRuntime.Current.Preferences;

    public static bool Fullscreen
    {
        get => Store.GetInt(StoredKeys.Fullscreen, 0) == 1;
        set
        {
            Store.SetInt(StoredKeys.Fullscreen, value ? 1 : 0);
            ApplyFullscreen?.Invoke(value);
        }
    }

    /// <summary>The stored choice; anything unknown reads as the system's.</summary>
    public static string Language
    {
        get
        {
            var stored = Store.GetString(StoredKeys.Language, SystemLanguage);
            return Array.IndexOf(LanguageChoices, stored) >= 0 ? stored : SystemLanguage;
        }
    }

    /// <summary>The language file name the stored choice asks for, or null for the system's.</summary>
    public static string? StoredLanguageName() => !EngineRuntime.HasCurrent ? null : Language switch
    {
        English => Languages.ChineseSimplified,
        Chinese => Languages.DefaultLanguage,
        _ => null,
    };

    /// <summary>Stores the choice and switches to it now; false when the language on screen does not change.</summary>
    public static bool SetLanguage(string choice)
    {
        if (Array.IndexOf(LanguageChoices, choice) < 0) return false;
        Store.SetString(StoredKeys.Language, choice);
        var before = Localization.language;
        Languages.Stored = StoredLanguageName();
        return Localization.language != before;
    }
}
