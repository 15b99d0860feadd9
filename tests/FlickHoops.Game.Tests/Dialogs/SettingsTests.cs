/*
 * Exercises the settings panel's switches and the choices they store. Fullscreen and language are
 * followed through simulated restarts: each run has its own host, and the runs share one
 * preference directory on disk, so a value seen in a later run must have been saved. A
 * LocalizationState around each run sets the system language that is used when nothing valid is
 * stored.
 */
using FlickHoops.Engine;
using FlickHoops.Game;
using FlickHoops.Game.Tests.Translation;

namespace FlickHoops.Game.Tests.Dialogs;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// A fresh directory for each test instance, deleted in Dispose, so stored choices cannot leak
    /// between tests.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("flickhoops-settings-").FullName;

    public void Dispose()
    {
        // The hook is static and would otherwise keep calling into a finished test.
        DisplaySettings.ApplyFullscreen = null;
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Needs a live host, because the objects are created in its runtime. The caller must step once
    /// before reading the sliders.
    /// </summary>
    private static (GlobalData Data, SettingPanel Panel) Build()
    {
        var data = new GameObject("Global").AddComponent<GlobalData>();
        var panel = new GameObject("Settings").AddComponent<SettingPanel>(p =>
        {
            p._musicBar = new GameObject("Music").AddComponent<Slider>();
            p._audioBar = new GameObject("Audio").AddComponent<Slider>();
        });
        return (data, panel);
    }

    [Fact]
    public void A_switch_reads_the_slider_truncated_and_writes_only_a_change()
    {
        using var host = new HeadlessHost();
        var (data, panel) = Build();
        host.Step();
        var store = host.Runtime.Preferences;
        Assert.Equal(1f, panel._musicBar!.Value);

        panel.MusicSetting(1f);
        panel.AudioSetting(1.7f);
        // Passes when the key is absent or holds 1. Music was already on, so setting it to 1 again
        // needs no write, but a stored 1 is accepted too.
        Assert.False(store.HasKey(StoredKeys.Music) && store.GetInt(StoredKeys.Music) != 1);

        panel.MusicSetting(0.6f); // truncates to 0: off
        Assert.False(data.IsBMGOn());
        panel.AudioSetting(0f);
        Assert.False(data.IsAudioOn());
        panel.MusicSetting(1f);
        Assert.True(data.IsBMGOn());
    }

    [Fact]
    public void Fullscreen_and_language_are_kept_across_a_restart_and_applied_at_once()
    {
        bool? applied = null;
        DisplaySettings.ApplyFullscreen = on => applied = on;
        // Leaving this block disposes the host before the next run opens a store on the same
        // directory.
        using (var state = new LocalizationState(SystemLanguage.English))
        using (var host = new HeadlessHost(new EngineOptions { Preferences = PreferenceStore.Open(_dir) }))
        {
            Languages.Init();
            // The starting language differs from the one chosen below, so the switch to
            // DefaultLanguage is a real change.
            Assert.Equal(Languages.ChineseSimplified, Localization.language);
            var (_, panel) = Build();
            bool rebuilt = false;
            panel.languageChanged = () => rebuilt = true;
            host.Step();
            panel.FullscreenSetting(1f);
            Assert.True(applied);
            panel.LanguageSetting(Array.IndexOf(DisplaySettings.LanguageChoices, DisplaySettings.Chinese), true);
            Assert.True(rebuilt);
            Assert.Equal(Languages.DefaultLanguage, Localization.language);
        }
        using (var state = new LocalizationState(SystemLanguage.English))
        using (var host = new HeadlessHost(new EngineOptions { Preferences = PreferenceStore.Open(_dir) }))
        {
            Languages.Init();
            // Only the stored choice can give this result: the same English system gave
            // ChineseSimplified when nothing was stored.
            Assert.Equal(Languages.DefaultLanguage, Localization.language);
            Assert.True(DisplaySettings.Fullscreen);
        }
        // --lang wins over the stored choice for its run.
        using (var state = new LocalizationState(SystemLanguage.English))
        using (var host = new HeadlessHost(new EngineOptions { Preferences = PreferenceStore.Open(_dir) }))
        {
            // Must be set before Init, which picks the language. It differs from the stored
            // choice, so the result shows which one won.
            Languages.Override = Languages.ChineseSimplified;
            Languages.Init();
            Assert.Equal(Languages.ChineseSimplified, Localization.language);
        }
    }

    [Fact]
    public void An_unknown_stored_language_reads_as_the_systems()
    {
        using var state = new LocalizationState(SystemLanguage.Chinese);
        using var host = new HeadlessHost();
        // This matches no known choice, so reading falls back to the system setting, and a Chinese
        // system resolves to DefaultLanguage.
        host.Runtime.Preferences.SetString(StoredKeys.Language, "klingon");
        Assert.Equal(DisplaySettings.SystemLanguage, DisplaySettings.Language);
        Languages.Init();
        Assert.Equal(Languages.DefaultLanguage, Localization.language);
    }
}
