namespace FlickHoops.Game;

/// <summary>One mission of the mission board: a mode, one target, a reward and the price of skipping it.</summary>
public sealed class TaskProfile
{
    public int taskID;

    /// <summary>Key of the stored flags.</summary>
    public int id;

    public SingleType singleType = SingleType.NONE;
    public TaskTargetType targetType;
    public int target;
    public TaskBonusType bonusType = TaskBonusType.None;
    public int bonusCount;

    /// <summary>Coins to skip the mission.</summary>
    public int skipCost;

    /// <summary>The target was achieved (stored).</summary>
    public bool Finished
    {
        get => StoredForms.GetFlag(StoredKeys.MissionFinishedPrefix + Key);
        set => StoredForms.SetFlag(StoredKeys.MissionFinishedPrefix + Key, value);
    }

    /// <summary>The reward was collected, or the mission skipped (stored).</summary>
    public bool GetBonus
    {
        get => StoredForms.GetFlag(StoredKeys.MissionBonusPrefix + Key);
        set => StoredForms.SetFlag(StoredKeys.MissionBonusPrefix + Key, value);
    }

    /// <summary>The description (English only): the target number highlighted and the mode named.</summary>
    public string Describe() =>
        TargetTexts.Describe(TargetTexts.Mission, TargetTexts.MissionMode, (int)targetType, target, singleType);

    private string Key => id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
