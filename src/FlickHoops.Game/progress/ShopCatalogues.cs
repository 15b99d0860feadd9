using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Registers the shipped balls ("balls.json") and currency packs ("purchases.json") of content/catalogues in
/// <see cref="Ball.all"/> and <see cref="Purchase.all"/>, once per run (ids already present keep their profile).
/// </summary>
public static class ShopCatalogues
{
    public const string BallsFile = "balls.json";
    public const string PurchasesFile = "purchases.json";

    /// <summary>Set once the files are registered; a test that sets its own catalogue sets it too.</summary>
    internal static bool Registered { get; set; }

    public static void Register()
    {
        if (Registered) return;
        Registered = true;
        var folder = Path.Combine(Resources.ContentRoot, "catalogues");
        foreach (var row in Read(Path.Combine(folder, BallsFile), ShopCatalogueJson.Default.BallRowArray, r => r.Id, r => r.Check()))
            Ball.Register(row.Id, row.ToProfile());
        foreach (var row in Read(Path.Combine(folder, PurchasesFile), ShopCatalogueJson.Default.PurchaseRowArray, r => r.Id, r => r.Check()))
            Purchase.Register(row.Id, row.ToProfile());
    }

    /// <summary>The rows of one file, ids 1, 2, 3... in file order; any fault stops the start with one line naming the place.</summary>
    private static T[] Read<T>(string file, JsonTypeInfo<T[]> info, Func<T, int> id, Func<T, (string Field, string Problem)?> check)
    {
        T[] rows;
        try { rows = JsonSerializer.Deserialize(File.ReadAllText(file), info) ?? []; }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{file}: {e.Message}");
        }
        for (int i = 0; i < rows.Length; i++)
        {
            if (id(rows[i]) != i + 1) throw new InvalidDataException($"{file}, entry {i + 1}, field \"id\": expected {i + 1}: the ids run 1, 2, 3... in file order");
            if (check(rows[i]) is { } p) throw new InvalidDataException($"{file}, entry {i + 1}, field \"{p.Field}\": {p.Problem}");
        }
        return rows;
    }
}
