/*
 * Tests the bridge between the game and its platform host in both directions. Requests go out as
 * method calls that RecordingHostActivity notes as text; answers come back as messages posted by
 * object and method name, which Answer imitates. The bridge keeps at most one pending purchase and
 * one pending video callback, and many tests turn on when these are replaced, called or cleared.
 * The provider is static, so it is installed before the host is made and reset in Dispose.
 */
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Platform;

public sealed class GameSdkBridgeTests : IDisposable
{
    private readonly RecordingHostActivity _activity = new();
    private readonly LogCapture _log = new();
    private readonly HeadlessHost _host;

    public GameSdkBridgeTests()
    {
        // The factory hands out the same recorder each time, so calls from any bridge made during
        // the test land in one list.
        HostActivityProvider.Install(() => _activity);
        _host = new HeadlessHost();
    }

    public void Dispose()
    {
        _host.Dispose();
        HostActivityProvider.Install(null);
        _log.Dispose();
    }

    /// <summary>
    /// Looked up on every use, not stored: once another host is running this returns that runtime's
    /// bridge.
    /// </summary>
    private static GameSdkBridge Bridge => GameSdkBridge.Instance;

    private void Answer(string method, string? argument = null)
    {
        // Messages find the bridge by its object name, so renaming that object would cut off the
        // answers. The step after it lets the message be delivered before the test goes on.
        _host.Runtime.PostMessage(GameSdkBridge.ObjectName, method, argument);
        _host.Step();
    }

    /// <summary>
    /// One table feeds two tests, with and without a host. An empty log line means the request logs
    /// nothing.
    /// </summary>
    public static TheoryData<string, string, string?> Requests => new()
    {
        // request, log line, host call (null: the request never reaches the host)
        { "payGoods 12", "购买物品:12=========", "payGoods(12)" },
        { "showInterstitial", "显示插页广告", "showInterstitial(0)" },
        { "showVideoAds Coin", "观看视频插页广告Coin", "showRewardVideo()" },
        { "showBanner", "showBanner", "showBanner()" },
        { "hideBanner", "hideBanner", "hideBanner()" },
        { "setBannerAlignType top-left", "", "setBannerAlignType(4)" },
        { "setBannerFull true", "设置横幅全屏", null },
        { "setBannerFull false", "取消横幅全屏", null },
        { "openRank", "游戏排行榜", "openRank()" },
        { "submitScoreToRank", "提交数据到游戏排行榜 分数:870", "submitScoreToRank(2, 870)" },
        { "openMoreGames", "更多游戏", "openMoreGames()" },
        { "openReteGame", "游戏评价", "openReteGame()" },
        { "openPrivacyUrl", "打开隐私政策", null },
        { "openShareGame", "打开分享游戏", null },
        { "openGameMenu", "打开游戏菜单", null },
        { "showGameMessage", "提示信息:Saved!", "showToastMsg(Saved!)" },
        { "showGameAlert", "弹窗提示信息", null },
        { "restoreGoods", "恢复内购", null },
    };

    private static void Make(string request, GameSdkBridge b)
    {
        // The request text is the key between table and call, so a new row needs a case here. An
        // unknown key throws instead of passing with nothing called.
        switch (request)
        {
            case "payGoods 12": b.payGoods(12, _ => { }); break;
            case "showInterstitial": b.showInterstitial(0); break;
            case "showVideoAds Coin": b.showVideoAds("Coin", () => { }); break;
            case "showBanner": b.showBanner(); break;
            case "hideBanner": b.hideBanner(); break;
            case "setBannerAlignType top-left": b.setBannerAlignType(GameSdkBridge.BannerAlignType.bannerAlignTopLeft); break;
            case "setBannerFull true": b.setBannerFull(true); break;
            case "setBannerFull false": b.setBannerFull(false); break;
            case "openRank": b.openRank(); break;
            case "submitScoreToRank": b.submitScoreToRank(2, 870); break;
            case "openMoreGames": b.openMoreGames(); break;
            case "openReteGame": b.openReteGame(); break;
            case "openPrivacyUrl": b.openPrivacyUrl(); break;
            case "openShareGame": b.openShareGame(); break;
            case "openGameMenu": b.openGameMenu(); break;
            case "showGameMessage": b.showGameMessage("Saved!"); break;
            case "showGameAlert": b.showGameAlert("Are you sure?"); break;
            case "restoreGoods": b.restoreGoods(_ => { }, []); break;
            default: throw new ArgumentException(request);
        }
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void EachRequestLogsItsLineThenCallsTheHostWithItsArguments(string request, string logLine, string? hostCall)
    {
        // The bridge is created before the log is cleared, so lines from its start-up don't count.
        // No time passes in this test, so the delayed initSdk call isn't in the list either.
        var bridge = Bridge;
        _log.Clear();
        Make(request, bridge);
        Assert.Equal(logLine == "" ? [] : new[] { logLine }, _log.Lines);
        Assert.Equal(hostCall is null ? [] : new[] { hostCall }, _activity.Calls);
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void WithoutAHostEveryRequestStillLogsAndNothingAnswers(string request, string logLine, string? hostCall)
    {
        // The shared table supplies three arguments, and this test has no use for the host call.
        _ = hostCall;
        // Removed before the second host starts, so the bridge made in the new runtime finds no
        // activity.
        HostActivityProvider.Install(null);
        using var host = new HeadlessHost();
        var bridge = Bridge;
        Assert.Null(bridge.HostActivity);
        _log.Clear();
        Make(request, bridge);
        Assert.Equal(logLine == "" ? [] : new[] { logLine }, _log.Lines);
        // Ten seconds give a delayed answer or error time to show up.
        host.RunSeconds(10);
        Assert.Empty(_activity.Calls);
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void OnlyTheSecondOfTwoPendingPurchasesIsCalledAndADuplicatedSuccessCreditsOnce()
    {
        var credited = new List<string>();
        // Both requests reach the host, but the second callback replaces the first, which is then
        // never called.
        Bridge.payGoods(4, id => credited.Add("first:" + id));
        Bridge.payGoods(5, id => credited.Add("second:" + id));
        Assert.Equal(new[] { "payGoods(4)", "payGoods(5)" }, _activity.Calls.Where(c => c.StartsWith("pay")));
        _log.Clear();

        Answer("SdkCallPaySuccess", "5");
        // The first answer used up the callback, so the repeat still logs its line but credits
        // nothing.
        Answer("SdkCallPaySuccess", "5");

        Assert.Equal(new[] { "second:5" }, credited);
        Assert.Equal(new[] { "内购成功!!!!!", "内购成功!!!!!" }, _log.Lines);
        Assert.False(Bridge.HasPendingPay);
    }

    [Fact]
    public void TheCallbackIsGivenTheIdTheHostReportsNotTheOneRequested()
    {
        int? credited = null;
        Bridge.payGoods(4, id => credited = id);
        // Purchase 4 was requested and the host answers 9, so the callback must receive 9.
        Answer("SdkCallPaySuccess", "9");
        Assert.Equal(9, credited);
    }

    /// <summary>
    /// The id must consist of plain ASCII digits that fit an int: spaces, hex, exponents and a
    /// decimal point are refused, and 99999999999 is above the int limit of 2147483647.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("3.0")]
    [InlineData(" 3")]
    [InlineData("3 ")]
    [InlineData("0x10")]
    [InlineData("1e3")]
    [InlineData("99999999999")]
    [InlineData("３")] // a full-width digit
    public void APurchaseAnswerWhoseIdIsNotADecimalIntegerIsLoggedCreditsNothingAndLeavesThePurchasePending(string argument)
    {
        var credited = new List<int>();
        Bridge.payGoods(3, credited.Add);
        _log.Clear();

        Answer("SdkCallPaySuccess", argument);

        Assert.Empty(credited);
        Assert.Single(_log.Errors);
        Assert.True(Bridge.HasPendingPay);
        // The refused answer must not use up the callback, so a correct answer afterwards still
        // credits the purchase.
        Answer("SdkCallPaySuccess", "3");
        Assert.Equal(new[] { 3 }, credited);
    }

    [Fact]
    public void AVideoSuccessCallsThePendingRequesterOnceAndWithNothingPendingOnlyLogs()
    {
        int first = 0, second = 0;
        // As with purchases, the later request replaces the earlier one, so only the second
        // counter rises, and only once.
        Bridge.showVideoAds("Coin", () => first++);
        Bridge.showVideoAds("Cash", () => second++);
        _log.Clear();

        Answer("SdkCallVideoSuccess");
        Answer("SdkCallVideoSuccess");

        Assert.Equal((0, 1), (first, second));
        Assert.Equal(new[] { "观看成功!!!!!", "观看成功!!!!!" }, _log.Lines);
        Assert.False(Bridge.HasPendingVideo);
    }

    [Fact]
    public void ARequestMadeByACallbackStaysPending()
    {
        var credited = new List<int>();
        // The callback makes a new request while it is being answered. The bridge has to clear the
        // pending slot before calling back; clearing it afterwards would wipe out the new request,
        // and 6 and -1 would never arrive.
        Bridge.payGoods(2, id => { credited.Add(id); Bridge.payGoods(6, credited.Add); });
        Bridge.showVideoAds("Use", () => Bridge.showVideoAds("Use", () => credited.Add(-1)));

        Answer("SdkCallPaySuccess", "2");
        Answer("SdkCallVideoSuccess");
        Assert.True(Bridge.HasPendingPay && Bridge.HasPendingVideo);
        Answer("SdkCallPaySuccess", "6");
        Answer("SdkCallVideoSuccess");
        Assert.Equal(new[] { 2, 6, -1 }, credited);
    }

    [Fact]
    public void RestoringCallsBackEachListedIdInOrderWithoutTheHostAndKeepsTheCallbackForLaterRestores()
    {
        var restored = new List<int>();
        _log.Clear();
        // The ids come from the list passed in, so both callbacks run inside this call, with no
        // message and no frame.
        Bridge.restoreGoods(restored.Add, [3, 5]);

        Assert.Equal(new[] { 3, 5 }, restored);
        Assert.Equal(new[] { "恢复内购", "恢复内购成功!!!!! == 3", "恢复内购成功!!!!! == 5" }, _log.Lines);
        // The bridge's own initSdk is the one host call tolerated here.
        Assert.DoesNotContain(_activity.Calls, c => !c.StartsWith("initSdk", StringComparison.Ordinal));

        // Unlike a purchase callback, this one isn't used up: 8 is restored twice. The unreadable
        // id between them adds one error and doesn't stop the later restore.
        Answer("SdkCallRestoreSuccess", "8");
        Answer("SdkCallRestoreSuccess", "eight");
        Answer("SdkCallRestoreSuccess", "8");
        Assert.Equal(new[] { 3, 5, 8, 8 }, restored);
        Assert.Single(_log.Errors);
    }

    [Theory]
    [InlineData("SdkCallPauseGame", "SDK 调用暂停游戏!!!!!")]
    [InlineData("SdkCallResumeGame", "SDK 调用继续游戏!!!!!")]
    [InlineData("SdkCallShareSuccess", "分享成功!!!!!")]
    [InlineData("SdkCallShareFail", "分享失败!!!!!")]
    public void PauseResumeAndShareMessagesOnlyLog(string message, string logLine)
    {
        int paid = 0, watched = 0;
        // A purchase and a video are left pending so that a message wrongly treated as an answer
        // would show in the counters.
        Bridge.payGoods(3, _ => paid++);
        Bridge.showVideoAds("Coin", () => watched++);
        // Saved to prove that the pause and resume messages leave the game's time scale alone.
        float scale = Time.TimeScale;
        _log.Clear();

        Answer(message);

        Assert.Equal(new[] { logLine }, _log.Lines);
        Assert.Equal((0, 0, scale), (paid, watched, Time.TimeScale));
        Assert.True(Bridge.HasPendingPay && Bridge.HasPendingVideo);
    }

    /// <summary>
    /// The long side is divided by the short one and compared with 1.3333. 1283 by 1000 is 0.0503
    /// away and fails, 1284 is 0.0493 away and passes; 1383 passes at 0.0497 and 1384 fails at
    /// 0.0507. A 0 by 0 screen must give false.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(768, 1024, true)]
    [InlineData(2048, 1536, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(540, 960, false)]
    [InlineData(1000, 1000, false)]
    [InlineData(1283, 1000, false)]
    [InlineData(1284, 1000, true)]
    [InlineData(1383, 1000, true)]
    [InlineData(1384, 1000, false)]
    [InlineData(0, 0, false)]
    public void IpadShapedScreensAreFourByThreeWithinFiveHundredths(int width, int height, bool ipad)
    {
        _host.Runtime.ScreenWidth = width;
        _host.Runtime.ScreenHeight = height;
        Assert.Equal(ipad, Bridge.deviceIsIpad());
        Assert.False(Bridge.deviceIsIphoneX());
    }

    /// <summary>
    /// The numbers are the seconds at which a GameSDKManager appears. With null none appears, and
    /// the bridge's own delay triggers the call.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(4.5f)]
    [InlineData(null)]
    public void InitSdkReachesTheHostOnceOnWhicheverComesFirst(float? managerAt)
    {
        // Creates the bridge, which starts its delay.
        _ = Bridge;
        if (managerAt is { } at)
        {
            _host.RunSeconds(at);
            Assert.Empty(_activity.Calls);
            // Adding the component triggers initSdk at once, without waiting for a frame.
            new GameObject("Global").AddComponent<GameSDKManager>();
            Assert.Equal(new[] { "initSdk()" }, _activity.Calls);
        }
        else
        {
            // Checks 0.1 s before and 0.1 s after the delay, so the call can't come early or late.
            _host.RunSeconds(GameSdkBridge.InitDelaySeconds - 0.1f);
            Assert.Empty(_activity.Calls);
            _host.RunSeconds(0.2f);
            Assert.Equal(new[] { "initSdk()" }, _activity.Calls);
        }
        // Goes on after the first call, then tries a second manager and a direct call. None of
        // these may reach the host or log the line again.
        _host.RunSeconds(10);
        new GameObject("Another").AddComponent<GameSDKManager>();
        Bridge.initGameSdk();
        Assert.Equal(new[] { "initSdk()" }, _activity.Calls);
        Assert.Single(_log.Lines, "initGameSdk");
        Assert.True(Bridge.IsInitSdk);
    }

    [Fact]
    public void TheBridgeSurvivesSceneLoadsAndANewRuntimeGetsItsOwnBridge()
    {
        _host.Runtime.Scenes.Register("next", () => new GameObject("scene-root"));
        var bridge = Bridge;
        int paid = 0;
        // Left pending across the scene load, so the later answer shows that the callback survived
        // along with the bridge object.
        bridge.payGoods(3, _ => paid++);
        _host.Runtime.Scenes.LoadScene("next");
        _host.Step(2);
        Assert.Same(bridge, Bridge);
        Answer("SdkCallPaySuccess", "3");
        Assert.Equal(1, paid);

        // A second host brings its own runtime, so Instance must create a new bridge there instead
        // of returning the one from the first.
        using var other = new HeadlessHost();
        var fresh = Bridge;
        Assert.NotSame(bridge, fresh);
        Assert.Same(fresh.GameObject, other.Runtime.FindObject(GameSdkBridge.ObjectName));
        Assert.False(fresh.HasPendingPay);
    }
}
