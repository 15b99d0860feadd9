using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The match the player asked for, carried from the menus into the venue. Lives on the global object; each
/// entry into a match overwrites only the fields it sets.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? share;

    /// <summary>Which match controller the next venue creates.</summary>
    public ControllerMode playMode = ControllerMode.None;

    /// <summary>The mode of a single-player match.</summary>
    public SingleType singleModeType = SingleType.NONE;

    /// <summary>Set to <see cref="SingleTargetType.Level"/> by the journey's level entry; no match reads it.</summary>
    public SingleTargetType singleTargetType = SingleTargetType.None;

    /// <summary>The mission being played, or null; the mode list and the journey clear it.</summary>
    public TaskProfile? currentTask;

    /// <summary>The journey level being played, or null; the mode list and the mission board clear it.</summary>
    public LevelProfile? currentLevel;

    /// <summary>The venue number n of scene "S" n.</summary>
    public int sceneID = 1;

    /// <summary>Journey levels handed to the map when the menu scene loads: -1 none, 0 from the tutorial, else a level id.</summary>
    public int fromLevel;
    public int toLevel;

    protected override void Awake()
    {
        Log.Info("+++ GameManager.Awake");
        share = this;
    }

    protected override void Start() => ResetVideoTimes();

    /// <summary>
    /// The daily reset of the free-reward counts, once per run: on the first start on or after the stored reset
    /// moment both counts go to 0 and the next reset is set to tomorrow's midnight. A stored moment more than a
    /// day after today's midnight (the calendar was moved back) or one that cannot be read counts as due.
    /// </summary>
    public static void ResetVideoTimes()
    {
        var store = EngineRuntime.Current.Preferences;
        var today = Calendar.Now.Date;
        var due = StoredForms.GetDateTime(StoredKeys.VideoTomorrow) ?? today;
        if (due > today && due <= today.AddDays(1)) return;
        store.SetInt(StoredKeys.CoinVideoTimes, 0);
        store.SetInt(StoredKeys.CashVideoTimes, 0);
        StoredForms.SetDateTime(StoredKeys.VideoTomorrow, today.AddDays(1));
    }

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }
}
