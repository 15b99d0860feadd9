using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The player's stored data, on the global object that lives for the whole run. Nothing is cached: every
/// operation reads or writes the preference store when it is called, so values other code writes directly
/// under the same keys are seen at once.
/// </summary>
public sealed class GlobalData : Component
{
    public static GlobalData? share;

    private ChallengeProgress _challengeProgress = new();
    private PlayerInfo _userInfo = new() { id = "1111", name = "???", force = 100 };

    /// <summary>The venue table; the shipped catalogue unless a test sets its own.</summary>
    internal IReadOnlyList<VenueRow>? _venues;

    private static PreferenceStore Store => EngineRuntime.Current.Preferences;

    /// <summary>
    /// The held player record with its name re-read each time. No flow writes "User_Name", so every screen
    /// shows "New Player".
    /// </summary>
    public PlayerInfo Player
    {
        get
        {
            _userInfo.name = Store.GetString(StoredKeys.UserName, "New Player");
            return _userInfo;
        }
    }

    public bool IsRate
    {
        get => Store.GetInt(StoredKeys.IsRate, 0) > 0;
        set => Store.SetInt(StoredKeys.IsRate, value ? 1 : 0);
    }

    /// <summary>Catalogue id of the ball in use.</summary>
    public int UsingBall
    {
        get => Store.GetInt(StoredKeys.UsingBallId, StoredKeys.UsingBallIdDefault);
        set => Store.SetInt(StoredKeys.UsingBallId, value);
    }

    protected override void Awake() => share = this;

    protected override void Start()
    {
        _userInfo = new PlayerInfo { id = "1111", name = Store.GetString(StoredKeys.UserName, "???"), force = 100 };
    }

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }

    /// <summary>The balance of a currency; 0 for any other type.</summary>
    public int GetUserMoney(MoneyType type) => MoneyKey(type) is { } key ? Store.GetInt(key, 0) : 0;

    /// <summary>
    /// Adds <paramref name="val"/> (negative to spend) to a currency; other types are ignored. Callers check the
    /// balance before spending, so the result may go below 0; it saturates at the integer limits instead of
    /// wrapping round.
    /// </summary>
    public void AddUserMoney(MoneyType type, int val)
    {
        if (MoneyKey(type) is not { } key) return;
        long sum = (long)Store.GetInt(key, 0) + val;
        Store.SetInt(key, (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
    }

    public int GetCurrentJourneyLevel() => Store.GetInt(StoredKeys.JourneyLevel, StoredKeys.JourneyLevelDefault);

    public void SetCurrentJourneyLevel(int lv) => Store.SetInt(StoredKeys.JourneyLevel, lv);

    /// <summary>The best score of a mode; 0 for a type outside CHALLENGE..THREE_POINT.</summary>
    public int GetSingleRecord(SingleType type) => StoredKeys.RecordKey(type) is { } key ? Store.GetInt(key, 0) : 0;

    /// <summary>Writes the best score unconditionally: whether it is a new best is the caller's decision.</summary>
    public void SingleRecordFlush(SingleType type, int record)
    {
        if (StoredKeys.RecordKey(type) is { } key) Store.SetInt(key, record);
    }

    public bool IsBMGOn() => IsSwitchOn(StoredKeys.Music);

    public bool IsAudioOn() => IsSwitchOn(StoredKeys.Audio);

    /// <summary>1 for on, 0 for off.</summary>
    public void SaveBMGPrefs(int val) => Store.SetInt(StoredKeys.Music, val);

    public void SaveAudioPrefs(int val) => Store.SetInt(StoredKeys.Audio, val);

    /// <summary>The held checkpoint, loaded from the store, or written to it when the store has none yet.</summary>
    public ChallengeProgress GetChallengeProgress()
    {
        if (Store.HasKey(StoredKeys.ChallengeLevel))
        {
            _challengeProgress.level = Store.GetInt(StoredKeys.ChallengeLevel, 0);
            _challengeProgress.score = Store.GetInt(StoredKeys.ChallengeScore, 0);
        }
        else
        {
            SaveChallengeProgress(_challengeProgress);
        }
        return _challengeProgress;
    }

    public void SaveChallengeProgress(ChallengeProgress data)
    {
        _challengeProgress = data;
        Store.SetInt(StoredKeys.ChallengeLevel, data.level);
        Store.SetInt(StoredKeys.ChallengeScore, data.score);
    }

    // Venue index 0..4 is the position in the venue catalogue ("S" + index + 1).
    public int GetClassicEntryFee(int index) => Venue(index).ClassicFee;
    public int GetClassicPrize(int index) => Venue(index).ClassicPrize;
    public int GetTouramentEntryFee(int index) => Venue(index).TournamentFee;
    public int GetTouramentPrize(int index) => Venue(index).TournamentPrize;
    public int GetClassicGameTime(int index) => Venue(index).ClassicGameTime;
    public int GetTouramentGameTime(int index) => Venue(index).TournamentGameTime;

    /// <summary>Game time of the venue being played (<see cref="GameManager.sceneID"/>, 1-based).</summary>
    public int GetCurrentClassicGameTime() => GetClassicGameTime(CurrentSceneId() - 1);

    public int GetCurrentTouramentGameTime() => GetTouramentGameTime(CurrentSceneId() - 1);

    /// <summary>
    /// Starts a championship: a new bracket on this object, which outlives the scene changes between its
    /// matches (a running one is given up first). It is kept in memory only.
    /// </summary>
    public CSMatchCore AddCSMatchCore()
    {
        RemoveCSMatchCore();
        return GameObject.AddComponent<CSMatchCore>();
    }

    /// <summary>Ends the running championship, if any: its bracket is discarded.</summary>
    public void RemoveCSMatchCore()
    {
        if (CSMatchCore.share is { IsDestroyed: false } core) Destroy(core);
        CSMatchCore.share = null;
    }

    private VenueRow Venue(int index) => (_venues ?? Catalogues.Venues.Rows)[index];

    private static int CurrentSceneId() => GameManager.share?.sceneID ?? 1;

    private static bool IsSwitchOn(string key)
    {
        if (!Store.HasKey(key)) Store.SetInt(key, StoredKeys.SwitchOn);
        return Store.GetInt(key, StoredKeys.SwitchOn) == StoredKeys.SwitchOn;
    }

    private static string? MoneyKey(MoneyType type) => type switch
    {
        MoneyType.Coin => StoredKeys.CoinCount,
        MoneyType.Cash => StoredKeys.CashCount,
        _ => null,
    };
}
