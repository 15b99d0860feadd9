/*
 * Plays one free arcade match from boot to the result screen and back to the menus, using only
 * button clicks and swipes. Each step waits for the scene or button that the next one needs. The
 * match is flicked until the extra offer appears; declining it leads to the result, whose figures
 * are compared with the player's counters and the saved record and coins. Finally the log must
 * show the panels in the expected order.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Flow;

/// <summary>The whole road of a free arcade match from boot, through the real buttons and real shots.</summary>
public class FromBootToResultTests
{
    [Fact]
    public void Boot_to_an_arcade_result_and_home_again()
    {
        using var flow = new FlowHost(store: null);
        flow.Store.SetInt("New_Guide", 0);
        flow.Boot();
        Assert.True(flow.RunUntilShown("PlayButton", 120));
        flow.Click("PlayButton");
        Assert.True(flow.RunUntilShown("SinglePlayerButton"));
        flow.Click("SinglePlayerButton");
        Assert.True(flow.RunUntilShown("Mode_ARCADE"));
        flow.Click("Mode_ARCADE");
        Assert.True(flow.RunUntilScene(GameSceneManager.LoadingSceneName, 3));
        Assert.True(flow.RunUntilScene("S2", 200));
        // The active scene changes before the match is ready, so this waits until the controller
        // has a player with a shooter.
        Assert.True(flow.Host.RunUntil(() => GameController.share is ArcadeController { Player.shootor: not null }, 5));
        var c = (ArcadeController)GameController.share!;
        var shooter = (ShootTest)c.Player.shootor!;

        // Two planned flicks, then short ones until the balls run out and the offer comes.
        int flicks = 0;
        var offer = flow.Runtime.FindObject("ExtraMenu")!;
        // The limit of 7200 frames ends the loop if the offer never comes, and the assert after it
        // then reports the failure.
        while (!offer.ActiveSelf && flow.Host.Frame < 60 * 120)
        {
            // A swipe at any other moment would not be a shot, so frames are stepped until ball,
            // camera and match are all ready and time remains. The counter grows only on real
            // flicks: the first two use 0.2, the rest 0.12.
            if (shooter.BallIsReady && shooter.CameraIsReady && shooter._gameStart && !c.IsTimeOut())
                Flick(flow.Host, shooter, flicks++ < 2 ? 0.2f : 0.12f);
            else flow.Host.Step();
        }
        Assert.True(offer.ActiveSelf);
        Assert.True(flow.RunUntilShown("NoUseButton"));
        flow.Click("NoUseButton");
        Assert.True(flow.RunUntilShown("HomeButton"));

        var p = c.Player;
        // Without a goal the comparisons below could pass on zeros alone.
        Assert.True(p.Goals > 0, $"{p.Goals} goals of {p.Shots} shots");
        var result = flow.Object("GameOverMenu");
        string Value(string path) => result.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;
        Assert.Equal(p.Score.ToString(), Value("Box/Score"));
        Assert.Equal(p.Score.ToString(), Value("Box/Stats/Stat1/Value"));
        Assert.Equal(p.Shots.ToString(), Value("Box/Stats/Stat2/Value"));
        Assert.Equal(p.Goals.ToString(), Value("Box/Stats/Stat3/Value"));
        Assert.Equal(p.ClearGoals.ToString(), Value("Box/Stats/Stat4/Value"));
        Assert.Equal(SuccessRate.Text(p.Shots, p.Goals), Value("Box/Stats/Stat5/Value"));
        Assert.Equal(p.MaxCombs.ToString(), Value("Box/Stats/Stat7/Value"));
        // The store began empty, so any score is a record, and the coin balance equals this
        // match's reward.
        Assert.True(result.Transform.Find("Box/HighScoreTag")!.GameObject.ActiveSelf);
        Assert.Equal(p.Score, flow.Store.GetInt("SR_Arcade"));
        Assert.Equal(c.GetReward(), flow.Store.GetInt("Coin_Count"));

        flow.Click("HomeButton");
        Assert.True(flow.RunUntilScene(GameSceneManager.MenuSceneName, 3));
        Assert.True(flow.RunUntilShown("SinglePlayerButton"));
        // Panels and the offer overlay, in order; the in-play overlay reopens after each countdown and counts once.
        Assert.Equal(["StartPanel", "MainMenu", "SinglePlayerMenu", "MainMenu", "+ExtraMenu", "GameOverMenu", "MainMenu"],
            Collapse(flow.OpenedPanelsAndOverlays));
    }

    /// <summary>Runs of the same panel (the in-play overlay reopened after each countdown) count once.</summary>
    private static List<string> Collapse(List<string> names)
    {
        var list = new List<string>();
        // Compares with the last kept name only, so A, A, B, A becomes A, B, A: a later return to
        // a panel still counts.
        foreach (var n in names)
            if (list.Count == 0 || list[^1] != n) list.Add(n);
        return list;
    }

    /// <summary>
    /// Swipes from the ball's place on screen straight along Y. The length is a fraction of the
    /// screen height: 0.2 of 960 is 192 pixels.
    /// </summary>
    private static void Flick(HeadlessHost host, ShootTest shooter, float length)
    {
        var p = Camera.Main!.WorldToScreenPoint(shooter.CurrentBall!.Transform.Position);
        var from = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
        host.Swipe(from, from + new Vector2(0, length * Screen.Height));
    }
}
