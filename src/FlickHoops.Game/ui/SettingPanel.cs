using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The settings: music and sound switches (sliders used as on/off), and for the desktop fullscreen and the
/// language. Everything is stored at once and applied at once.
/// </summary>
public sealed class SettingPanel : Component
{
    public Slider? _musicBar;
    public Slider? _audioBar;
    public Slider? _fullscreenBar;

    /// <summary>The language choices, in the order of <see cref="DisplaySettings.LanguageChoices"/>.</summary>
    public Toggle[] _languageToggles = [];

    /// <summary>Rebuilds the screens after a language change, so every text speaks the new language.</summary>
    public Action? languageChanged;

    protected override void OnEnable()
    {
        _musicBar?.SetValueWithoutNotify(SoundSwitches.IsBMGOn ? 1 : 0);
        _audioBar?.SetValueWithoutNotify(SoundSwitches.IsAudioOn ? 1 : 0);
        _fullscreenBar?.SetValueWithoutNotify(DisplaySettings.Fullscreen ? 1 : 0);
        var language = DisplaySettings.Language;
        for (int i = 0; i < _languageToggles.Length; i++)
            _languageToggles[i].SetIsOnWithoutNotify(DisplaySettings.LanguageChoices[i] == language);
    }

    public void MusicSetting(float val)
    {
        int v = (int)val;
        int current = SoundSwitches.IsBMGOn ? 1 : 0;
        if (v == current) return;
        GlobalData.share?.SaveBMGPrefs(v);
        if (v == 1) GameBMGController.share?.Resume();
        else GameBMGController.share?.Pause();
    }

    public void AudioSetting(float val)
    {
        int v = (int)val;
        int current = SoundSwitches.IsAudioOn ? 1 : 0;
        if (v == current) return;
        GlobalData.share?.SaveAudioPrefs(v);
        if (v == 1) GameSoundController.share?.Resume();
        else GameSoundController.share?.Pause();
    }

    public void FullscreenSetting(float val)
    {
        bool on = (int)val == 1;
        if (on == DisplaySettings.Fullscreen) return;
        DisplaySettings.Fullscreen = on;
    }

    /// <summary>A language toggle turned on: the choice at <paramref name="index"/> of <see cref="DisplaySettings.LanguageChoices"/>.</summary>
    public void LanguageSetting(int index, bool on)
    {
        if (!on || (uint)index >= (uint)DisplaySettings.LanguageChoices.Length) return;
        var choice = DisplaySettings.LanguageChoices[index];
        if (choice == DisplaySettings.Language) return;
        UiSound.PlayButton();
        if (DisplaySettings.SetLanguage(choice)) languageChanged?.Invoke();
    }
}
