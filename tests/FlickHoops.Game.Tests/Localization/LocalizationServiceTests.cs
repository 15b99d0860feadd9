/*
 * Tests how the language is chosen and how texts and sprites are looked up in it. The first lookup
 * initialises Languages, which reads the system language, sets Localization.language and loads the
 * matching file; later lookups use that table. The constant names mislead: DefaultLanguage holds
 * the Chinese texts and ChineseSimplified the English ones. All of this state is static, so each
 * test opens a LocalizationState, which resets it before and after.
 */
using FlickHoops.Engine;
using Loc = FlickHoops.Game.Localization;

namespace FlickHoops.Game.Tests.Translation;

public sealed class LocalizationServiceTests
{
    /// <summary>
    /// All three Chinese system values lead to DefaultLanguage; any other value tried here,
    /// including German and Unknown, leads to ChineseSimplified and so to English text.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, Languages.ChineseSimplified, "加时", "Extra time")]
    [InlineData("German", Languages.ChineseSimplified, "免费", "Free")]
    [InlineData(SystemLanguage.Unknown, Languages.ChineseSimplified, "完美投篮!", "Perfect shot!")]
    [InlineData(SystemLanguage.ChineseSimplified, Languages.DefaultLanguage, "加时", "加时")]
    [InlineData(SystemLanguage.ChineseTraditional, Languages.DefaultLanguage, "完美投篮!", "完美投篮！")]
    [InlineData(SystemLanguage.Chinese, Languages.DefaultLanguage, "阶段 ", "关卡 ")]
    public void FirstLookupChoosesTheLanguageFromTheSystem(string system, string language, string key, string text)
    {
        using var state = new LocalizationState(system);
        // The lookup has to come first, as it triggers the choice that the next lines read.
        Assert.Equal(text, Loc.Get(key));
        Assert.Equal(language, Loc.language);
        Assert.True(Languages.isInitLanguages);
        Assert.Empty(state.Warnings);
    }

    [Fact]
    public void TheChoiceIsLoggedAndMadeOncePerRun()
    {
        using var state = new LocalizationState(SystemLanguage.English);
        var lines = new List<string>();
        Action<LogLevel, string> sink = (_, l) => lines.Add(l);
        Log.AddSink(sink);
        try
        {
            Languages.Init();
            // The system language changes after the first Init. Neither the second Init nor the
            // lookup may read it again, so the language stays as first chosen.
            Languages.SystemLanguageReader = () => SystemLanguage.ChineseSimplified;
            Languages.Init();
            Loc.Get("免费");
        }
        finally { Log.RemoveSink(sink); }
        Assert.Equal(Languages.ChineseSimplified, Loc.language);
        Assert.Equal(1, lines.Count(l => l == "[Languages] Init called."));
        Assert.Contains("[Languages] Language set to: ChineseSimplified", lines);
        Assert.Contains("[Languages] systemLanguage is: English", lines);
    }

    [Fact]
    public void OverrideWinsOverTheSystemAndSwitchesALanguageAlreadyChosen()
    {
        using var state = new LocalizationState(SystemLanguage.English);
        // The override is set before any lookup and beats the English system; set again later, it
        // replaces the loaded language at once.
        Languages.Override = Languages.DefaultLanguage;
        Assert.Equal("免费", Loc.Get("免费"));
        Languages.Override = Languages.ChineseSimplified;
        Assert.Equal("Free", Loc.Get("免费"));
    }

    [Fact]
    public void MissingKeyShowsTheKeyAndWarns()
    {
        using var state = new LocalizationState();
        Assert.Equal("没有这个", Loc.Get("没有这个"));
        Assert.Equal("WARNING: [Localization] Could not find the key 没有这个", Assert.Single(state.Warnings));
    }

    [Fact]
    public void MissingLanguageFileLeavesEveryLookupShowingItsKey()
    {
        using var state = new LocalizationState(SystemLanguage.English);
        // Only the Chinese file exists, while an English system asks for ChineseSimplified, so
        // loading fails.
        state.UseFiles((Languages.DefaultLanguage, "免费 = 免费"));
        Assert.Equal("免费", Loc.Get("免费"));
        Assert.Equal("加时", Loc.Get("加时"));
        Assert.False(Loc.localizationLoaded);
        // The missing file is reported first; the lookups that follow add only the warning that
        // nothing is loaded.
        Assert.Equal("WARNING: [Localization] Localization not found: Localization/ChineseSimplified", state.Warnings[0]);
        Assert.All(state.Warnings.Skip(1), w => Assert.Equal("WARNING: [Localization] Localization hasn't been loaded yet.", w));
    }

    [Fact]
    public void SetChangesOrAddsAnEntryInMemory()
    {
        using var state = new LocalizationState(SystemLanguage.English);
        state.UseFiles((Languages.ChineseSimplified, "a = 1\nb = 2"));
        // Loads the file before the entries are changed, so that Set works on a filled table.
        // Changing a keeps its place in the order and c is added at the end.
        Languages.Init();
        Loc.Set("a", "one");
        Loc.Set("c", "3");
        Assert.Equal(["a", "b", "c"], Loc.dictionary.Keys);
        Assert.Equal("one", Loc.Get("a"));
        Assert.Equal("3", Loc.Get("c"));
    }

    [Fact]
    public void ChineseImagesAreTheImagesFolderVariants()
    {
        using var state = new LocalizationState(SystemLanguage.ChineseSimplified);
        var title = new Sprite("shop_title", 300, 80);
        // Equal compares by value here: the variant is a new sprite with the Images/ prefix and
        // the same 300x80 size. In the English language the very same object comes back.
        Assert.Equal(new Sprite("Images/shop_title", 300, 80), Loc.GetSprite(title, "shop_title"));
        Languages.Override = Languages.ChineseSimplified;
        Assert.Same(title, Loc.GetSprite(title, "shop_title"));
    }
}
