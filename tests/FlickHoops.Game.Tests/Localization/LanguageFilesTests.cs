using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Translation;

/// <summary>The shipped language files: complete, parallel and loadable without warnings.</summary>
public sealed class LanguageFilesTests : IDisposable
{
    private readonly LocalizationState _state = new();
    public void Dispose() => _state.Dispose();

    // Every text the code looks up itself; scene captions come on top.
    public static readonly TheoryData<string> CodeKeys = new()
    {
        "完美投篮!", "阶段 ", "任务 ", "加时", "加球", "集 ", "轮 ", "免费", "FilePath",
        "嘿!我们开始投篮!", "用手指按住球！然后直接向前滑动！", "调整角度和强度，然后释放！",
        "做得好！你已经知道怎么投了，让我们投3个球！", "perfect！让我们尝试其他游戏模式！",
        "您确定要跳过指南并且无法获得新的指南奖励?",
        "1/4 赛开始！", "恭喜进入下一轮！", "很遗憾！晋级失败！", "夺取总冠军", "获取亚军",
    };

    private Dictionary<string, string> Load(string language)
    {
        var text = Resources.LoadText("Localization/" + language);
        Assert.NotNull(text);
        var table = new Dictionary<string, string>();
        Localization.Parse(text, table);
        return table;
    }

    [Fact]
    public void BothFilesHoldTheSameKeysWithNonEmptyTextsAndNoDuplicates()
    {
        var zh = Load(Languages.DefaultLanguage);
        var en = Load(Languages.ChineseSimplified);
        Assert.Empty(_state.Warnings);
        Assert.Equal(zh.Keys.Order(), en.Keys.Order());
        Assert.All(zh.Concat(en), e => Assert.False(string.IsNullOrWhiteSpace(e.Value), e.Key));
    }

    [Theory]
    [MemberData(nameof(CodeKeys))]
    public void EveryKeyTheCodeUsesIsInBothFiles(string key)
    {
        var zh = Load(Languages.DefaultLanguage);
        var en = Load(Languages.ChineseSimplified);
        Assert.True(zh.ContainsKey(key), key);
        Assert.True(en.ContainsKey(key), key);
        // The English file shows no Chinese; a prefix key keeps the space before its number.
        Assert.DoesNotContain(en[key], c => c >= 0x2E80);
        Assert.Equal(key.EndsWith(' '), en[key].EndsWith(' '));
        Assert.Equal(key.EndsWith(' '), zh[key].EndsWith(' '));
    }
}
