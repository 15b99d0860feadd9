using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The stored "Music" and "Audio" switches: 1 (written on the first read) means on.</summary>
internal static class SoundSwitches
{
    public const string MusicKey = "Music";
    public const string AudioKey = "Audio";

    public static bool IsBMGOn => IsOn(MusicKey);
    public static bool IsAudioOn => IsOn(AudioKey);

    private static bool IsOn(string key)
    {
        var store = EngineRuntime.Current.Preferences;
        if (!store.HasKey(key)) store.SetInt(key, 1);
        return store.GetInt(key, 1) == 1;
    }
}
