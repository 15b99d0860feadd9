using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The interface texts of the current language. The game's texts are written in Chinese and those texts are
/// the keys; a key without an entry shows itself. Language files are lines of key " = " value under
/// "content/Localization/".
/// </summary>
public static class Localization
{
    private const string Separator = " = ";

    /// <summary>Resource folder of the language files.</summary>
    public static string filePath = "Localization/";

    /// <summary>The loaded table, in file order.</summary>
    public static readonly Dictionary<string, string> dictionary = new(StringComparer.Ordinal);

    /// <summary>The table of <see cref="currentLanguage"/> has been loaded.</summary>
    public static bool localizationLoaded;

    public static string currentLanguage = "Example";

    /// <summary>Objects whose <see cref="Localize"/> runs again when the language changes.</summary>
    public static readonly List<GameObject?> localizeGameObjects = new();

    /// <summary>The current language name; setting it loads that table and re-localizes the listed objects.</summary>
    public static string language
    {
        get => currentLanguage;
        set
        {
            currentLanguage = value;
            localizationLoaded = false;
            Load();
            foreach (var go in localizeGameObjects)
            {
                if (go is null || go.IsDestroyed) continue;
                go.GetComponent<Localize>()?.LoadKey();
            }
        }
    }

    public static void Load() => LoadLocalization();

    public static void LoadLocalization()
    {
        Log.Info("LoadLocalization Load");
        if (localizationLoaded) return;
        dictionary.Clear();
        var path = filePath + currentLanguage;
        var text = Resources.LoadText(path);
        if (text is null)
        {
            Log.Warning("[Localization] Localization not found: " + path);
            return;
        }
        Parse(text, dictionary);
        localizationLoaded = true;
    }

    /// <summary>The text of <paramref name="key"/> in the current language, or the key itself when missing.</summary>
    public static string Get(string key)
    {
        Languages.Init();
        if (!localizationLoaded)
        {
            Log.Warning("[Localization] Localization hasn't been loaded yet.");
            return key;
        }
        if (dictionary.TryGetValue(key, out var value)) return value;
        Log.Warning("[Localization] Could not find the key " + key);
        return key;
    }

    /// <summary>Same lookup as <see cref="Get(string)"/>; the object is only the caller's context.</summary>
    public static string Get(GameObject? obj, string key) => Get(key);

    /// <summary>
    /// In "DefaultLanguage" the Chinese variant of an image, the sprite "Images/" + key (same native size);
    /// in any other language <paramref name="sprite"/> unchanged.
    /// </summary>
    public static Sprite? GetSprite(Sprite? sprite, string key)
    {
        Languages.Init();
        if (currentLanguage != Languages.DefaultLanguage) return sprite;
        var name = "Images/" + key;
        return sprite is null ? new Sprite(name) : sprite with { Name = name };
    }

    /// <summary>Changes one entry in memory (added at the end when new).</summary>
    public static void Set(string key, string value)
    {
        if (!localizationLoaded) Load();
        dictionary[key] = value;
    }

    /// <summary>
    /// Reads a language file into <paramref name="into"/>. Each line is split at every " = ": the first part is
    /// the key, the second the value; further parts are appended with " = " unless a part repeats the key or
    /// the value built so far. Lines without " = " are skipped, "\n" (backslash n) in a value becomes a line
    /// break, and the first entry of a key wins (a later one logs a warning).
    /// </summary>
    public static void Parse(string text, IDictionary<string, string> into)
    {
        foreach (var raw in text.Split('\n'))
        {
            // Files saved with Windows line ends must not leave a carriage return in every value.
            var line = raw.EndsWith('\r') ? raw[..^1] : raw;
            var parts = line.Split(Separator);
            if (parts.Length < 2) continue;
            var key = parts[0];
            var value = parts[1];
            for (int i = 2; i < parts.Length; i++)
            {
                if (parts[i] == key || parts[i] == value) continue;
                value += Separator + parts[i];
            }
            // The engine's text breaks lines at '\n' on every platform.
            value = value.Replace("\\n", "\n");
            if (!into.TryAdd(key, value))
                Log.Warning("[Localization] Identical keys (" + key + ") found while loading localization");
        }
    }

    /// <summary>Back to the state of a fresh run (tests).</summary>
    internal static void Reset()
    {
        filePath = "Localization/";
        dictionary.Clear();
        localizationLoaded = false;
        currentLanguage = "Example";
        localizeGameObjects.Clear();
    }
}
