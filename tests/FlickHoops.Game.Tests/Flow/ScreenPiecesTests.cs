/*
 * Tests single pieces of the game's screens without running its scenes: the success rate, the
 * score panel, the venue card and the button feedback. Apart from the pure rate calculation, each
 * test builds a small canvas with UiKit under a HeadlessHost, wires the component's fields by hand
 * and moves time on with Step or RunSeconds. Clicks go to screen positions, so they pass through
 * the same hit testing as a player's. The venue card tests share the Card fixture, which owns its
 * host and records the selected venues.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Flow;

public class ScreenPiecesTests
{
    /// <summary>
    /// The percentage is goals * 100 / shots with the fraction cut off: 7 of 9 is 77.8 and gives
    /// 77, 4 of 6 is 66.7 and gives 66, where rounding would give 78 and 67. No shots at all gives
    /// 0 instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(9, 7, 77, "77%")]
    [InlineData(0, 0, 0, "0%")]
    [InlineData(3, 3, 100, "100%")]
    [InlineData(3, 1, 33, "33%")]
    [InlineData(6, 4, 66, "66%")]
    public void The_success_rate_is_truncated_towards_zero(int shots, int goals, int rate, string text)
    {
        Assert.Equal(rate, SuccessRate.Of(shots, goals));
        Assert.Equal(text, SuccessRate.Text(shots, goals));
    }

    /// <summary>
    /// A tie counts as not won: 5 against 5 shows the loss title and colours the competitor's
    /// score, just like 4 against 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5, false)]
    [InlineData(4, 5, false)]
    [InlineData(6, 5, true)]
    public void The_score_panel_shows_the_win_title_only_for_a_higher_score(int ps, int cs, bool won)
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas("Canvas");
        var title = UiKit.Image("Title", canvas.Transform, null, Color.White, UiKit.Center, Vector2.Zero, new Vector2(100, 50));
        var player = UiKit.Label("Player", canvas.Transform, "", 40, Color.White, UiKit.Center, Vector2.Zero, new Vector2(100, 50));
        var competitor = UiKit.Label("Competitor", canvas.Transform, "", 40, Color.White, UiKit.Center, Vector2.Zero, new Vector2(100, 50));
        Sprite win = new("win"), loss = new("loss");
        var gold = Color.FromHex("#ffc527");
        // The callback fills the fields while the component is being added, so they are in place
        // before the panel is used.
        var panel = canvas.AddComponent<ScorePanel>(p =>
        {
            p._title = title;
            // The order is fixed: the win sprite comes first and the loss sprite second.
            p._titleSprites = [win, loss];
            p._playerScore = player;
            p._competitorScore = competitor;
            p._winColor = gold;
        });
        panel.SetScore(ps, cs);
        Assert.Same(won ? win : loss, title.Sprite);
        Assert.Equal(ps.ToString(), player.Value);
        Assert.Equal(cs.ToString(), competitor.Value);
        // Exactly one of the two scores is gold and the other stays white; on a tie the gold goes
        // to the competitor.
        Assert.Equal(won ? gold : Color.White, player.Color);
        Assert.Equal(won ? Color.White : gold, competitor.Color);
    }

    [Fact]
    public void The_score_panel_opens_its_buttons_after_its_delay()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas("Canvas");
        var manager = canvas.AddComponent<PanelManager>();
        var over = UiKit.Panel("Over", canvas.Transform, dim: false);
        var strip = UiKit.Fill("Strip", canvas.Transform);
        // The strip is off while the panel is added and wired, and the delay is measured from the
        // moment it is switched on.
        strip.SetActive(false);
        strip.AddComponent<ScorePanel>(p => { p._menuManager = manager; p._overPanel = over; });
        strip.SetActive(true);
        // Looks 0.1 seconds before the delay ends and then 0.1 seconds after it, so opening too
        // early fails as well as opening too late.
        host.RunSeconds(ScorePanel.DefaultDelay - 0.1f);
        Assert.False(over.ActiveSelf);
        host.RunSeconds(0.2f);
        Assert.Same(over, manager.CurrentPanel);
    }

    /// <summary>
    /// A venue card with a front and a back side on its own host. Disposing the card disposes the
    /// host, so a test needs only one using declaration.
    /// </summary>
    private sealed class Card : IDisposable
    {
        public Card()
        {
            Host = new HeadlessHost();
            var canvas = UiKit.Canvas("Canvas");
            // The card itself takes the pointer, so a click at its centre reaches it whichever
            // side is showing.
            var go = UiKit.Image("Card", canvas.Transform, UiStyle.Panel, Color.White, UiKit.Center, Vector2.Zero, new Vector2(300, 400), raycast: true).GameObject;
            Front = UiKit.Fill("Front", go.Transform);
            Back = UiKit.Fill("Back", go.Transform);
            // The card starts with its front up, so only that side may be active.
            Back.SetActive(false);
            Prize = UiKit.Label("Prize", Front.Transform, "", 30, Color.White, UiKit.Center, Vector2.Zero, new Vector2(200, 40));
            Fee = UiKit.Label("Fee", Front.Transform, "", 30, Color.White, UiKit.Center, Vector2.Zero, new Vector2(200, 40));
            Desc = UiKit.Label("Desc", Back.Transform, "", 30, Color.White, UiKit.Center, Vector2.Zero, new Vector2(200, 40));
            Page = go.AddComponent<ScenePage>(p =>
            {
                p._frontSide = Front;
                p._backSide = Back;
                p._moneyCountText = Prize;
                p._payText = Fee;
                p._backDescText = Desc;
            });
            // Records the venue index passed on each selection; an empty list means that a click
            // selected nothing.
            Page.AddClickListener(i => Selected.Add(i));
            // One frame runs before the test body so that the card is laid out before its
            // rectangle is used for clicks.
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public GameObject Front { get; }
        public GameObject Back { get; }
        public Text Prize { get; }
        public Text Fee { get; }
        public Text Desc { get; }
        public ScenePage Page { get; }
        public List<int> Selected { get; } = new();

        public void Click() => Host.Click(Page.GetComponent<RectTransform>()!.ScreenRect.Center);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_venue_card_shows_its_amounts_grouped_and_selects_its_venue_from_the_front()
    {
        using var card = new Card();
        // The second argument ends up in the fee text and the third in the prize text, both with
        // thousands separators. The first is the index that a click on the front reports.
        card.Page.InitPage(3, 1500, 3000, 12345, "Night court");
        Assert.Equal("3,000", card.Prize.Value);
        Assert.Equal("1,500", card.Fee.Value);
        Assert.Equal("Night court", card.Desc.Value);
        card.Click();
        Assert.Equal([3], card.Selected);
    }

    [Fact]
    public void A_venue_card_turns_over_in_two_halves_and_a_click_on_its_back_turns_it_to_the_front()
    {
        using var card = new Card();
        card.Page.TurnToBack();
        // After 0.15 seconds the turn is still in its first half, between -30 and -90 degrees, and
        // the front must stay visible. At 0.45 seconds it has finished at -180 with the sides
        // swapped.
        card.Host.RunSeconds(0.15f);
        Assert.True(card.Front.ActiveSelf);
        Assert.InRange(card.Page.Angle, -90f, -30f);
        card.Host.RunSeconds(0.3f);
        Assert.False(card.Front.ActiveSelf);
        Assert.True(card.Back.ActiveSelf);
        Assert.Equal(-180f, card.Page.Angle, 3);
        // The horizontal scale must be back at 1 after the turn, or the card would stay squeezed
        // or mirrored.
        Assert.Equal(1f, card.Page.Transform.LocalScale.X, 3);

        // A click on the back only starts the turn to the front and selects nothing. The same
        // click selects the venue once the front is up again.
        card.Click();
        Assert.Empty(card.Selected);
        card.Host.RunSeconds(0.5f);
        Assert.True(card.Front.ActiveSelf);
        Assert.Equal(0f, card.Page.Angle, 3);
        card.Click();
        Assert.Single(card.Selected);
    }

    [Fact]
    public void Buttons_grow_under_the_pointer_sink_when_pressed_and_click_on_release_even_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        var canvas = UiKit.Canvas("Canvas");
        int clicks = 0;
        var button = UiKit.TextButton("Go", canvas.Transform, UiStyle.ButtonOrange, "GO", null, UiKit.Center, Vector2.Zero, new Vector2(300, 100), () => clicks++);
        var feedback = button.GetComponent<ButtonFeedback>()!;
        // Stops game time. The scale changes below still have to happen, so the feedback must not
        // depend on scaled time.
        host.Runtime.Clock.TimeScale = 0f;
        var centre = button.GetComponent<RectTransform>()!.ScreenRect.Center;

        host.PointerMove(centre);
        // Twenty frames let the scale reach its target, which is then compared to three decimals.
        host.Step(20);
        Assert.Equal(feedback.hoverScale, feedback.CurrentScale, 3);
        host.PointerDown(centre);
        host.Step(20);
        Assert.Equal(feedback.pressScale, feedback.CurrentScale, 3);
        Assert.NotEqual(Color.White, button.TargetGraphic!.Tint);
        // The click is counted after the release; the pointer is still over the button at this
        // point.
        host.PointerUp(centre);
        host.Step();
        Assert.Equal(1, clicks);
        // The button is 100 high, so 400 units above its centre is well outside, and the scale has
        // to return to 1.
        host.PointerMove(centre + new Vector2(0, 400));
        host.Step(20);
        Assert.Equal(1f, feedback.CurrentScale, 3);
    }
}
