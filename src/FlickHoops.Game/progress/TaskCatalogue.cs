namespace FlickHoops.Game;

/// <summary>The mission catalogue: mission id (its position from 1) to profile, built once per run from missions.json.</summary>
public static class TaskCatalogue
{
    public static readonly Dictionary<int, TaskProfile> all = new();

    private static bool _built;

    /// <summary>Adds the missions in order, numbering them 1, 2, 3... by position; an id already present keeps its first profile.</summary>
    public static void Register(IEnumerable<TaskProfile> missions)
    {
        int id = 0;
        foreach (var p in missions)
        {
            p.id = ++id;
            p.taskID = id;
            all.TryAdd(p.id, p);
        }
    }

    /// <summary>Fills <see cref="all"/> from the catalogue once.</summary>
    public static void EnsureLoaded()
    {
        if (_built) return;
        _built = true;
        Register(Catalogues.Missions.Rows.Select(r => r.ToProfile()));
    }
}
