using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// One mission card of the board: its number, what it asks, its reward, and either the play and skip buttons
/// (<see cref="_panel1"/>, not achieved yet) or the collect button (<see cref="_panel2"/>, achieved).
/// </summary>
public sealed class TaskItem : Component
{
    internal Text? _title;
    internal Text? _desc;

    /// <summary>One picture per reward kind from <see cref="TaskBonusType.Coin"/>.</summary>
    internal Sprite?[] _bonusSprites = [];
    internal Image? _bonusImage;
    internal Text? _bonusText;
    internal GameObject? _panel1;
    internal GameObject? _panel2;
    internal TaskProfile? _task;

    private Action<TaskProfile>? _skip;
    private Action<TaskProfile>? _get;
    private Action<TaskProfile>? _go;

    public TaskProfile? Mission => _task;

    public void InitItem(TaskProfile mission)
    {
        _task = mission;
        if (_desc is not null) _desc.Value = mission.Describe();
        if (_title is not null) _title.Value = Localization.Get("任务 ") + mission.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int kind = (int)mission.bonusType;
        if (_bonusImage is not null && kind >= 0 && kind < _bonusSprites.Length) _bonusImage.Sprite = _bonusSprites[kind];
        if (_bonusText is not null) _bonusText.Value = MatchInfo.Grouped(mission.bonusCount);
        bool achieved = mission.Finished;
        _panel1?.SetActive(!achieved);
        _panel2?.SetActive(achieved);
    }

    public void SetListeners(Action<TaskProfile> go, Action<TaskProfile> get, Action<TaskProfile> skip)
    {
        _go = go;
        _get = get;
        _skip = skip;
    }

    public void GoTask() => Call(_go);

    public void Skip() => Call(_skip);

    public void GetReward() => Call(_get);

    private void Call(Action<TaskProfile>? listener)
    {
        UiSound.PlayButton();
        if (_task is not null) listener?.Invoke(_task);
    }
}
