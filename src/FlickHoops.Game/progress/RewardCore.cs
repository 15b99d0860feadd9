using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Today's counts of the free-reward videos and their daily limits, in the menu scene; it shows the menu's
/// entry to the reward center while a reward is left today and a video can be shown. The counts are loaded when
/// it is created (after the day's reset has run) and each change is written at once.
/// </summary>
public sealed class RewardCore : Component
{
    public static RewardCore? share;

    /// <summary>Cooldowns kept for the scene's layout; the reward center's own are the ones started.</summary>
    public CDManager? coinCD;
    public CDManager? cashCD;

    /// <summary>The menu's entry button of the reward center.</summary>
    public GameObject? rewardEntry;

    public int coinVideoMaxTimes = 3;
    public int cashVideoMaxTimes = 3;

    private int _coinVideoTimes;
    private int _cashVideoTimes;

    private static PreferenceStore Store => EngineRuntime.Current.Preferences;

    public int CoinVideoTimes
    {
        get => _coinVideoTimes;
        set
        {
            _coinVideoTimes = value;
            Store.SetInt(StoredKeys.CoinVideoTimes, value);
        }
    }

    public int CashVideoTimes
    {
        get => _cashVideoTimes;
        set
        {
            _cashVideoTimes = value;
            Store.SetInt(StoredKeys.CashVideoTimes, value);
        }
    }

    /// <summary>Both of today's limits are reached.</summary>
    public bool IsGetAllTodayReward => _coinVideoTimes >= coinVideoMaxTimes && _cashVideoTimes >= cashVideoMaxTimes;

    protected override void Awake()
    {
        share = this;
        _coinVideoTimes = Store.GetInt(StoredKeys.CoinVideoTimes, 0);
        _cashVideoTimes = Store.GetInt(StoredKeys.CashVideoTimes, 0);
    }

    protected override void Start() => PlatformCalls.CheckHasVideo();

    protected override void Update() => rewardEntry?.SetActive(!IsGetAllTodayReward && PlatformCalls.HasVideo);

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }
}
