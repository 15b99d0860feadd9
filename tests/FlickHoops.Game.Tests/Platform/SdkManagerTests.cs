/*
 * Checks which host calls SdkManager causes when its panel is shown or hidden and when a service
 * button is pressed. The constructor installs the recording activity before it creates the host
 * and touches the bridge, so calls made by a test end up in that recorder. Dispose clears the
 * static provider and quit handler again, which would otherwise leak into later tests.
 */
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Game.Tests.Platform;

public sealed class SdkManagerTests : IDisposable
{
    private readonly RecordingHostActivity _activity = new();
    private readonly HeadlessHost _host;

    public SdkManagerTests()
    {
        HostActivityProvider.Install(() => _activity);
        _host = new HeadlessHost();
        _ = GameSdkBridge.Instance;
    }

    public void Dispose()
    {
        _host.Dispose();
        HostActivityProvider.Install(null);
        ApplicationQuit.Handler = null;
    }

    /// <summary>
    /// A show flag counts only when its change flag is set: the second row has both show flags on
    /// but no banner call, while the fourth has enable-change on and enable-show off and so hides
    /// the banner.
    /// </summary>
    [Theory]
    // inter, enable-change, enable-show, disable-change, disable-show -> calls on show | calls on hide
    [InlineData(false, false, false, false, false, "", "")]
    [InlineData(true, false, true, false, true, "showInterstitial(0)", "")]
    [InlineData(true, true, true, true, false, "showInterstitial(0) showBanner()", "hideBanner()")]
    [InlineData(false, true, false, true, true, "hideBanner()", "showBanner()")]
    [InlineData(false, false, true, true, false, "", "hideBanner()")]
    public void ShowingAndHidingThePanelDrivesTheInterstitialAndTheBanner(
        bool inter, bool enableChange, bool enableShow, bool disableChange, bool disableShow, string onShow, string onHide)
    {
        var panel = new GameObject("panel");
        // The panel is inactive while the flags are set, so the first activation already sees all
        // of them.
        panel.SetActive(false);
        panel.AddComponent<SdkManager>(m =>
        {
            m.IsEnableShowInter = inter;
            m.IsEnableChangeState = enableChange;
            m.IsEnableShowBanner = enableShow;
            m.IsDisableChangeState = disableChange;
            m.IsDisableShowBanner = disableShow;
        });

        panel.SetActive(true);
        Assert.Equal(onShow, string.Join(" ", _activity.Calls));
        // Emptied so that the next check sees only what hiding the panel caused.
        _activity.Calls.Clear();
        panel.SetActive(false);
        Assert.Equal(onHide, string.Join(" ", _activity.Calls));
    }

    /// <summary>
    /// Names must match exactly: "rank" in lower case does nothing, and neither does null.
    /// </summary>
    [Theory]
    [InlineData("More", "openMoreGames()", false)]
    [InlineData("Rate", "openReteGame()", false)]
    [InlineData("Rank", "openRank()", false)]
    [InlineData("Menu", "", false)]
    [InlineData("Privacy", "", false)]
    [InlineData("Quit", "", true)]
    [InlineData("rank", "", false)]
    [InlineData("", "", false)]
    [InlineData(null, "", false)]
    public void ServiceButtonsAreForwardedByTheirFixedNames(string? name, string hostCall, bool quits)
    {
        var manager = new GameObject("menu").AddComponent<SdkManager>();
        bool quit = false;
        // Catches the quit request in a flag.
        ApplicationQuit.Handler = () => quit = true;

        manager.BtnClick(name);

        Assert.Equal(hostCall, string.Join(" ", _activity.Calls));
        Assert.Equal(quits, quit);
        // Menu and Privacy have no host method, so they show up as notices; every other name must
        // leave that list empty.
        Assert.Equal(name is "Menu" or "Privacy" ? new[] { name == "Menu" ? "openGameMenu" : "openPrivacyUrl" } : [], _activity.Notices);
    }
}
