using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The mission board: the missions not yet collected of the lowest block of six that still has any. A card
/// plays its mission, collects its reward once achieved, or skips it for coins behind a confirmation. When
/// every mission is collected or skipped the board says so instead of showing an empty list.
/// </summary>
public sealed class TaskPanel : Component
{
    /// <summary>Makes the skip question under the given parent.</summary>
    internal Func<Transform, ConfirmDialog>? _confirmDialog;

    /// <summary>The scrolling list of cards; its rows carry a <see cref="TaskItem"/>.</summary>
    internal RecyclingList? _scroll;

    /// <summary>Shown in place of the list once every mission is collected.</summary>
    internal GameObject? _finishedView;

    internal TaskProfile? _task;
    internal int _itemMax = 6;

    /// <summary>The missions the cards show, in order.</summary>
    internal readonly List<TaskProfile> _itemList = [];

    private readonly Action<TaskProfile> _go;
    private readonly Action<TaskProfile> _get;
    private readonly Action<TaskProfile> _skip;
    private ConfirmDialog? _openDialog;

    public TaskPanel()
    {
        _go = GoTask;
        _get = GetReward;
        _skip = SkipTask;
    }

    public IReadOnlyList<TaskProfile> Shown => _itemList;

    /// <summary>Every mission is collected or skipped (the board shows its finished view).</summary>
    public bool AllCollected => _itemList.Count == 0 && TaskCatalogue.all.Count > 0;

    /// <summary>The skip question now open, if any.</summary>
    public ConfirmDialog? OpenDialog => _openDialog is { IsDestroyed: false } d && d.GameObject.ActiveSelf ? d : null;

    protected override void OnEnable() => RefreshList();

    /// <summary>
    /// The uncollected missions of the lowest block of <paramref name="itemMax"/> that has any, in id order;
    /// empty when every mission is collected. Blocks run 1..6, 7..12, ... and the last stops at the last mission.
    /// </summary>
    public static List<TaskProfile> CurrentBlock(IReadOnlyDictionary<int, TaskProfile> all, int itemMax)
    {
        var shown = new List<TaskProfile>();
        int n = all.Count;
        if (n == 0 || itemMax < 1) return shown;
        // The search ends after the block that holds the last mission, found or not.
        for (int b = 1; (b - 1) * itemMax + 1 <= n; b++)
        {
            int first = Math.Clamp((b - 1) * itemMax + 1, 1, n);
            int end = Math.Clamp(first + itemMax, 1, n + 1);
            for (int id = first; id < end; id++)
                if (all.TryGetValue(id, out var task) && !task.GetBonus) shown.Add(task);
            if (shown.Count > 0) break;
        }
        return shown;
    }

    /// <summary>Rebuilds the cards from the store, scrolled to the top.</summary>
    public void RefreshList()
    {
        TaskCatalogue.EnsureLoaded();
        _itemList.Clear();
        _itemList.AddRange(CurrentBlock(TaskCatalogue.all, _itemMax));
        bool finished = _itemList.Count == 0 && TaskCatalogue.all.Count > 0;
        _finishedView?.SetActive(finished);
        if (_scroll is { } list)
        {
            list.GameObject.SetActive(!finished);
            list.ItemCount = _itemList.Count;
            list.Refresh();
            list.ScrollToIndex(0);
        }
        Log.Info(finished
            ? "+++ TaskPanel: all missions complete"
            : "+++ TaskPanel: " + string.Join(",", _itemList.Select(t => t.id.ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>Shows mission <paramref name="index"/> of the block on a pooled card.</summary>
    public void BindCard(int index, TaskItem card)
    {
        if ((uint)index >= (uint)_itemList.Count) return;
        card.InitItem(_itemList[index]);
        card.SetListeners(_go, _get, _skip);
    }

    /// <summary>Plays the mission in the venue of its mode.</summary>
    public void GoTask(TaskProfile mission)
    {
        _task = mission;
        Play(mission);
    }

    /// <summary>Writes the mission into the match request and loads its venue, as a click on its card does.</summary>
    public static void Play(TaskProfile mission)
    {
        var manager = GameManager.share;
        if (manager is null) return;
        manager.currentTask = mission;
        manager.currentLevel = null;
        manager.singleModeType = mission.singleType;
        manager.playMode = ControllerMode.Single;
        manager.sceneID = VenueOf(mission.singleType);
        Log.Info(FormattableString.Invariant($"+++ TaskPanel.GoTask {mission.id} S{manager.sceneID}"));
        GameSceneManager.share?.Loading("S" + manager.sceneID.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The venue of a mission's mode: CHALLENGE and ARCADE "S1", TIME_ATTACK "S2" ... THREE_POINT "S5".</summary>
    public static int VenueOf(SingleType type) => Math.Clamp((int)type, 1, 5);

    /// <summary>Collects an achieved mission's reward: it leaves the board for good.</summary>
    public void GetReward(TaskProfile mission)
    {
        _task = mission;
        // Only an achieved mission pays; the button is not shown otherwise.
        if (!mission.Finished || mission.GetBonus) return;
        mission.GetBonus = true;
        var data = GlobalData.share;
        if (mission.bonusType == TaskBonusType.Coin) data?.AddUserMoney(MoneyType.Coin, mission.bonusCount);
        else if (mission.bonusType == TaskBonusType.Cash) data?.AddUserMoney(MoneyType.Cash, mission.bonusCount);
        Log.Info(FormattableString.Invariant($"+++ TaskPanel.GetReward {mission.id} {mission.bonusType} {mission.bonusCount}"));
        RefreshList();
    }

    /// <summary>Asks whether to pay the mission's skip price.</summary>
    public void SkipTask(TaskProfile mission)
    {
        _task = mission;
        if (_confirmDialog is null) return;
        if (OpenDialog is { } old) old.GameObject.SetActive(false);
        var dialog = _confirmDialog(Transform);
        dialog.Transform.SetAsLastSibling();
        dialog.SetContent(SkipQuestion(mission.skipCost));
        dialog.AddConfirmListener(SkipDialogConfirmCallback);
        dialog.AddCancelListener(SkipDialogCancelCallback);
        _openDialog = dialog;
    }

    /// <summary>"Are you sure to pay  N  coins to skip this mission?", the price in green.</summary>
    public static string SkipQuestion(int cost) =>
        Localization.Get("确定支付") + "  <color=#c3ff55>" + cost.ToString(CultureInfo.InvariantCulture) + "</color>  " + Localization.Get("金币跳过这个任务吗?");

    /// <summary>Pays and skips; with too few coins the shop opens at its coins and the question stays.</summary>
    public void SkipDialogConfirmCallback(GameObject dialog)
    {
        if (_task is not { } mission || GlobalData.share is not { } data) return;
        if (data.GetUserMoney(MoneyType.Coin) < mission.skipCost)
        {
            Log.Info("+++ TaskPanel.Skip: not enough coins");
            LevelScene.videoDialog = true;
            if (ShopDoor.Opener?.Invoke(ShopPanel.CoinPage) != true)
                dialog.GetComponent<ConfirmDialog>()?.SetHint(Localization.Get("金币不足"));
            return;
        }
        data.AddUserMoney(MoneyType.Coin, -mission.skipCost);
        mission.GetBonus = true;
        Log.Info(FormattableString.Invariant($"+++ TaskPanel.Skip {mission.id} for {mission.skipCost}"));
        RefreshList();
        dialog.SetActive(false);
    }

    public void SkipDialogCancelCallback(GameObject dialog) { }
}
