/*
 * Takes the game through its screens at one window size per run and gathers what LayoutCheck finds
 * wrong in each. A theory boots its own FlowHost at the given size, brings up one screen after
 * another by clicks, keys or direct calls, lets it settle and hands its root objects to Check. The
 * faults of all screens go into one list that is asserted only at the end, so a single run names
 * every broken screen. The asserts in between guard only that the flow reached the screen it is
 * about to measure.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Flow;

/// <summary>Every screen laid out without overlap, inside the window, from 320 x 480 to 1920 x 1080 either way up.</summary>
public class LayoutSizesTests
{
    /// <summary>
    /// Width, then height: four window shapes, each in both orientations. The three theories below
    /// run once per pair, so a size added here adds a run to each of them.
    /// </summary>
    public static TheoryData<int, int> Sizes => new()
    {
        { 320, 480 }, { 480, 320 }, { 540, 960 }, { 960, 540 }, { 900, 600 }, { 600, 900 }, { 1080, 1920 }, { 1920, 1080 },
    };

    /// <summary>
    /// LayoutCheck passes over a null or inactive root without reporting anything, so the caller
    /// has to make sure the screen is up first. Roots given in one call are measured against each
    /// other as well.
    /// </summary>
    private static void Check(FlowHost flow, List<string> faults, string screen, params GameObject?[] roots)
    {
        // Two frames pass before measuring, so a root switched on right before the call is not
        // measured in the state it was switched on in.
        flow.Host.Step(2);
        foreach (var f in LayoutCheck.Faults(flow.Runtime, roots)) faults.Add($"{screen}: {f}");
    }

    private static GameObject? Find(FlowHost flow, string name) => flow.Runtime.FindObject(name);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_start_screen_and_the_menus(int width, int height)
    {
        using var flow = new FlowHost(width, height);
        var faults = new List<string>();
        // A player past the tutorial: play goes to the menus.
        flow.Store.SetInt("New_Guide", 0);
        flow.Boot();
        Assert.True(flow.RunUntilShown("PlayButton", 120));
        flow.Host.Step(40);
        Check(flow, faults, "start", Find(flow, "Canvas"));

        flow.Click("PlayButton");
        Assert.True(flow.RunUntilShown("SinglePlayerButton"));
        flow.Host.Step(40);
        var menu = flow.Object("Canvas").GetComponent<PanelManager>()!;
        // Panel and top bar go in together, so a menu button that runs into the bar counts as a
        // fault too.
        Check(flow, faults, "main menu", menu.CurrentPanel, Find(flow, "TopBar"));

        foreach (var dock in new[] { "AboutButton", "SettingsButton", "RankButton", "RateButton", "FreeRewardButton" })
        {
            flow.Click(dock);
            Assert.True(flow.Host.RunUntil(() => menu.CurrentSubPanel is not null, 60), dock);
            // Held in a local because closing empties CurrentSubPanel, while the wait at the end
            // of the round still needs the object.
            var sub = menu.CurrentSubPanel!;
            flow.Host.Step(40);
            // Only the sub-panel is passed: the menu under it stays on, and its buttons would be
            // reported as overlapping the ones on top.
            Check(flow, faults, dock, sub);
            menu.CloseSubPanel(sub);
            // Closing is animated, so the panel stays on for some frames. The next dock button is
            // clicked only once it is gone.
            Assert.True(flow.Host.RunUntil(() => !sub.ActiveSelf, 120));
        }

        flow.Click("SinglePlayerButton");
        Assert.True(flow.RunUntilShown("Mode_ARCADE"));
        flow.Host.Step(40);
        Check(flow, faults, "mode list", menu.CurrentPanel, Find(flow, "TopBar"));

        // Back to the main panel, then the journey map: its header and the level buttons in view.
        flow.Host.PressKey(Key.Escape);
        Assert.True(flow.RunUntilShown("JourneyButton"));
        flow.Host.Step(40);
        flow.Click("JourneyButton");
        Assert.True(flow.Host.RunUntil(() => menu.CurrentPanel?.Name == "JourneyMenu", 60));
        flow.Host.Step(60);
        Check(flow, faults, "journey", Find(flow, "Header"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_match_display_and_its_screens(int width, int height)
    {
        using var flow = new FlowHost(width, height);
        var faults = new List<string>();
        flow.StartAt(GameSceneManager.MenuSceneName);
        MatchLauncher.Enter("single:TIME_ATTACK");
        // The controller and its shooter may come up in different frames; the casts below need
        // both.
        Assert.True(flow.Host.RunUntil(() => GameController.share is TimeAttackController { Player.shootor: not null }, 400));
        var c = (TimeAttackController)GameController.share!;
        // Waits until play is really running, so the display is measured as it looks during a
        // match and not during the lead-in.
        Assert.True(flow.Host.RunUntil(() => ((ShootTest)c.Player.shootor!)._gameStart && !c.IsTimeOut(), 400));
        var hud = flow.Object("MainMenu");
        Check(flow, faults, "play", hud);
        foreach (var tip in new[] { "BonusActiveTip", "BonusGetTip" })
        {
            // The banners are switched on by hand, without earning a bonus, and one at a time, so
            // each is compared with the display but not with the other banner.
            var banner = flow.Runtime.FindObject(tip)!;
            banner.SetActive(true);
            Check(flow, faults, tip, hud, banner);
            banner.SetActive(false);
        }

        flow.Host.PressKey(Key.Escape);
        Assert.True(flow.RunUntilShown("ContinueButton"));
        Check(flow, faults, "pause", Find(flow, "PauseMenu"));
        flow.Host.PressKey(Key.Escape);
        // The second Escape leaves the pause; these frames let its screen go before the match is
        // ended.
        flow.Host.Step(60);

        // Called directly, which brings the relive offer without playing the clock down.
        c.TimeOut();
        Assert.True(flow.RunUntilShown("NoUseButton", 400));
        Check(flow, faults, "relive offer", Find(flow, "ExtraMenu"));
        flow.Click("NoUseButton");
        Assert.True(flow.RunUntilShown("ReplayButton", 400));
        Check(flow, faults, "result", Find(flow, "GameOverMenu"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_tutorial_and_its_skip_question(int width, int height)
    {
        using var flow = new FlowHost(width, height);
        var faults = new List<string>();
        flow.StartAt(GameSceneManager.MenuSceneName);
        MatchLauncher.Enter(MatchLauncher.Tutorial);
        Assert.True(flow.Host.RunUntil(() => GameController.share is NewGuideController, 400));
        var c = (NewGuideController)GameController.share!;
        Assert.True(flow.RunUntilShown("SkipButton", 400));
        flow.Host.Step(60);
        Check(flow, faults, "tutorial", Find(flow, "ScoreBox"), Find(flow, "TipPanel"));
        c.SkipButtonCallback();
        Assert.True(flow.RunUntilShown("ConfirmButton", 120));
        Check(flow, faults, "skip question", Find(flow, "ConfirmDialog"));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
