namespace FlickHoops.Game;

/// <summary>The journey's level catalogue: level id (its position from 1) to profile, built once per run.</summary>
public static class Level
{
    public static readonly Dictionary<int, LevelProfile> all = new();

    /// <summary>Adds the levels in order, numbering them 1, 2, 3... by position; an id already present keeps its first profile.</summary>
    public static void Register(IEnumerable<LevelProfile> levels)
    {
        int id = 0;
        foreach (var p in levels)
        {
            p.id = ++id;
            p.levelId = id - 1;
            all.TryAdd(p.id, p);
        }
    }
}
