/*
 * Drives GameSdkTestUI on a headless screen and checks its banner, its interstitial and the canvas
 * that holds them. Each test case gets a new instance of the class, so it begins with its own host
 * and component at 540 by 960, and Start replaces both when a case needs another size. A test
 * shows or hides something, usually steps the host so layout and destruction take effect, then
 * reads screen rectangles or counts children by name. Rectangles are in pixels with y growing
 * upwards, so a banner at the bottom has y 0.
 */
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;
using static FlickHoops.Game.GameSdkBridge;

namespace FlickHoops.Game.Tests.Platform;

public sealed class GameSdkTestUITests : IDisposable
{
    /// <summary>
    /// This first host only lives until the constructor calls Start, which disposes it and puts a
    /// new one in its place.
    /// </summary>
    private HeadlessHost _host = new(new EngineOptions { ScreenWidth = 540, ScreenHeight = 960 });
    private GameSdkTestUI _ui = null!;

    public GameSdkTestUITests() => Start(540, 960);

    private void Start(int width, int height)
    {
        _host.Dispose();
        _host = new HeadlessHost(new EngineOptions { ScreenWidth = width, ScreenHeight = height });
        // Created after the new host, because a GameObject takes no host argument and joins the
        // runtime that is current.
        _ui = new GameObject("tester").AddComponent<GameSdkTestUI>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts direct children that are not about to be destroyed, so a banner hidden in this same
    /// frame is not taken for a second one. A canvas that does not exist yet counts as zero.
    /// </summary>
    private static int CountChildren(string name)
    {
        var canvas = EngineRuntime.Current.FindObject(GameSdkTestUI.CanvasName);
        return canvas is null ? 0 : canvas.Transform.Children.Count(c => c.GameObject.Name == name && !c.GameObject.IsDestroyPending);
    }

    private static Rect ScreenRectOf(GameObject go) => go.GetComponent<RectTransform>()!.ScreenRect;

    [Fact]
    public void OneBannerHoweverOftenItIsShownAndHidingNothingDoesNothing()
    {
        // Hiding comes first, before any banner has been shown, and must pass without an
        // exception.
        _ui.testHideBanner();
        _ui.testShowBanner();
        _ui.testShowBanner();
        _host.Step();
        Assert.Equal(1, CountChildren("bannerImg"));

        // A second hide finds nothing left, and the show after it must make a new banner in the
        // same frame.
        _ui.testHideBanner();
        _ui.testHideBanner();
        _ui.testShowBanner();
        _host.Step();
        Assert.Equal(1, CountChildren("bannerImg"));
        Assert.NotNull(_ui.ads_test_banner);
    }

    /// <summary>
    /// The full setting lowers the banner from 50 to 32 on the wide 960 by 540 screen but changes
    /// nothing at 540 by 960. At 1024 by 768 the height is 90 with either setting.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false, 50)]
    [InlineData(540, 960, true, 50)]
    [InlineData(960, 540, false, 50)]
    [InlineData(960, 540, true, 32)]
    [InlineData(1920, 1080, true, 32)]
    [InlineData(1024, 768, false, 90)]
    [InlineData(1024, 768, true, 90)]
    [InlineData(768, 1024, true, 90)]
    public void TheBannerSpansTheScreenAtTheHeightItsShapeAndSettingGive(int width, int height, bool full, float bannerHeight)
    {
        Start(width, height);
        _ui.setBannerIsFull(full);
        _ui.testShowBanner();
        _host.Step();

        var r = ScreenRectOf(_ui.ads_test_banner!);
        Assert.Equal(new Rect(0, 0, width, bannerHeight), r);
    }

    [Theory]
    [InlineData(BannerAlignType.bannerAlignBottomMiddle, false)]
    [InlineData(BannerAlignType.bannerAlignBottomLeft, false)]
    [InlineData(BannerAlignType.bannerAlignBottomRight, false)]
    [InlineData(BannerAlignType.bannerAlignTopMiddle, true)]
    [InlineData(BannerAlignType.bannerAlignTopLeft, true)]
    [InlineData(BannerAlignType.bannerAlignTopRight, true)]
    public void TheBannerSitsOnTheEdgeItsAlignmentNames(BannerAlignType align, bool top)
    {
        _ui.testShowBanner();
        // Set after the banner is already up, so the change has to reach a visible banner. At the
        // top its lower edge is at 960 - 50 = 910.
        _ui.setBannerAlignType(align);
        _host.Step();
        Assert.Equal(new Rect(0, top ? 960 - 50 : 0, 540, 50), ScreenRectOf(_ui.ads_test_banner!));
    }

    [Fact]
    public void AResizedWindowReplacesTheBanner()
    {
        _ui.setBannerIsFull(true);
        _ui.testShowBanner();
        _host.Step();
        // Going from portrait to landscape with the full setting on changes the expected height
        // from 50 to 32 as well as the width.
        _host.Runtime.ScreenWidth = 1280;
        _host.Runtime.ScreenHeight = 720;
        _host.Step(2);
        Assert.Equal(new Rect(0, 0, 1280, 32), ScreenRectOf(_ui.ads_test_banner!));
    }

    [Fact]
    public void TheInterstitialCoversTheScreenUntilItsCloseButtonIsClickedAndTheNextShowMakesANewOne()
    {
        _ui.testShowAds();
        _ui.testShowAds();
        _host.Step();
        var first = _ui.ads_test_interstitial!;
        Assert.Equal(1, CountChildren("adsImg"));
        Assert.Equal(new Rect(0, 0, 540, 960), ScreenRectOf(first));
        var close = first.Transform.Children.Single(c => c.GameObject.Name == "adsCloseBtn").GameObject;
        // The button spans 440 to 490 across and 860 to 910 up, 50 pixels in from the right and
        // top edges, so the click at (465, 885) below lands on its centre.
        Assert.Equal(new Rect(440, 860, 50, 50), ScreenRectOf(close));
        var text = first.Transform.Children.Single(c => c.GameObject.Name == "adsText").GameObject;
        Assert.Equal("插页广告模拟测试", text.GetComponent<Text>()!.Value);

        // A click beside the button hits the advert, not the game, and leaves it up.
        _host.Click(new Vector2(100, 100));
        Assert.Same(first, _ui.ads_test_interstitial);
        _host.Click(new Vector2(465, 885));
        _host.Step();
        Assert.Null(_ui.ads_test_interstitial);
        Assert.True(first.IsDestroyed);

        _ui.testShowAds();
        Assert.NotSame(first, _ui.ads_test_interstitial);
        Assert.Equal(1, CountChildren("adsImg"));
    }

    [Fact]
    public void TheOverlayCanvasIsSharedDrawnAboveTheGameAndSurvivesSceneLoads()
    {
        _host.Runtime.Scenes.Register("next", () => new GameObject("scene-root"));
        // A second component shows the interstitial while the first shows the banner, so one
        // canvas holding both proves that they share it.
        var second = new GameObject("second").AddComponent<GameSdkTestUI>();
        _ui.testShowBanner();
        second.testShowAds();
        _host.Runtime.Scenes.LoadScene("next");
        _host.Step(2);

        var canvases = _host.Runtime.UI.Canvases.Where(c => c.GameObject.Name == GameSdkTestUI.CanvasName).ToList();
        var canvas = Assert.Single(canvases);
        Assert.Equal(GameSdkTestUI.CanvasSortOrder, canvas.SortOrder);
        Assert.Equal(1f, canvas.ScaleFactor);
        // The names are compared in order: the banner was shown first and stays the first child.
        Assert.Equal(new[] { "bannerImg", "adsImg" }, canvas.Transform.Children.Select(c => c.GameObject.Name));
    }
}
