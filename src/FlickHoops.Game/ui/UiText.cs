namespace FlickHoops.Game;

/// <summary>The one door through which the screens get their displayed texts: a Chinese key to the current language.</summary>
internal static class UiText
{
    public static string Get(string key) => Localization.Get(key);
}
