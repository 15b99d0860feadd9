namespace FlickHoops.Game;

/// <summary>The energy-pack catalogue: pack id (its position from 1) to profile, built once per run.</summary>
public static class Energy
{
    public static readonly Dictionary<int, EnergyProfile> all = new();

    /// <summary>Adds the packs in order, numbering them from 1; an id already present keeps its first profile.</summary>
    public static void Register(IEnumerable<EnergyProfile> packs)
    {
        int id = 0;
        foreach (var p in packs)
        {
            p.id = ++id;
            all.TryAdd(p.id, p);
        }
    }
}
