using System.Text.Json;
using System.Text.Json.Serialization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Reads the journey's catalogues once per run: the levels into <see cref="Level.all"/>, the energy packs into
/// <see cref="Energy.all"/> and the two map-page looks into <see cref="PageLooks"/>.
/// </summary>
public static class JourneyCatalogues
{
    public const string LevelsFile = "catalogues/levels.json";
    public const string EnergyPacksFile = "catalogues/energy_packs.json";
    public const string PagesFile = "catalogues/journey_pages.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    private static bool _loaded;

    /// <summary>The two page looks, odd pages first.</summary>
    public static IReadOnlyList<JourneyPageRow> PageLooks { get; private set; } = [];

    public static void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        Level.Register(Read<LevelRow>(LevelsFile).Select(r => r.ToProfile()));
        Energy.Register(Read<EnergyPackRow>(EnergyPacksFile).Select(r => r.ToProfile()));
        PageLooks = Read<JourneyPageRow>(PagesFile);
    }

    /// <summary>The rows of a catalogue file; a missing file is an empty catalogue (logged), a malformed one an error.</summary>
    public static List<T> Read<T>(string file)
    {
        if (Resources.LoadText(file) is not { } text)
        {
            Log.Warning("catalogue missing: " + file);
            return [];
        }
        return JsonSerializer.Deserialize<List<T>>(text, Json) ?? [];
    }
}
