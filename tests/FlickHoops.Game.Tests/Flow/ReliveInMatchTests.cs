/*
 * Plays a real arcade match in the S2 venue up to the relive offer and takes or declines it
 * through the screen's own buttons. Arcade boots the match and returns once the shooter exists;
 * MissUntilOffer then throws wide until the balls are gone and the offer is up. The tests change
 * the stored cash or the count of video relives beforehand, which decides how the offer is paid.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Flow;

/// <summary>The relive offer in a real arcade match entered as --match does, missing on purpose.</summary>
public class ReliveInMatchTests
{
    /// <summary>
    /// The caller owns the returned FlowHost and has to dispose it.
    /// </summary>
    private static (FlowHost Flow, ArcadeController Controller, ShootTest Shooter) Arcade()
    {
        var flow = new FlowHost();
        GameFlow.Boot(flow.Runtime, match: "single:ARCADE");
        Assert.True(flow.RunUntilScene("S2", 200));
        Assert.True(flow.Host.RunUntil(() => GameController.share is ArcadeController { Player.shootor: not null }, 5));
        var c = (ArcadeController)GameController.share!;
        return (flow, c, (ShootTest)c.Player.shootor!);
    }

    /// <summary>Flicks wide until the offer comes up.</summary>
    private static void MissUntilOffer(FlowHost flow, ArcadeController c, ShootTest shooter)
    {
        var offer = flow.Runtime.FindObject("ExtraMenu")!;
        // A limit of 5400 frames, 90 seconds at 60 a second, so a match that never ends fails the
        // assert below instead of hanging the run.
        int limit = flow.Host.Frame + 60 * 90;
        while (!offer.ActiveSelf && flow.Host.Frame < limit)
        {
            // A swipe counts only with a ball in place, the camera settled and the clock running;
            // in other frames the loop just steps and asks again.
            if (shooter.BallIsReady && shooter.CameraIsReady && shooter._gameStart && !c.IsTimeOut())
            {
                // The swipe starts on the ball's own screen position, rounded to whole pixels, and
                // goes sideways by 0.35 of the screen width, which sends the ball past the hoop.
                var p = Camera.Main!.WorldToScreenPoint(shooter.CurrentBall!.Transform.Position);
                var from = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
                flow.Host.Swipe(from, from + new Vector2(0.35f * Screen.Width, 0.2f * Screen.Height));
            }
            else flow.Host.Step();
        }
        Assert.True(offer.ActiveSelf, "the relive offer did not come");
        Assert.True(flow.RunUntilShown("UseButton"));
    }

    [Fact]
    public void The_first_relive_is_paid_by_video_and_resumes_with_the_offered_balls_the_second_asks_for_cash()
    {
        var (flow, c, shooter) = Arcade();
        using var _ = flow;
        flow.Store.SetInt("Cash_Count", 20);
        MissUntilOffer(flow, c, shooter);
        Assert.True(flow.Object("VideoIcon").ActiveSelf);
        Assert.Equal(0, c.LeftBall);

        flow.Click("UseButton");
        flow.Host.Step(10);
        // The click alone changes nothing: until the video is reported watched the match stays
        // stopped.
        Assert.True(c.IsTimeOut());
        flow.Runtime.PostMessage(GameSdkBridge.ObjectName, "SdkCallVideoSuccess");
        flow.Host.Step();
        // The balls are there as soon as the message is handled, but play resumes only after a
        // countdown, hence the wait that follows.
        Assert.Equal(MatchScreensBuilder.ReliveBalls, c.LeftBall);
        Assert.True(flow.Host.RunUntil(() => !c.IsTimeOut(), 400), "play did not go on after the countdown");
        // The offer must be off before the second round of misses, since MissUntilOffer stops at
        // once when it finds the panel active.
        Assert.True(flow.Host.RunUntil(() => !flow.Runtime.FindObject("ExtraMenu")!.ActiveSelf, 60));

        MissUntilOffer(flow, c, shooter);
        Assert.False(flow.Runtime.FindObject("VideoIcon")!.ActiveSelf);
        Assert.True(flow.Object("CostBg").ActiveSelf);
        flow.Click("UseButton");
        Assert.Equal(20 - MatchScreensBuilder.ReliveCashPrice, flow.Store.GetInt("Cash_Count"));
        Assert.Equal(MatchScreensBuilder.ReliveBalls, c.LeftBall);
    }

    [Fact]
    public void With_too_little_cash_the_shop_comes_over_the_offer_and_declining_ends_on_the_result()
    {
        var (flow, c, shooter) = Arcade();
        using var _ = flow;
        // The match's video relive is spent already.
        c._videoReliveTimes = 1;
        MissUntilOffer(flow, c, shooter);
        flow.Click("UseButton");
        Assert.True(flow.Object("Shop").ActiveSelf);
        Assert.True(flow.Object("ExtraMenu").ActiveSelf);
        // Being short of cash does not end the match; only declining the offer below does.
        Assert.False(c.IsGameOver);

        Assert.True(flow.RunUntilShown("Panel_Cash"));
        var page = flow.Object("Panel_Cash").Transform.FindDeep("CloseButton")!.GameObject.GetComponent<RectTransform>()!;
        flow.Host.Click(page.ScreenRect.Center);
        flow.Click("NoUseButton");
        Assert.True(flow.RunUntilShown("ReplayButton"));
        Assert.True(c.IsGameOver);
        Assert.Equal("0", flow.Label("GameOverMenu/Score").Value);
        // Every shot missed, so the score is 0, and a 0 gets no new best tag.
        Assert.False(flow.Runtime.FindObject("HighScoreTag")!.ActiveSelf);
    }
}
