/*
 * Follows the change from the menu to a venue by way of the loading scene. Both tests register a
 * stub venue that holds a single marker object, so no real venue is built. One enters by the mode
 * button and samples the percent label at every render; the other starts the load itself and cuts
 * it short with LoadingOver.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Flow;

public class LoadingScreenTests
{
    [Fact]
    public void A_mode_loads_its_venue_through_the_loading_screen_one_percent_a_frame()
    {
        using var flow = new FlowHost();
        flow.StartAt(GameSceneManager.MenuSceneName);
        flow.Runtime.Scenes.Register("S2", () => new GameObject("VenueMarker"));
        Assert.True(flow.RunUntilShown("SinglePlayerButton"));
        flow.Click("SinglePlayerButton");
        Assert.True(flow.RunUntilShown("Mode_ARCADE"));
        flow.Click("Mode_ARCADE");
        Assert.True(flow.RunUntilScene(GameSceneManager.LoadingSceneName, 3));

        var manager = GameManager.share!;
        Assert.Equal(ControllerMode.Single, manager.playMode);
        Assert.Equal(SingleType.ARCADE, manager.singleModeType);
        // The scene id and the name agree: id 2 leads to the venue registered above as "S2".
        Assert.Equal(2, manager.sceneID);
        Assert.Equal("S2", GameSceneManager.share!.NextScene);

        var shown = new List<string>();
        var percent = flow.Label("Percent");
        // Sampling on Render records what was on the label when a frame was drawn, including
        // values a check after stepping could miss.
        flow.Runtime.Render += Record;
        void Record() { if (flow.Scene == GameSceneManager.LoadingSceneName) shown.Add(percent.Value); }
        Assert.True(flow.RunUntilScene("S2", 200));
        flow.Runtime.Render -= Record;

        // "0%" first, then never more than one percent per frame, and the venue only after "100%" was drawn.
        Assert.Equal("0%", shown[0]);
        var values = shown.Select(s => int.Parse(s.TrimEnd('%'))).ToList();
        for (int i = 1; i < values.Count; i++) Assert.InRange(values[i] - values[i - 1], 0, 1);
        Assert.Equal(100, values[^1]);
        // Going from 0 to 100 in steps of at most 1 takes at least 101 drawn values.
        Assert.True(values.Count >= 101);
        Assert.NotNull(GameObject.Find("VenueMarker"));
    }

    [Fact]
    public void The_venue_is_let_in_at_once_when_the_loading_is_called_over()
    {
        using var flow = new FlowHost();
        flow.StartAt(GameSceneManager.StartSceneName);
        flow.Runtime.Scenes.Register("S3", () => new GameObject("VenueMarker"));
        GameSceneManager.share!.Loading("S3");
        Assert.True(flow.RunUntilScene(GameSceneManager.LoadingSceneName, 3));
        flow.Host.Step(3);
        var loading = flow.Object("LoadingScene").GetComponent<LoadingScene>()!;
        // Three frames at no more than one percent each: the bar has started but is far from 100,
        // so the venue can come within 10 frames only because of LoadingOver.
        Assert.InRange(loading.Shown, 1, 3);
        loading.LoadingOver();
        Assert.True(flow.RunUntilScene("S3", 10));
    }
}
