using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The second SDK facade many screens use: video availability, analytics, social log-ins, sharing,
/// leaderboard upload, native adverts and exit. Every service here is inert on this platform: actions do
/// nothing (analytics reports are logged at debug level) and the queries give fixed answers. Creating it
/// initialises the host SDK through the bridge.
/// </summary>
public sealed class GameSDKManager : Component
{
    public static GameSDKManager? share;

    /// <summary>The friends' leaderboard; nothing on this platform fills it.</summary>
    public List<FacebookUserInfo> facebookRankList = new();

    // Kept for the screens that carry them; nothing reads or writes them.
    public bool isFacebookLogin;
    public bool isGoogleLogin;
    public bool hasVideo;

    protected override void Awake()
    {
        share = this;
        GameSdkBridge.Instance.initGameSdk();
    }

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }

    // ---- Queries with fixed answers ----

    /// <summary>Always true: every video offer in the game is shown as available.</summary>
    public bool HasVideo() => true;

    public bool GetGoogleLoginStatus() => false;
    public bool GetFacebookLoginStatus() => false;
    public List<FacebookUserInfo> GetFacebookRankList() => facebookRankList;

    /// <summary>Asks the host for one board's entries; a host without friends' scores leaves the list empty.</summary>
    public void RefreshFriendsRank(SingleType board)
    {
        if (GameSdkBridge.Instance.HostActivity is IFriendsLeaderboard host) host.FillFriendsRank(facebookRankList, board);
        else facebookRankList.Clear();
    }

    // ---- Adverts, exit ----

    public void CheckHasVideo() { }
    public void ShowVideo(int type, int reward) { }
    public void ShowOffer() { }
    public void ShowMore() { }
    public void ExitGame() { }
    public void ShowBanner(bool isShow) { }
    public void ShowBannerToTop(bool isTop) { }
    public void ShowPauseInterstitial(int page) { }
    public void ShowNativeAds(int w, float posY) { }
    public void HideNativeAds() { }

    // ---- Social ----

    public void GoogleLogin() { }
    public void GoogleLike() { }
    public void GoogleShare() { }
    public void GoogleLB() { }
    public void googleUploadLB(int data, int index) { }
    public void FacebookLogin() { }
    public void FacebookShare() { }
    public void FacebookUpload(int data) { }
    public void FacebookInvite() { }
    public void FacebookGetFriendsScore() { }
    public void FacebookGetUserInfo(string id) { }
    public void FacebookLike() { }

    // ---- Billing ----

    public void DoBilling(string productId) { }
    public void BridgeCallAndroid(string method, object[] args) { }

    // ---- Analytics: dropped, logged at debug level so a run can be checked ----

    public void UmengOnEventValue(string id, string key, string value, int du) =>
        Log.Debug(FormattableString.Invariant($"analytics: event {id} {key} {value} {du}"));

    public void UmengStartLv(string level) => Log.Debug("analytics: start level " + level);
    public void UmengFailLv(string level, string cause) => Log.Debug(FormattableString.Invariant($"analytics: fail level {level} {cause}"));
    public void UmengFinishLv(string level) => Log.Debug("analytics: finish level " + level);
    public void UmengSetPlayerLevel(int level) => Log.Debug(FormattableString.Invariant($"analytics: player level {level}"));
    public void UmengPay(float money, string item, int number) => Log.Debug(FormattableString.Invariant($"analytics: pay {money} {item} {number}"));
    public void UmengUse(string item, int number) => Log.Debug(FormattableString.Invariant($"analytics: use {item} {number}"));
    public void UmengBuy(string item, int number, int price) => Log.Debug(FormattableString.Invariant($"analytics: buy {item} {number} {price}"));

    // ---- Host messages of the social and billing services (none arrive on this platform) ----

    public void OnMessageBillingSuccess(string msg) { }
    public void OnMessageGoogleLogin(string msg) { }
    public void OnMessageGoogleUserName(string msg) { }
    public void OnMessageFacebookLogin(string msg) { }
    public void OnMessageCheckVideo(string msg) { }
    public void OnMessageOfferReward(string msg) { }
    public void OnMessageVideoReward(string msg) { }
    public void OnMessageVideoRelive(string msg) { }
    public void OnMessageVideoDoubleUp(string msg) { }
    public void OnMessageFacebookGetScore(string msg) { }
    public void OnMessageFacebookGetUserInfo(string msg) { }
}
