using System.Text.Json;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The opponents catalogue ("catalogues/opponents.json"): one row per venue S1 to S5, read once.</summary>
public static class Opponents
{
    public const string FileName = "opponents.json";
    public const int Venues = 5;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };

    private static OpponentRow[]? _rows;

    public static IReadOnlyList<OpponentRow> Rows => _rows ??= Read(Path.Combine(Resources.ContentRoot, "catalogues", FileName));

    /// <summary>The opponent of venue index 0..4.</summary>
    public static OpponentRow AtVenue(int index) => Rows[Math.Clamp(index, 0, Rows.Count - 1)];

    /// <exception cref="InvalidDataException">The file is missing or unusable, in one line naming the entry and field.</exception>
    public static OpponentRow[] Read(string file)
    {
        if (!File.Exists(file)) throw new InvalidDataException($"{file}: the file is missing");
        OpponentRow[]? rows;
        try
        {
            rows = JsonSerializer.Deserialize<OpponentRow[]>(File.ReadAllText(file), Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{file}: {e.Message}");
        }
        if (rows is null) throw new InvalidDataException($"{file}: expected a list of entries");
        for (int i = 0; i < rows.Length; i++)
        {
            if (rows[i].Id != i + 1) throw new InvalidDataException($"{file}: entry {i + 1}: id: expected {i + 1}");
            if (rows[i].Check() is { } p) throw new InvalidDataException($"{file}: entry {i + 1}: {p.Field}: {p.Problem}");
        }
        if (rows.Length != Venues) throw new InvalidDataException($"{file}: the game needs exactly {Venues} entries, found {rows.Length}");
        return rows;
    }
}
