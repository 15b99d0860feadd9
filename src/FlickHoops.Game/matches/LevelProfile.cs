namespace FlickHoops.Game;

/// <summary>
/// One journey level: the mode it is played in, an optional time or ball limit, its own hoop-bonus mix, one
/// target and one reward. Its finished flag lives in the store under its number.
/// </summary>
public sealed class LevelProfile
{
    /// <summary>Index of the level in its list.</summary>
    public int levelId;

    /// <summary>The level number: keys of its stored flags, compared with the journey progress.</summary>
    public int id;

    public SingleType singleType = SingleType.NONE;

    /// <summary>Seconds on the clock; 0 keeps the mode's own.</summary>
    public int limitTime;

    /// <summary>Balls at the start; 0 keeps the mode's own.</summary>
    public int limitBall;

    /// <summary>Hoop-bonus chances in percent for +2, +4, +6, ball and time bonuses.</summary>
    public int[] bonusProb = [20, 20, 20, 20, 20];

    public LevelTargetType targetType = LevelTargetType.None;
    public int target;
    public LevelBonusType bonusType = LevelBonusType.None;
    public int bonusCount;

    /// <summary>The level has been finished at least once (stored).</summary>
    public bool Finished
    {
        get => StoredForms.GetFlag(StoredKeys.LevelFinishedPrefix + Key);
        set => StoredForms.SetFlag(StoredKeys.LevelFinishedPrefix + Key, value);
    }

    /// <summary>The level's reward was collected (stored; no flow reads it).</summary>
    public bool GetBonus
    {
        get => StoredForms.GetFlag(StoredKeys.LevelBonusPrefix + Key);
        set => StoredForms.SetFlag(StoredKeys.LevelBonusPrefix + Key, value);
    }

    /// <summary>The coins a success pays now: the whole reward the first time, a tenth on a replay.</summary>
    public int RewardNow => Finished ? bonusCount / 10 : bonusCount;

    /// <summary>The long description: the target number highlighted and the mode named.</summary>
    public string Describe() => TargetTexts.English
        ? TargetTexts.Describe(TargetTexts.LevelEnglish, TargetTexts.LevelModeEnglish, (int)targetType, target, singleType)
        : TargetTexts.Describe(TargetTexts.LevelChinese, TargetTexts.LevelModeChinese, (int)targetType, target, singleType);

    /// <summary>The short label of the target strip; empty for misses and no target.</summary>
    public string Desc()
    {
        int type = (int)targetType;
        if (type is < 1 or > 13) return "";
        return (TargetTexts.English ? TargetTexts.LabelEnglish : TargetTexts.LabelChinese)[type - 1];
    }

    /// <summary>The strip's label: <see cref="Desc"/>, or for a target of misses the word the description uses for them.</summary>
    public string StripLabel()
    {
        if (targetType != LevelTargetType.FailedShots) return Desc();
        return (TargetTexts.English ? TargetTexts.LevelEnglish : TargetTexts.LevelChinese)[(int)targetType - 1].Prefix;
    }

    private string Key => id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
