/*
 * Takes the place of the real host so that tests can compare what was asked of it as plain text.
 * Host methods append to Calls in the order they arrive, and requests that have no host method
 * arrive through the observer interface and go to Notices. Nothing is ever answered back to the
 * bridge.
 */
using System.Globalization;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Platform;

/// <summary>A host activity that only writes down each call as "method(arg, arg)".</summary>
internal sealed class RecordingHostActivity : IHostActivity, IHostRequestObserver
{
    public readonly List<string> Calls = new();
    public readonly List<string> Notices = new();

    /// <summary>
    /// For example, submitScoreToRank(1, 400) is stored as "submitScoreToRank(1, 400)" and a call
    /// without arguments as "initSdk()". The invariant culture keeps the text the same on every
    /// machine.
    /// </summary>
    private void Add(string method, params object[] args) =>
        Calls.Add(method + "(" + string.Join(", ", args.Select(a => Convert.ToString(a, CultureInfo.InvariantCulture))) + ")");

    public void initSdk() => Add("initSdk");
    public void payGoods(int goodsId) => Add("payGoods", goodsId);
    public void showRewardVideo() => Add("showRewardVideo");
    public void showInterstitial(int randomNum) => Add("showInterstitial", randomNum);
    public void showBanner() => Add("showBanner");
    public void hideBanner() => Add("hideBanner");
    public void setBannerAlignType(int alignType) => Add("setBannerAlignType", alignType);
    public void openRank() => Add("openRank");
    public void submitScoreToRank(int rankId, int score) => Add("submitScoreToRank", rankId, score);
    public void openMoreGames() => Add("openMoreGames");
    public void openReteGame() => Add("openReteGame");
    public void showToastMsg(string msg) => Add("showToastMsg", msg);
    public void OnRequestWithoutHostCall(string request) => Notices.Add(request);
}
