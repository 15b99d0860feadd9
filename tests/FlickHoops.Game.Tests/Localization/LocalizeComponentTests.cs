/*
 * Tests the Localize component, which shows the text, sprite or texture of the current language on
 * the object it is attached to. A test chooses the language through Languages.Override or the
 * English system language, adds the graphic and then Localize, and checks what the graphic shows
 * right after creation. Objects in localizeGameObjects are updated again when
 * Localization.language changes.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Translation;

public sealed class LocalizeComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LocalizationState _state = new(SystemLanguage.English);

    /// <summary>
    /// Tears down in the reverse order of creation: the language state first, then the host.
    /// </summary>
    public void Dispose()
    {
        _state.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The text is added with its value before Localize, which needs it there: it translates at
    /// once and falls back to the existing text when its key is empty.
    /// </summary>
    private static Text Caption(string value, string key = "")
    {
        var go = new GameObject("caption");
        var text = go.AddComponent<Text>(t => t.Value = value);
        go.AddComponent<Localize>(l => l.Key = key);
        return text;
    }

    /// <summary>
    /// Either the key or the text written in the scene can name the entry. A text without an entry
    /// stays as it is.
    /// </summary>
    [Theory]
    [InlineData(Languages.ChineseSimplified, "设置", "", "Settings")]
    [InlineData(Languages.ChineseSimplified, "", "设置", "Settings")]
    [InlineData(Languages.DefaultLanguage, "", "完美投篮!", "完美投篮！")]
    [InlineData(Languages.ChineseSimplified, "未知标题", "", "未知标题")]
    public void TextShowsTheTranslationOfItsKeyWhenCreated(string language, string sceneText, string key, string shown)
    {
        Languages.Override = language;
        Assert.Equal(shown, Caption(sceneText, key).Value);
    }

    [Fact]
    public void ListedObjectsFollowALanguageChange()
    {
        var text = Caption("设置");
        Localization.localizeGameObjects.Add(text.GameObject);
        // A null entry in the list must not stop the update of the others.
        Localization.localizeGameObjects.Add(null);
        Assert.Equal("Settings", text.Value);
        // The caption reads "Settings" by now, which is no key. Getting back to "设置" therefore
        // works only if the component keeps its first key instead of reading the text again.
        Localization.language = Languages.DefaultLanguage;
        Assert.Equal("设置", text.Value);
    }

    /// <summary>
    /// The sprite changes only if the language is DefaultLanguage and a variant is set; otherwise
    /// the image keeps the sprite it had.
    /// </summary>
    [Theory]
    [InlineData(Languages.DefaultLanguage, true, "title_zh")]
    [InlineData(Languages.DefaultLanguage, false, "title_en")]
    [InlineData(Languages.ChineseSimplified, true, "title_en")]
    public void ImageSwapsToItsChineseVariantOnlyInDefaultLanguage(string language, bool hasVariant, string shown)
    {
        Languages.Override = language;
        var go = new GameObject("title");
        var image = go.AddComponent<Image>(i => i.Sprite = new Sprite("title_en"));
        go.AddComponent<Localize>(l => l.Defaultsprite = hasVariant ? new Sprite("title_zh") : null);
        Assert.Equal(shown, image.Sprite?.Name);
    }

    /// <summary>
    /// The texture path is built from the language's folder, zh or en, and the component's key.
    /// </summary>
    [Theory]
    [InlineData(Languages.DefaultLanguage, "Textures/zh/banner")]
    [InlineData(Languages.ChineseSimplified, "Textures/en/banner")]
    public void RawImageShowsTheTextureOfTheLanguageFolder(string language, string texture)
    {
        Languages.Override = language;
        var go = new GameObject("banner");
        var raw = go.AddComponent<RawImage>();
        go.AddComponent<Localize>(l => l.Key = "banner");
        Assert.Equal(texture, raw.TextureId);
    }
}
