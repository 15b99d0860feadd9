namespace FlickHoops.Game;

/// <summary>
/// The requests the scene flow and the match screens make of the phone platform, in one place so they reach the
/// platform bridge when it is there. Without it there is no video, and requests do nothing.
/// </summary>
internal static class PlatformCalls
{
    public static void ShowBanner(int show) => _ = show;

    public static void CheckHasVideo() { }

    public static bool HasVideo => false;

    /// <summary>Asks for a rewarded video; <paramref name="completed"/> runs when the player watched it to the end.</summary>
    public static void ShowVideoAds(string key, Action completed) { _ = key; _ = completed; }

    /// <summary>Announces the kind of video about to be asked for (2: a relive) and its amount.</summary>
    public static void ShowVideo(int kind, int amount) { _ = kind; _ = amount; }

    public static void ShowPauseInterstitial(int where) => _ = where;

    public static void UmengOnEventValue(string id, string key, string value, int count) { _ = id; _ = key; _ = value; _ = count; }

    /// <summary>The back key outside a match.</summary>
    public static void ExitGame() { }

    public static void ShowMore() { }
}
