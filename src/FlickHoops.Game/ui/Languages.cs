using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Chooses the language once per run: "DefaultLanguage" (the Chinese texts) on a Chinese system,
/// "ChineseSimplified" (the English texts) on every other. The file names are swapped on purpose and kept
/// for the stored data and the scenes that test them. Placed in a scene, it makes the choice when created.
/// </summary>
public sealed class Languages : Component
{
    /// <summary>Language name whose file holds the Chinese texts.</summary>
    public const string DefaultLanguage = "DefaultLanguage";

    /// <summary>Language name whose file holds the English texts.</summary>
    public const string ChineseSimplified = "ChineseSimplified";

    private static string? _override;

    /// <summary>The language has been chosen for this run.</summary>
    public static bool isInitLanguages;

    /// <summary>Reads the system's language name; tests replace it.</summary>
    public static Func<string> SystemLanguageReader { get; set; } = SystemLanguage.Read;

    /// <summary>
    /// A language name that wins over the system's (the desktop program's <c>--lang</c>). Setting it after
    /// the choice was made switches the language at once.
    /// </summary>
    public static string? Override
    {
        get => _override;
        set
        {
            _override = value;
            if (isInitLanguages && value is not null && value != Localization.language) Localization.language = value;
        }
    }

    /// <summary>
    /// The player's own choice from the settings (null: the system's). It gives way to <see cref="Override"/>;
    /// setting it after the choice was made switches the language at once.
    /// </summary>
    public static string? Stored
    {
        get => _stored;
        set
        {
            _stored = value;
            _storedRead = true;
            if (isInitLanguages) Localization.language = Choose();
        }
    }

    private static string? _stored;
    private static bool _storedRead;

    private static string Choose() =>
        _override ?? _stored ?? (SystemLanguage.IsChinese(SystemLanguageReader()) ? DefaultLanguage : ChineseSimplified);

    /// <summary>
    /// The game's name for a command-line language: either file name (any letter case), or "zh"/"chinese"
    /// for the Chinese texts and "en"/"english" for the English ones. False for anything else.
    /// </summary>
    public static bool TryResolveName(string? text, out string name)
    {
        name = (text ?? "").Trim().ToLowerInvariant() switch
        {
            "defaultlanguage" or "zh" or "chinese" => DefaultLanguage,
            "chinesesimplified" or "en" or "english" => ChineseSimplified,
            _ => "",
        };
        return name.Length > 0;
    }

    public static void Init()
    {
        if (isInitLanguages) return;
        Log.Info("[Languages] Init called.");
        var system = SystemLanguageReader();
        if (!_storedRead)
        {
            _stored = DisplaySettings.StoredLanguageName();
            _storedRead = true;
        }
        Localization.language = Choose();
        Log.Info("[Languages] Language set to: " + Localization.language);
        Log.Info("[Languages] systemLanguage is: " + system);
        isInitLanguages = true;
    }

    /// <summary>Forgets the choice and the loaded table (a new run in tests).</summary>
    internal static void Reset()
    {
        isInitLanguages = false;
        _override = null;
        _stored = null;
        _storedRead = false;
        SystemLanguageReader = SystemLanguage.Read;
        Localization.Reset();
    }

    protected override void Awake() => Init();
}
