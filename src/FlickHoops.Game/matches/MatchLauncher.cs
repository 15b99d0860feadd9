using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Enters a match straight from the command line (<c>--match single:MODE</c> or <c>--match tutorial</c>), as the
/// menus would: it writes the requested match into <see cref="GameManager"/> and loads the match's venue at the
/// end of the frame.
/// </summary>
public static class MatchLauncher
{
    /// <summary>The tutorial, played in venue "S2" whatever the player has done.</summary>
    public const string Tutorial = "tutorial";

    /// <summary>The kinds <see cref="Enter"/> accepts.</summary>
    public static IReadOnlyList<string> Kinds { get; } =
    [
        "single:CHALLENGE", "single:ARCADE", "single:TIME_ATTACK", "single:NOT_MISS", "single:FREE_THROW", "single:THREE_POINT", Practice, Tutorial,
    ];

    /// <summary>The practice court, where nothing is scored.</summary>
    public const string Practice = "practice";

    /// <summary>Writes the tutorial into the match request, as the start screen's play button does; returns its venue.</summary>
    public static string RequestTutorial(GameManager manager)
    {
        manager.playMode = ControllerMode.NewGuide;
        manager.sceneID = 2;
        return StartSceneCore.TutorialScene;
    }

    /// <summary>The mode of a kind such as "single:ARCADE", or false when it is not one of <see cref="Kinds"/>.</summary>
    public static bool TryParse(string kind, out SingleType type)
    {
        type = SingleType.NONE;
        const string prefix = "single:";
        // Names only: Enum.TryParse would also take "single:1".
        if (!kind.StartsWith(prefix, StringComparison.Ordinal) || kind.Length == prefix.Length || !char.IsLetter(kind[prefix.Length]))
            return false;
        if (!Enum.TryParse(kind.AsSpan(prefix.Length), ignoreCase: false, out type)) return false;
        return type is >= SingleType.CHALLENGE and <= SingleType.THREE_POINT && Enum.IsDefined(type);
    }

    /// <summary>The venue (1..5) of a kind such as "classic:3", or false.</summary>
    public static bool TryParseClassic(string kind, out int venue)
    {
        venue = 0;
        const string prefix = "classic:";
        if (!kind.StartsWith(prefix, StringComparison.Ordinal) || kind.Length != prefix.Length + 1) return false;
        venue = kind[^1] - '0';
        return venue is >= 1 and <= ClassicScenePageManager.VenueCount;
    }

    /// <summary>The venue (1..5) of a kind such as "tourament:3", or false.</summary>
    public static bool TryParseTourament(string kind, out int venue)
    {
        venue = 0;
        const string prefix = "tourament:";
        if (!kind.StartsWith(prefix, StringComparison.Ordinal) || kind.Length != prefix.Length + 1) return false;
        venue = kind[^1] - '0';
        return venue is >= 1 and <= CSScenePageManager.VenueCount;
    }

    /// <summary>The journey level of a kind such as "level:12", or false when it is not a level kind.</summary>
    public static bool TryParseLevel(string kind, out int level)
    {
        level = 0;
        const string prefix = "level:";
        return kind.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(kind.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out level)
            && level > 0;
    }

    /// <summary>The mission of a kind such as "mission:7", or false when it is not a mission kind.</summary>
    public static bool TryParseMission(string kind, out int mission)
    {
        mission = 0;
        const string prefix = "mission:";
        return kind.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(kind.AsSpan(prefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out mission)
            && mission > 0;
    }

    /// <summary>
    /// Why mission <paramref name="mission"/> cannot be played from the board with this store (it does not exist, its
    /// reward is collected or it was skipped, or it is not on the board yet), or null when its card is on the board.
    /// </summary>
    public static string? MissionRefusal(PreferenceStore store, int mission)
    {
        TaskCatalogue.EnsureLoaded();
        if (!TaskCatalogue.all.ContainsKey(mission))
            return FormattableString.Invariant($"there is no mission {mission} (the board has {TaskCatalogue.all.Count})");
        bool Collected(int id) =>
            StoredForms.ParseFlag(store.GetString(StoredKeys.MissionBonusPrefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture), "false"));
        if (Collected(mission))
            return FormattableString.Invariant($"mission {mission} is collected or skipped");
        bool onBoard = false;
        // The board's block, read from the given store (the game's own store may not be open yet).
        int n = TaskCatalogue.all.Count;
        for (int b = 0; b * TaskBoardBlock < n && !onBoard; b++)
        {
            int first = b * TaskBoardBlock + 1, end = Math.Min(first + TaskBoardBlock, n + 1);
            bool any = false;
            for (int id = first; id < end; id++)
            {
                if (Collected(id)) continue;
                any = true;
                if (id == mission) onBoard = true;
            }
            if (any) break;
        }
        return onBoard ? null : FormattableString.Invariant($"mission {mission} is not on the board yet (its block of six comes later)");
    }

    /// <summary>Missions the board shows at a time.</summary>
    public const int TaskBoardBlock = 6;

    /// <summary>Plays mission <paramref name="mission"/> as a click on its card on the board does.</summary>
    public static void EnterMission(int mission)
    {
        if (!TaskCatalogue.all.TryGetValue(mission, out var profile)) return;
        EnsureGlobalObject();
        TaskPanel.Play(profile);
    }

    /// <summary>
    /// Why journey level <paramref name="level"/> cannot be entered with this store (it does not exist, or it lies
    /// above the journey level the player stands on), or null when it is open or passed.
    /// </summary>
    public static string? LevelRefusal(PreferenceStore store, int level)
    {
        JourneyCatalogues.EnsureLoaded();
        if (!Level.all.ContainsKey(level))
            return FormattableString.Invariant($"there is no journey level {level} (the journey has {Level.all.Count})");
        int journey = store.GetInt(StoredKeys.JourneyLevel, StoredKeys.JourneyLevelDefault);
        return level > journey ? FormattableString.Invariant($"journey level {level} is locked (the player stands on level {journey})") : null;
    }

    /// <summary>
    /// Enters journey level <paramref name="level"/> as the map does: its detail panel spends one energy and, after
    /// the token's flight, loads the level's venue. With no energy the journey map opens instead.
    /// </summary>
    public static void EnterLevel(int level)
    {
        if (!Level.all.TryGetValue(level, out var profile)) return;
        var energy = EnsureGlobalObject().GetComponent<EnergyAssistant>()!;
        energy.Refill();
        if (energy.EnergyCount <= 0)
        {
            Log.Info(FormattableString.Invariant($"+++ --match level:{level}: no energy left, the journey map opens"));
            GameSceneManager.share?.GotoLevelScene(-1, -1);
            return;
        }
        var panel = Resources.Instantiate(LevelDetailPanel.TemplatePath).GetComponent<LevelDetailPanel>()!;
        panel.Init(profile);
        panel.Play();
    }

    /// <summary>The venue the mode list chooses: CHALLENGE "S1", ARCADE "S2" ... FREE_THROW and THREE_POINT "S5".</summary>
    public static int VenueOf(SingleType type) => Math.Clamp((int)type, 0, 4) + 1;

    /// <summary>Requests the match; the venue is built at the end of the current frame.</summary>
    /// <exception cref="ArgumentException">The kind is not one of <see cref="Kinds"/>.</exception>
    public static void Enter(string kind)
    {
        if (kind == Tutorial)
        {
            EngineRuntime.Current.Scenes.LoadScene(RequestTutorial(EnsureGlobalObject().GetComponent<GameManager>()!));
            return;
        }
        if (kind == Practice)
        {
            var global = EnsureGlobalObject().GetComponent<GameManager>()!;
            global.playMode = ControllerMode.None;
            EngineRuntime.Current.Scenes.LoadScene(PracticeCourtBuilder.SceneName);
            return;
        }
        if (!TryParse(kind, out var type))
            throw new ArgumentException($"unknown match '{kind}' (expected one of: {string.Join(", ", Kinds)})", nameof(kind));
        var manager = EnsureGlobalObject().GetComponent<GameManager>()!;
        manager.playMode = ControllerMode.Single;
        manager.singleModeType = type;
        manager.sceneID = VenueOf(type);
        EngineRuntime.Current.Scenes.LoadScene("S" + manager.sceneID);
    }

    /// <summary>
    /// The object that lives for the whole run with the stored data and the match request; made here when the
    /// match is entered before any menu ran.
    /// </summary>
    public static GameObject EnsureGlobalObject()
    {
        var global = GlobalData.share is { IsDestroyed: false } data ? data.GameObject : null;
        if (global is null)
        {
            global = new GameObject("Global");
            global.DontDestroyOnLoad();
            global.AddComponent<GlobalData>();
        }
        if (global.GetComponent<GameManager>() is null) global.AddComponent<GameManager>();
        if (global.GetComponent<EnergyAssistant>() is null) global.AddComponent<EnergyAssistant>();
        return global;
    }
}
