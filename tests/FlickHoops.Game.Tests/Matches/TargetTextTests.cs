/*
 * Checks the sentences and short labels that level and mission profiles build from a target type,
 * a number and a mode. The language is a static setting shared by the whole process, so each test
 * sets it before asking for text, and Dispose puts back the value saved at construction. The
 * expected strings show which table belongs to which constant: for levels, ChineseSimplified
 * yields the English words and DefaultLanguage the Chinese ones.
 */
namespace FlickHoops.Game.Tests.Matches;

/// <summary>The words of the level and mission targets, in both language tables.</summary>
public sealed class TargetTextTests : IDisposable
{
    /// <summary>
    /// Read by the field initializer, before a test body can change the language.
    /// </summary>
    private readonly string _language = Localization.currentLanguage;

    public void Dispose() => Localization.currentLanguage = _language;

    /// <summary>
    /// The colour tags are part of the returned text. The last two rows cover missing halves:
    /// target type None leaves only a space and the mode name, and mode NONE drops the mode with no
    /// trailing space.
    /// </summary>
    [Theory]
    [InlineData(Languages.ChineseSimplified, LevelTargetType.ScoreAtLeast, 300, SingleType.ARCADE, "Achieve <color=#c3ff55>300</color> score ARCADE")]
    [InlineData(Languages.ChineseSimplified, LevelTargetType.FailedShots, 3, SingleType.THREE_POINT, "Shot wide <color=#c3ff55>3</color> time THREE POINT")]
    [InlineData(Languages.DefaultLanguage, LevelTargetType.ScoreAtLeast, 300, SingleType.ARCADE, "达到 <color=#c3ff55>300</color> 分 在街机模式")]
    [InlineData(Languages.DefaultLanguage, LevelTargetType.Bonus_6P, 2, SingleType.TIME_ATTACK, "连续6次进球 <color=#c3ff55>2</color> 次 在倒计时模式")]
    [InlineData(Languages.ChineseSimplified, LevelTargetType.None, 5, SingleType.FREE_THROW, " FREE THROW")]
    [InlineData(Languages.ChineseSimplified, LevelTargetType.GoalsAtLeast, 5, SingleType.NONE, "least <color=#c3ff55>5</color> goal")]
    public void ALevelDescribesItsTargetInTheCurrentLanguage(string language, LevelTargetType type, int target, SingleType mode, string text)
    {
        Localization.currentLanguage = language;
        Assert.Equal(text, new LevelProfile { targetType = type, target = target, singleType = mode }.Describe());
    }

    [Theory]
    [InlineData(LevelTargetType.Bonus_6P, "Collect +6P rewards", "收集 +6P 奖励")]
    [InlineData(LevelTargetType.ScoreExactly, "points", "具体分数")]
    [InlineData(LevelTargetType.FailedShots, "", "")]
    [InlineData(LevelTargetType.None, "", "")]
    public void ALevelHasAShortLabel(LevelTargetType type, string english, string chinese)
    {
        // One profile is asked twice with the language switched in between, so the label must be
        // looked up on each call and not kept from the first.
        var level = new LevelProfile { targetType = type };
        Localization.currentLanguage = Languages.ChineseSimplified;
        Assert.Equal(english, level.Desc());
        Localization.currentLanguage = Languages.DefaultLanguage;
        Assert.Equal(chinese, level.Desc());
    }

    [Fact]
    public void TheStripNamesMissesWhereTheShortLabelHasNone()
    {
        // Desc gives an empty string for FailedShots, so the strip needs words of its own here.
        Localization.currentLanguage = Languages.ChineseSimplified;
        Assert.Equal("Shot wide", new LevelProfile { targetType = LevelTargetType.FailedShots }.StripLabel());
    }

    [Theory]
    [InlineData(TaskTargetType.Bonus_2P, 2, "Collect +2P bonus <color=#c3ff55>2</color> times in time attack mode")]
    [InlineData(TaskTargetType.Bonus_4P, 3, "Collect +4P bonus <color=#c3ff55>3</color> times in time attack mode")]
    [InlineData(TaskTargetType.Bonus_6P, 1, "Collect +6P bonus <color=#c3ff55>1</color> times in time attack mode")]
    [InlineData(TaskTargetType.FailedShots, 4, "Failed shoot not more than <color=#c3ff55>4</color> times in time attack mode")]
    public void AMissionDescribesItsTargetInEnglish(TaskTargetType type, int target, string text)
    {
        // Missions differ from levels: under DefaultLanguage their sentence is expected in
        // English.
        Localization.currentLanguage = Languages.DefaultLanguage;
        Assert.Equal(text, new TaskProfile { targetType = type, target = target, singleType = SingleType.TIME_ATTACK }.Describe());
    }
}
