/*
 * Runs the scene flow from boot to the menus and checks which scene is active, which panels were
 * opened and how the mode list is laid out. Tests either boot fully or jump to a scene through
 * StartAt, which loads the global scene first because the managers live there. They wait with
 * frame limits, so a stalled flow fails an assert instead of hanging. The order of panels is read
 * back from the log lines that FlowHost collects.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Flow;

public class BootFlowTests
{
    [Fact]
    public void Boot_runs_logo_global_start_then_play_opens_the_main_menu_for_a_player_past_the_tutorial()
    {
        using var flow = new FlowHost();
        // Marks the tutorial as done. It has to be stored before play is clicked, because that
        // click chooses between the tutorial and the menus.
        flow.Store.SetInt("New_Guide", 0);
        flow.Boot();
        Assert.Equal(GameSceneManager.LogoSceneName, flow.Scene);

        // The logo stands for half a second, then the global scene hands over to the start screen.
        flow.Host.Step(20);
        Assert.Equal(GameSceneManager.LogoSceneName, flow.Scene);
        Assert.True(flow.RunUntilScene(GameSceneManager.GlobalSceneName, 30));
        Assert.True(flow.RunUntilScene(GameSceneManager.StartSceneName, 10));
        var global = flow.Runtime.FindObject(GlobalSceneBuilder.GlobalObjectName);
        Assert.NotNull(global);
        // Persistence keeps this object alive across scene loads; the last assert finds the same
        // instance after the start and menu scenes have loaded.
        Assert.True(global!.Persistent);
        Assert.NotNull(GameManager.share);
        Assert.NotNull(GameSceneManager.share);
        Assert.NotNull(MainMenuManager.share);
        Assert.NotNull(GlobalData.share);
        Assert.False(flow.Runtime.FindObject("Image")!.ActiveSelf);

        Assert.True(flow.RunUntilShown("PlayButton"));
        flow.Click("PlayButton");
        Assert.True(flow.RunUntilScene(GameSceneManager.MenuSceneName, 5));
        Assert.True(flow.RunUntilShown("SinglePlayerButton"));
        // The exact list also proves that neither panel was opened twice on the way.
        Assert.Equal(["StartPanel", "MainMenu"], flow.OpenedPanels);
        Assert.Same(global, flow.Runtime.FindObject(GlobalSceneBuilder.GlobalObjectName));
    }

    [Fact]
    public void Mode_list_shows_the_six_best_scores_and_goes_back()
    {
        using var flow = new FlowHost();
        flow.Store.SetInt("SR_Arcade", 120);
        flow.Store.SetInt("SR_ThreePoint", 1234);
        flow.StartAt(GameSceneManager.MenuSceneName);
        Assert.True(flow.RunUntilShown("SinglePlayerButton"));
        flow.Click("SinglePlayerButton");
        Assert.True(flow.RunUntilShown("Mode_ARCADE"));
        // Position i belongs to the mode whose SingleType value is i. The two stored scores appear
        // at positions 1 and 5, and modes without a score show "0" rather than a blank.
        string[] expected = ["0", "120", "0", "0", "0", "1234"];
        for (int i = 0; i < 6; i++)
            Assert.Equal(expected[i], flow.Label("Mode_" + (SingleType)i + "/Best").Value);

        flow.Click("BackButton");
        Assert.True(flow.RunUntilShown("SinglePlayerButton"));
        // The main panel appears twice because going back opens it again and logs a second line.
        Assert.Equal(["MainMenu", "SinglePlayerMenu", "MainMenu"], flow.OpenedPanels);
        // The list animated out and was switched off.
        flow.Host.Step(30);
        Assert.False(flow.Runtime.FindObject("SinglePlayerMenu")!.ActiveSelf);
    }

    /// <summary>
    /// The portrait window gets two columns of three cards. Both landscape windows get three
    /// columns of two, since there is less height under the ribbon.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 2)]
    [InlineData(960, 540, 3)]
    [InlineData(900, 600, 3)]
    public void Mode_cards_fit_under_the_ribbon_in_any_window(int width, int height, int columns)
    {
        using var flow = new FlowHost(width, height);
        flow.StartAt(GameSceneManager.MenuSceneName);
        Assert.True(flow.RunUntilShown("SinglePlayerButton"));
        flow.Click("SinglePlayerButton");
        Assert.True(flow.RunUntilShown("Mode_ARCADE"));
        flow.Host.Step(30);

        // The ribbon and the cards are both measured in canvas units, not screen pixels, so one
        // comparison holds for every window size.
        var ribbon = flow.Object("SinglePlayerMenu").Transform.Find("Ribbon")!.GameObject.GetComponent<RectTransform>()!.CanvasRect;
        var canvas = flow.Object("Mode_ARCADE").GetComponent<RectTransform>()!.Canvas!.Size;
        var cards = new List<Rect>();
        for (int i = 0; i < 6; i++) cards.Add(flow.Object("Mode_" + (SingleType)i).GetComponent<RectTransform>()!.CanvasRect);
        foreach (var card in cards)
        {
            // Y grows upwards here: a card's top edge may touch the ribbon's lower edge but not
            // pass it.
            Assert.True(card.YMax <= ribbon.Y, $"card {card} reaches the ribbon {ribbon}");
            Assert.True(card.Y >= 0 && card.X >= 0 && card.XMax <= canvas.X, $"card {card} leaves the canvas {canvas}");
        }
        // Cards in one column share a centre X, so the distinct values count the columns. Rounding
        // keeps small float differences from being counted as extra ones.
        Assert.Equal(columns, cards.Select(c => MathF.Round(c.Center.X)).Distinct().Count());
        // Reading order: the second card is beside the first.
        Assert.Equal(cards[0].Center.Y, cards[1].Center.Y, 1);
    }

    [Theory]
    [InlineData(MenuType.Main, "MainMenu")]
    [InlineData(MenuType.SinglePalyer, "MainMenu")]
    [InlineData(MenuType.ClassicSelect, "ClassicSelect")]
    [InlineData(MenuType.Missions, "MissionBoard")]
    [InlineData(MenuType.CSMath, "CSMath")]
    public void Returning_to_the_menus_opens_the_panel_asked_for_or_the_main_panel_until_it_exists(MenuType type, string panel)
    {
        using var flow = new FlowHost();
        flow.StartAt(GameSceneManager.StartSceneName);
        GameSceneManager.share!.GotoMainMenuScene(type);
        Assert.True(flow.RunUntilScene(GameSceneManager.MenuSceneName, 3));
        // The panel is opened after the scene becomes active, so one more frame is needed before
        // reading the log.
        flow.Host.Step();
        Assert.Equal(type, MainMenuManager.share!.currentMenu);
        // Both level fields must read -1, meaning no level, or the menus would act as if a level
        // had just been left.
        Assert.Equal(-1, GameManager.share!.fromLevel);
        Assert.Equal(-1, GameManager.share.toLevel);
        // Only the last entry counts, because the start screen's own panel may be logged before
        // it.
        Assert.Equal(panel, flow.OpenedPanels.Last());
    }
}
