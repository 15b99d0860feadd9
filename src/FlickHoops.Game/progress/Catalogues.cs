namespace FlickHoops.Game;

/// <summary>
/// Every catalogue the game ships, one JSON file each under "content/catalogues/". To add one: a record for
/// its rows (<see cref="ICatalogueRow"/>), its file, its <c>[JsonSerializable]</c> line on
/// <see cref="CatalogueJson"/> and its line here.
/// </summary>
public static class Catalogues
{
    // Before the catalogues below: each one registers itself here as it is made.
    private static readonly List<ICatalogue> Registered = [];
    private static bool _loaded;

    /// <summary>The five venues S1 to S5: fees, prizes and game times of the wager match and the championship.</summary>
    public static Catalogue<VenueRow> Venues { get; } = new("venues.json", CatalogueJson.Default.VenueRow, idsFromOne: 5);

    /// <summary>The computer's opponent at each venue S1 to S5: name, pace, aim and the spots of the wager match.</summary>
    public static Catalogue<OpponentRow> Opponents { get; } = new("opponents.json", CatalogueJson.Default.OpponentRow, idsFromOne: 5);
    /// <summary>The ball collection, in order: looks, ratings and prices.</summary>
    public static Catalogue<BallRow> Balls { get; } = new("balls.json", CatalogueJson.Default.BallRow);

    /// <summary>The shop's coin and cash packs, in order.</summary>
    public static Catalogue<PurchaseRow> Purchases { get; } = new("purchases.json", CatalogueJson.Default.PurchaseRow);

    /// <summary>The free-reward center's offers: 1 coins, 2 cash.</summary>
    public static Catalogue<VideoRewardRow> VideoRewards { get; } = new("video-rewards.json", CatalogueJson.Default.VideoRewardRow, idsFromOne: 2);

    /// <summary>The finished tutorial's one reward.</summary>
    public static Catalogue<TutorialRewardRow> TutorialReward { get; } = new("tutorial-reward.json", CatalogueJson.Default.TutorialRewardRow, idsFromOne: 1);

    /// <summary>The journey's levels, numbered 1, 2, 3... in file order.</summary>
    public static Catalogue<LevelRow> Levels { get; } = new("levels.json", CatalogueJson.Default.LevelRow);

    /// <summary>The energy packs of the energy page.</summary>
    public static Catalogue<EnergyPackRow> EnergyPacks { get; } = new("energy_packs.json", CatalogueJson.Default.EnergyPackRow);

    /// <summary>The journey map's two alternating page looks.</summary>
    public static Catalogue<JourneyPageRow> JourneyPages { get; } = new("journey_pages.json", CatalogueJson.Default.JourneyPageRow, idsFromOne: 2);

    /// <summary>The mission board's missions, numbered 1, 2, 3... in file order.</summary>
    public static Catalogue<MissionRow> Missions { get; } = new("missions.json", CatalogueJson.Default.MissionRow);

    /// <summary>The challenge ladder's first targets; levels past the table rise by a fixed step.</summary>
    public static Catalogue<ChallengeTargetRow> ChallengeTargets { get; } = new("challenge_targets.json", CatalogueJson.Default.ChallengeTargetRow);

    /// <summary>File names of every registered catalogue.</summary>
    public static IEnumerable<string> FileNames => Registered.Select(c => c.FileName);

    /// <summary>The folder of the catalogue files under a content folder.</summary>
    public static string Folder(string contentRoot) => Path.Combine(contentRoot, "catalogues");

    /// <summary>
    /// Reads every catalogue from the content folder. All or nothing: on a fault no catalogue changes.
    /// </summary>
    /// <exception cref="CatalogueException">The first file that is missing or cannot be used, in one line.</exception>
    public static void Load(string contentRoot)
    {
        var commits = new List<Action>(Registered.Count);
        foreach (var catalogue in Registered) commits.Add(catalogue.Read(Path.Combine(Folder(contentRoot), catalogue.FileName)));
        foreach (var commit in commits) commit();
        _loaded = true;
    }

    /// <summary>Loads from <see cref="Engine.Resources.ContentRoot"/> unless already loaded.</summary>
    public static void EnsureLoaded()
    {
        if (!_loaded) Load(Engine.Resources.ContentRoot);
    }

    internal static void Register(ICatalogue catalogue) => Registered.Add(catalogue);
}
