/*
 * Uses the simulated desktop host as a player would. A test sends a request through GameSdkBridge,
 * SimulatedHostActivity shows a video, purchase dialog or toast in its overlay, and clicks at
 * screen positions bring the answer back to the callback given with the request. Time moves on
 * only when the test steps the host, so countdowns can be checked just before and just after they
 * end. The activity factory has to be installed before the bridge is first used.
 */
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Platform;

public sealed class SimulatedHostTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly SimulatedHostActivity _activity;

    public SimulatedHostTests()
    {
        SimulatedHostActivity? made = null;
        // The factory keeps a reference to what it makes, so the tests hold the same activity as
        // the bridge. Reading Instance below makes the factory run, and without that the field
        // would be null.
        HostActivityProvider.Install(() => made = new SimulatedHostActivity());
        _host = new HeadlessHost();
        _ = GameSdkBridge.Instance;
        _activity = made!;
    }

    public void Dispose()
    {
        _host.Dispose();
        HostActivityProvider.Install(null);
    }

    private static GameSdkBridge Bridge => GameSdkBridge.Instance;
    private SimulatedHostOverlay Overlay => _activity.Overlay;

    private static Vector2 CentreOf(Component c)
    {
        var r = c.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
    }

    /// <summary>Clicks like a player, then lets the answer reach the bridge.</summary>
    private void Click(Component target)
    {
        _host.Click(CentreOf(target));
        _host.Step();
    }

    /// <summary>A button of the game filling the screen under the host's overlay.</summary>
    private Button GameButton(List<string> clicks)
    {
        // The button covers the whole screen, so a click on its centre reaches the game unless
        // something in the overlay takes it first.
        var canvasGo = new GameObject("GameCanvas");
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>();
        var go = new GameObject("Play", canvasGo.Transform);
        go.AddComponent<RectTransform>().StretchToParent();
        go.AddComponent<Image>();
        var b = go.AddComponent<Button>();
        b.OnClick.AddListener(() => clicks.Add("game"));
        return b;
    }

    [Fact]
    public void AVideoClosedEarlyAnswersNothingAndOneWatchedToTheEndRewardsOnce()
    {
        int rewarded = 0;
        Bridge.showVideoAds("Coin", () => rewarded++);
        _host.Step();
        Assert.True(Overlay.IsVideoShown);
        Assert.Contains(SimulatedHostOverlay.VideoTitle, Texts(Overlay.VideoCloseButton.Transform.Parent!.GameObject));

        // Two seconds is short of the video's full length, so closing now gives no reward, not
        // even ten seconds later, and the request stays pending.
        _host.RunSeconds(2);
        Click(Overlay.VideoCloseButton);
        Assert.False(Overlay.IsVideoShown);
        _host.RunSeconds(10);
        Assert.Equal(0, rewarded);
        Assert.True(Bridge.HasPendingVideo);

        // Asks again while the first request is still unanswered. The final count of 1 shows that
        // only one of the two callbacks pays out.
        Bridge.showVideoAds("Coin", () => rewarded++);
        // Stops half a second before the end, then runs 0.6 s more to go just past it. The time
        // left must stop at exactly 0 and not turn negative.
        _host.RunSeconds(Overlay.videoSeconds - 0.5f);
        Assert.True(Overlay.VideoSecondsLeft > 0);
        _host.RunSeconds(0.6f);
        Assert.Equal(0f, Overlay.VideoSecondsLeft);
        // Reaching the end is not enough: the reward comes only when the player closes the video.
        Assert.Equal(0, rewarded);
        Click(Overlay.VideoCloseButton);
        // The extra frames would reveal a reward being paid twice.
        _host.Step(5);
        Assert.Equal(1, rewarded);
        Assert.False(Overlay.IsVideoShown);
    }

    [Fact]
    public void TheVideoCountsDownInRealTimeWhileTheGameIsPausedAndShowsWholeSeconds()
    {
        // A time scale of zero stops game time, so the countdown can only move if it follows real
        // time.
        Time.TimeScale = 0f;
        Bridge.showVideoAds("Use", () => { });
        _host.Step();
        var countdown = Overlay.VideoCloseButton.Transform.Parent!.GameObject;
        Assert.Contains("Reward in 5 s", Texts(countdown));
        // Seconds are rounded up: after 1.5 s of 5 there are 3.5 left, shown as 4. Four seconds
        // later the total is 5.5 and the video is over.
        _host.RunSeconds(1.5f);
        Assert.Contains("Reward in 4 s", Texts(countdown));
        _host.RunSeconds(4f);
        Assert.Contains("Reward earned", Texts(countdown));
    }

    [Fact]
    public void TheVideoAndTheDialogTakeEveryClickAndTheToastLetsClicksThrough()
    {
        var clicks = new List<string>();
        var game = GameButton(clicks);
        Bridge.showVideoAds("Coin", () => { });
        _host.Step();
        Click(game);
        // The purchase dialog opens while the video is still up, so the second click meets both of
        // them.
        Bridge.payGoods(3, _ => { });
        Click(game);
        Assert.Empty(clicks);

        // Clears the dialog and the finished video so that only the toast is left over the game.
        // The single entry at the end also shows that the blocked clicks were not delivered late.
        Click(Overlay.CancelButton);
        _host.RunSeconds(6);
        Click(Overlay.VideoCloseButton);
        Bridge.showGameMessage("Saved");
        _host.Step();
        Click(game);
        Assert.Equal(new[] { "game" }, clicks);
    }

    [Fact]
    public void BuyAnswersWithTheProductNumberAndCancelAnswersNothing()
    {
        var credited = new List<int>();
        // A product no pack of the shop has.
        Bridge.payGoods(905, credited.Add);
        _host.Step();
        Assert.True(Overlay.IsPurchaseShown);
        // With no product details supplied, the dialog falls back to the product number and a
        // default price.
        Assert.Equal(("Product 905", "$ 0.99"), (Overlay.ProductName, Overlay.ProductPrice));

        Click(Overlay.CancelButton);
        _host.RunSeconds(1);
        Assert.False(Overlay.IsPurchaseShown);
        Assert.Empty(credited);

        // The lookup may return null for numbers it does not know; for 12 its name and price
        // replace the default ones.
        _activity.ProductInfo = id => id == 12 ? new SimulatedProduct("1,200 cash", "$ 9.99") : null;
        Bridge.payGoods(12, credited.Add);
        _host.Step();
        Assert.Equal(("1,200 cash", "$ 9.99"), (Overlay.ProductName, Overlay.ProductPrice));
        Click(Overlay.BuyButton);
        Assert.Equal(new[] { 12 }, credited);
        Assert.False(Overlay.IsPurchaseShown);
    }

    [Fact]
    public void AToastShowsItsMessageForTwoSecondsAndANewOneReplacesIt()
    {
        Bridge.showGameMessage("First");
        Assert.Equal("First", Overlay.ToastText);
        _host.RunSeconds(1);
        // The second toast comes at 1 s. At 2.9 s it is still up although the first one's time has
        // passed, and at 3.1 s it is gone, so its two seconds are counted from its own start.
        Bridge.showGameMessage("Second");
        _host.RunSeconds(1.9f);
        Assert.Equal("Second", Overlay.ToastText);
        _host.RunSeconds(0.2f);
        Assert.Null(Overlay.ToastText);
    }

    /// <summary>
    /// A null toast means the request is accepted without any message to the player.
    /// </summary>
    [Theory]
    [InlineData("openRank", "The leaderboard is not available on the desktop")]
    [InlineData("openMoreGames", "More games are not available on the desktop")]
    [InlineData("openReteGame", "Rating the game is not available on the desktop")]
    [InlineData("openPrivacyUrl", "The privacy policy is not available on the desktop")]
    [InlineData("submitScoreToRank", null)]
    [InlineData("openShareGame", null)]
    [InlineData("openGameMenu", null)]
    public void PhoneOnlyPagesSayTheyAreNotAvailable(string request, string? toast)
    {
        switch (request)
        {
            case "openRank": Bridge.openRank(); break;
            case "openMoreGames": Bridge.openMoreGames(); break;
            case "openReteGame": Bridge.openReteGame(); break;
            case "openPrivacyUrl": Bridge.openPrivacyUrl(); break;
            case "submitScoreToRank": Bridge.submitScoreToRank(1, 400); break;
            case "openShareGame": Bridge.openShareGame(); break;
            case "openGameMenu": Bridge.openGameMenu(); break;
        }
        // Read without stepping the host, so the toast has to be set during the call itself.
        Assert.Equal(toast, Overlay.ToastText);
    }

    [Fact]
    public void BannerAndInterstitialRequestsDrawNothingAndShowNoTestButtons()
    {
        Bridge.initGameSdk();
        Bridge.showBanner();
        Bridge.setBannerAlignType(GameSdkBridge.BannerAlignType.bannerAlignTopRight);
        Bridge.showInterstitial(0);
        _host.Step(3);
        // Neither the advert canvas nor the test buttons may exist, even after initialisation and
        // three frames.
        Assert.Null(_host.Runtime.FindObject(GameSdkTestUI.CanvasName));
        Assert.Null(_host.Runtime.FindObject(AdvertTestButtons.ObjectName));
        var adverts = _activity.Adverts;
        Assert.Null(adverts.ads_test_banner);
        Assert.Null(adverts.ads_test_interstitial);
        // The alignment is still kept for the test banner.
        Assert.Equal(GameSdkBridge.BannerAlignType.bannerAlignTopRight, adverts.ads_test_banner_alignType);
        // A number that matches no alignment is ignored, and the last valid one stays.
        _activity.setBannerAlignType(42);
        Assert.Equal(GameSdkBridge.BannerAlignType.bannerAlignTopRight, adverts.ads_test_banner_alignType);
    }

    [Fact]
    public void AVideoStartedBeforeASceneLoadCanBeFinishedAfterIt()
    {
        _host.Runtime.Scenes.Register("menu", () => new GameObject("menu-root"));
        int rewarded = 0;
        Bridge.showVideoAds("Cash", () => rewarded++);
        _host.Step();
        _host.Runtime.Scenes.LoadScene("menu");
        // Six seconds is longer than the video, so it can be closed for its reward in the new
        // scene, which shows that both the overlay and the pending callback outlive the load.
        _host.RunSeconds(6);
        Assert.True(Overlay.IsVideoShown);
        Click(Overlay.VideoCloseButton);
        Assert.Equal(1, rewarded);
    }

    /// <summary>
    /// Gathers every label under the object, so tests can look for a text without knowing which
    /// child shows it.
    /// </summary>
    private static List<string> Texts(GameObject root)
    {
        var texts = new List<Text>();
        root.GetComponentsInChildren(texts);
        return texts.Select(t => t.Value).ToList();
    }
}
