namespace FlickHoops.Game;

/// <summary>
/// The stored "Music" and "Audio" switches as <see cref="GlobalData"/> reads them. Without the global object
/// (a venue opened directly) both read on, as the balls read theirs.
/// </summary>
internal static class SoundSwitches
{
    public static bool IsBMGOn => GlobalData.share is { IsDestroyed: false } data ? data.IsBMGOn() : true;
    public static bool IsAudioOn => GlobalData.share is { IsDestroyed: false } data ? data.IsAudioOn() : true;
}
