/*
 * Drives the simulated advert host with its developer buttons switched on. The constructor
 * installs a factory for the host activity, and the first use of GameSdkBridge runs it, which is
 * how the test gets hold of the activity. The test first sends requests through the bridge and
 * finds no advert objects, then clicks the buttons and finds them.
 */
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Platform;

/// <summary>Developer runs: the simulated adverts come only from their test buttons, never from the game's requests.</summary>
public sealed class AdvertTestButtonsTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly SimulatedHostActivity _activity;

    public AdvertTestButtonsTests()
    {
        SimulatedHostActivity? made = null;
        // Must be installed before the bridge is first used. The lambda keeps the created activity
        // in a local, because the provider makes it and not the test.
        HostActivityProvider.Install(() => made = new SimulatedHostActivity { DeveloperButtons = true });
        _host = new HeadlessHost();
        // Touching Instance creates the bridge and runs the factory, so made is set by the next
        // line.
        _ = GameSdkBridge.Instance;
        _activity = made!;
    }

    public void Dispose()
    {
        _host.Dispose();
        HostActivityProvider.Install(null);
    }

    /// <summary>
    /// Clicks the centre of the target's screen rectangle, then runs one more frame so the effects
    /// of the click are in place before the caller checks them.
    /// </summary>
    private void Click(Component target)
    {
        var r = target.GetComponent<RectTransform>()!.ScreenRect;
        _host.Click(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        _host.Step();
    }

    [Fact]
    public void TheButtonsShowTheBannerAndTheInterstitialThatRequestsDoNot()
    {
        GameSdkBridge.Instance.initGameSdk();
        _host.Step();
        var buttons = _host.Runtime.FindObject("SimulatedSdkHost")!.GetComponent<AdvertTestButtons>();
        Assert.NotNull(buttons);

        GameSdkBridge.Instance.showInterstitial(0);
        GameSdkBridge.Instance.showBanner();
        _host.Step();
        var adverts = _activity.Adverts;
        Assert.Null(adverts.ads_test_interstitial);
        Assert.Null(adverts.ads_test_banner);

        Click(buttons!.ShowBannerButton);
        Assert.NotNull(adverts.ads_test_banner);
        // On the bottom edge (screen rects have their origin at the bottom left).
        Assert.Equal(0, adverts.ads_test_banner!.GetComponent<RectTransform>()!.ScreenRect.Y);
        Assert.Equal(50, adverts.ads_test_banner!.GetComponent<RectTransform>()!.ScreenRect.Height);
        Click(buttons.HideBannerButton);
        Assert.Null(adverts.ads_test_banner);

        Click(buttons.InterstitialButton);
        Assert.NotNull(adverts.ads_test_interstitial);
        var texts = new List<Text>();
        // Fills the list with the texts on all levels below the advert object, so the wording is
        // found wherever it sits.
        adverts.ads_test_interstitial!.GetComponentsInChildren(texts);
        Assert.Contains(texts, t => t.Value == GameSdkTestUI.AdvertText);
    }
}
