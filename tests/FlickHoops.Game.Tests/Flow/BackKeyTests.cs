using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Flow;

/// <summary>Escape through the engine's input in each kind of screen: exactly one thing answers each press.</summary>
public class BackKeyTests
{
    private static void Escape(FlowHost flow)
    {
        flow.Host.PressKey(Key.Escape);
        flow.Host.Step();
    }

    private static int Count(FlowHost flow, string prefix)
    {
        lock (flow.Lines) return flow.Lines.Count(l => l.StartsWith(prefix, StringComparison.Ordinal));
    }

    [Fact]
    public void Menus_go_back_one_screen_and_a_sub_panel_closes_before_its_screen()
    {
        using var flow = new FlowHost();
        // A player past the tutorial: play goes to the menus.
        flow.Store.SetInt("New_Guide", 0);
        flow.Boot();
        Assert.True(flow.RunUntilShown("PlayButton", 120));
        flow.Click("PlayButton");
        Assert.True(flow.RunUntilShown("SinglePlayerButton"));

        // The about screen over the main panel: back closes it and leaves the main panel.
        flow.Click("AboutButton");
        var menu = flow.Object("Canvas").GetComponent<PanelManager>()!;
        Assert.True(flow.Host.RunUntil(() => menu.CurrentSubPanel is not null, 60));
        var about = menu.CurrentSubPanel!;
        flow.Host.Step(30);
        Escape(flow);
        Assert.True(flow.Host.RunUntil(() => !about.ActiveSelf, 120));
        Assert.Null(menu.CurrentSubPanel);
        Assert.Equal(GameSceneManager.MenuSceneName, flow.Scene);
        Assert.Equal("MainMenu", menu.CurrentPanel!.Name);

        // Mode list -> main panel -> start screen, where no quit window opens for the same press.
        flow.Click("SinglePlayerButton");
        Assert.True(flow.RunUntilShown("Mode_ARCADE"));
        Escape(flow);
        Assert.Equal("MainMenu", menu.CurrentPanel!.Name);
        flow.Host.Step(30);
        Escape(flow);
        Assert.True(flow.RunUntilScene(GameSceneManager.StartSceneName, 120));
        Assert.False(ExitGame.Instance!.fading);

        // On the start screen the quit window takes the key.
        Assert.True(flow.RunUntilShown("PlayButton", 120));
        Escape(flow);
        Assert.True(ExitGame.Instance!.fading);
        Assert.Equal(3, Count(flow, "+++ Back:"));
    }

    [Fact]
    public void In_a_match_back_pauses_and_back_again_resumes()
    {
        HostActivityProvider.Install(() => new SimulatedHostActivity());
        try { PauseAndResume(); }
        finally { HostActivityProvider.Install(null); }
    }

    private static void PauseAndResume()
    {
        using var flow = new FlowHost();
        flow.StartAt(GameSceneManager.MenuSceneName);
        MatchLauncher.Enter("single:ARCADE");
        Assert.True(flow.Host.RunUntil(() => GameController.share is ArcadeController { Player.shootor: not null }, 400));
        var c = (ArcadeController)GameController.share!;
        Assert.True(flow.Host.RunUntil(() => ((ShootTest)c.Player.shootor!)._gameStart, 400));

        Escape(flow);
        Assert.True(c.IsPause);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(flow.RunUntilShown("ContinueButton"));
        // The pause opened once: the press did not also reach anything under it.
        Assert.Equal(1, Count(flow, "+++ Pause"));
        // The pause asked the platform for an interstitial; on the desktop none is drawn.
        Assert.Equal(1, Count(flow, "显示插页广告"));
        Assert.Null(flow.Runtime.FindObject("adsImg"));
        Assert.Null(flow.Runtime.FindObject(GameSdkTestUI.CanvasName));

        Escape(flow);
        Assert.False(c.IsPause);
        Assert.Equal(1f, Time.TimeScale);
        var pause = flow.Runtime.FindObject("PauseMenu")!;
        Assert.True(flow.Host.RunUntil(() => !pause.ActiveSelf, 120));
        Assert.False(ExitGame.Instance is { fading: true });
    }

    [Fact]
    public void The_simulated_video_closes_before_the_screen_under_it_hears_the_key()
    {
        SimulatedHostActivity? made = null;
        HostActivityProvider.Install(() => made = new SimulatedHostActivity());
        try
        {
            using var flow = new FlowHost();
            flow.StartAt(GameSceneManager.MenuSceneName);
            Assert.True(flow.RunUntilShown("SinglePlayerButton"));
            GameSdkBridge.Instance.showVideoAds("Coin", null);
            flow.Host.Step();
            Assert.True(made!.Overlay.IsVideoShown);
            Escape(flow);
            Assert.False(made.Overlay.IsVideoShown);
            flow.Host.Step(5);
            Assert.Equal(GameSceneManager.MenuSceneName, flow.Scene);
            Assert.Equal("MainMenu", flow.Object("Canvas").GetComponent<PanelManager>()!.CurrentPanel!.Name);
        }
        finally
        {
            HostActivityProvider.Install(null);
        }
    }
}
