/*
 * Checks how the game picks its language, in three stages. Environment variables give a locale
 * string, the locale gives a language name, and command-line text resolves to one of the names in
 * Languages. Each stage is a pure call checked by a table of inputs, so the rows are the rule
 * book. Env stands in for the process environment, which the tests therefore neither read nor
 * change.
 */
namespace FlickHoops.Game.Tests.Translation;

public sealed class SystemLanguageTests
{
    // Variables as "NAME=value;NAME=value".
    private static Func<string, string?> Env(string vars)
    {
        // Splits at the first '=' only, so "LANG=" yields a variable that is present but empty,
        // which is a different case from an absent one. A name given twice would make ToDictionary
        // throw.
        var map = vars.Split(';', StringSplitOptions.RemoveEmptyEntries)
            .Select(v => v.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
        // An absent name gives null, as a real environment lookup does.
        return name => map.GetValueOrDefault(name);
    }

    /// <summary>
    /// LC_ALL beats LC_MESSAGES, which beats LANG, and empty values count as unset. LANGUAGE then
    /// overrides with its first entry, so "zh_CN:en" gives "zh_CN", but only when a locale is set
    /// and that locale is not C.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("LANG=zh_CN.UTF-8", "zh_CN.UTF-8")]
    [InlineData("LANG=en_GB.UTF-8;LC_MESSAGES=zh_TW.UTF-8", "zh_TW.UTF-8")]
    [InlineData("LANG=zh_CN.UTF-8;LC_MESSAGES=zh_TW.UTF-8;LC_ALL=de_DE.UTF-8", "de_DE.UTF-8")]
    [InlineData("LANG=;LC_MESSAGES=;LC_ALL=", null)]
    [InlineData("LANG=en_US.UTF-8;LANGUAGE=zh_CN:en", "zh_CN")]
    [InlineData("LANG=en_US.UTF-8;LANGUAGE=", "en_US.UTF-8")]
    [InlineData("LC_ALL=C;LANGUAGE=zh_CN", "C")]
    [InlineData("LANG=C.UTF-8;LANGUAGE=zh_CN", "C.UTF-8")]
    [InlineData("LANGUAGE=zh_CN", null)]
    public void LocaleFollowsTheUsualPrecedence(string vars, string? locale) =>
        Assert.Equal(locale, SystemLanguage.LocaleFromEnvironment(Env(vars)));

    [Theory]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh_TW.Big5", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("en_US.UTF-8", SystemLanguage.English)]
    [InlineData("en", SystemLanguage.English)]
    [InlineData("C", SystemLanguage.English)]
    [InlineData("POSIX", SystemLanguage.English)]
    [InlineData("", SystemLanguage.Unknown)]
    public void NamesTheLanguageOfALocale(string locale, string name) =>
        Assert.Equal(name, SystemLanguage.FromLocale(locale));

    [Theory]
    [InlineData("ja_JP.UTF-8")]
    [InlineData("de_DE@euro")]
    [InlineData("fr-CA")]
    [InlineData("qq_ZZ")]
    public void OtherLanguagesAreNotChinese(string locale) =>
        Assert.False(SystemLanguage.IsChinese(SystemLanguage.FromLocale(locale)));

    [Theory]
    [InlineData("DefaultLanguage", Languages.DefaultLanguage)]
    [InlineData("chinesesimplified", Languages.ChineseSimplified)]
    [InlineData("zh", Languages.DefaultLanguage)]
    [InlineData("English", Languages.ChineseSimplified)]
    [InlineData("fr", "")]
    [InlineData(null, "")]
    public void CommandLineLanguageNames(string? text, string name)
    {
        // A non-empty expected name doubles as the expected return value: "zh" must succeed, while
        // "fr" and null must return false and leave an empty name.
        Assert.Equal(name.Length > 0, Languages.TryResolveName(text, out var resolved));
        Assert.Equal(name, resolved);
    }
}
