/*
 * Tests the start scene: the developer reset of the store and where the play button leads. The
 * reset tests begin with AtStart, which stores 500 coins, sets the static DeveloperMode and waits
 * for the play button. They then answer the dialog by key or by button and look at the store and
 * the log. Tests that turn DeveloperMode on turn it off again in a finally block, because it would
 * otherwise carry over into later tests.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Flow;

public class StartScreenTests
{
    /// <summary>
    /// Developer mode is set before the scene starts, so the scene is built with it. The caller
    /// disposes the returned host.
    /// </summary>
    private static FlowHost AtStart(bool developer)
    {
        var flow = new FlowHost();
        flow.Store.SetInt("Coin_Count", 500);
        StartSceneCore.DeveloperMode = developer;
        flow.StartAt(GameSceneManager.StartSceneName);
        Assert.True(flow.RunUntilShown("PlayButton"));
        return flow;
    }

    [Fact]
    public void Without_the_developer_switch_D_changes_nothing()
    {
        using var flow = AtStart(developer: false);
        flow.Host.PressKey(Key.D);
        flow.Host.Step();
        flow.Host.PressKey(Key.Y);
        flow.Host.Step();
        // The dialog exists in the scene even without the switch and must merely stay inactive, so
        // the Y pressed above has nothing to confirm.
        Assert.False(flow.Runtime.FindObject("ResetDialog")!.ActiveSelf);
        Assert.Equal(500, flow.Store.GetInt("Coin_Count"));
        Assert.Null(flow.Runtime.FindObject("DevHint"));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("button")]
    public void In_developer_runs_D_asks_first_and_only_a_confirmation_clears_the_store(string answer)
    {
        using var flow = AtStart(developer: true);
        try
        {
            flow.Host.PressKey(Key.D);
            flow.Host.Step();
            Assert.True(flow.Object("ResetDialog").ActiveSelf);
            // D alone only opens the dialog; the coins must survive until the answer.
            Assert.Equal(500, flow.Store.GetInt("Coin_Count"));

            if (answer == "key") { flow.Host.PressKey(Key.Y); flow.Host.Step(); }
            else flow.Click("ConfirmButton");
            // The key itself must be gone, which is stricter than a balance of 0.
            Assert.False(flow.Store.HasKey("Coin_Count"));
            Assert.Contains("初始化！！！", flow.Lines);
            Assert.False(flow.Runtime.FindObject("ResetDialog")!.ActiveSelf);
        }
        finally
        {
            StartSceneCore.DeveloperMode = false;
        }
    }

    [Theory]
    [InlineData("key")]
    [InlineData("button")]
    public void Declining_the_developer_reset_keeps_the_store(string answer)
    {
        using var flow = AtStart(developer: true);
        try
        {
            flow.Host.PressKey(Key.D);
            flow.Host.Step();
            if (answer == "key") { flow.Host.PressKey(Key.N); flow.Host.Step(); }
            else flow.Click("CancelButton");
            Assert.False(flow.Runtime.FindObject("ResetDialog")!.ActiveSelf);
            Assert.Equal(500, flow.Store.GetInt("Coin_Count"));
            Assert.DoesNotContain("初始化！！！", flow.Lines);
        }
        finally
        {
            StartSceneCore.DeveloperMode = false;
        }
    }

    /// <summary>
    /// With 0 stored the play button opens the menu and leaves the mode at None. With 1 it enters
    /// the loading scene in NewGuide mode, with S2 as the scene to load next.
    /// </summary>
    [Theory]
    [InlineData(0, GameSceneManager.MenuSceneName, ControllerMode.None)]
    [InlineData(1, GameSceneManager.LoadingSceneName, ControllerMode.NewGuide)]
    public void Play_goes_to_the_tutorial_only_while_it_is_pending(int newGuide, string scene, ControllerMode mode)
    {
        using var flow = new FlowHost();
        flow.Store.SetInt("New_Guide", newGuide);
        flow.StartAt(GameSceneManager.StartSceneName);
        // Replaces S2 with a single marker object before the click, so the loading scene has a
        // target without the real venue being built.
        flow.Runtime.Scenes.Register("S2", () => new GameObject("VenueMarker"));
        Assert.True(flow.RunUntilShown("PlayButton"));
        flow.Click("PlayButton");
        Assert.True(flow.RunUntilScene(scene, 3));
        Assert.Equal(mode, GameManager.share!.playMode);
        if (mode == ControllerMode.NewGuide) Assert.Equal("S2", GameSceneManager.share!.NextScene);
    }
}
