using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The requests the scene flow and the match screens make of the phone platform, in one place: the live
/// bridge for the host's services, the SDK facade (on the global object) for video availability and analytics.
/// </summary>
internal static class PlatformCalls
{
    /// <summary>The first scene's banner, asked of the bridge itself.</summary>
    public static void BridgeShowBanner() => GameSdkBridge.Instance.showBanner();

    public static void ShowBanner(bool show) => GameSDKManager.share?.ShowBanner(show);

    public static void CheckHasVideo() => GameSDKManager.share?.CheckHasVideo();

    public static bool HasVideo => GameSDKManager.share?.HasVideo() ?? false;

    /// <summary>Asks for a rewarded video; <paramref name="completed"/> runs when the host reports it watched.</summary>
    public static void ShowVideoAds(string key, Action completed) => GameSdkBridge.Instance.showVideoAds(key, completed);

    /// <summary>Announces the kind of video about to be asked for (2: a relive) and its amount.</summary>
    public static void ShowVideo(int kind, int amount) => GameSDKManager.share?.ShowVideo(kind, amount);

    public static void ShowPauseInterstitial(int where) => GameSDKManager.share?.ShowPauseInterstitial(where);

    public static void UmengOnEventValue(string id, string key, string value, int count) =>
        GameSDKManager.share?.UmengOnEventValue(id, key, value, count);

    /// <summary>The back key outside a match.</summary>
    public static void ExitGame() => GameSDKManager.share?.ExitGame();

    public static void ShowMore() => GameSDKManager.share?.ShowMore();

    // Journey levels: analytics, and the leaderboard of the journey level reached.
    public static void UmengStartLv(string stage) => GameSDKManager.share?.UmengStartLv(stage);

    public static void UmengFinishLv(string stage) => GameSDKManager.share?.UmengFinishLv(stage);

    public static void UmengFailLv(string stage, string cause) => GameSDKManager.share?.UmengFailLv(stage, cause);

    public static void UploadJourneyLevel(int level)
    {
        Log.Info(FormattableString.Invariant($"+++ leaderboard: journey level {level}"));
        GameSDKManager.share?.googleUploadLB(level, 0);
    }

    /// <summary>The journey map's leaderboard button.</summary>
    public static void OpenRank() => GameSdkBridge.Instance.openRank();

    /// <summary>A rewarded video was asked for (the energy page's free energy).</summary>
    public static void ShowVideoAds(string key, Action completed, int kind, int amount)
    {
        ShowVideo(kind, amount);
        ShowVideoAds(key, completed);
    }
}
