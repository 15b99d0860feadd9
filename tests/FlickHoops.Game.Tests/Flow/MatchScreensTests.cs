/*
 * Checks the result, pause and relive offer screens without running a match. Screens builds a
 * headless host, the global managers and a canvas with the built panels; Controller then puts an
 * inactive controller in GameController.share, where the panels find their numbers. A test sets up
 * the controller and the stored values first, opens a panel through the PanelManager, and reads
 * the labels by path or presses the buttons. The offer tests use RecordingController, whose call
 * list shows what the offer asked of the match.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Flow;

/// <summary>The match screens on their own canvas, over a controller that is not playing.</summary>
public class MatchScreensTests
{
    /// <summary>
    /// Stands in for the match in the offer tests: it writes down the calls instead of giving balls
    /// or ending the game.
    /// </summary>
    private sealed class RecordingController : GameController
    {
        public List<string> Calls { get; } = new();
        public override void Relive(int extra, bool isVideo)
        {
            // Keeps the count of video relives going, since this override replaces the base
            // method. The offer turns to cash after a video relive, which the last test relies on.
            if (isVideo) _videoReliveTimes++;
            Calls.Add($"Relive {extra} {isVideo}");
        }
        public override void GameOver() => Calls.Add("GameOver");
    }

    private sealed class Screens : IDisposable
    {
        /// <summary>
        /// With platform set, GameSDKManager is added before the other managers, and the offer can
        /// then be paid by video; without it the offer shows its cash price.
        /// </summary>
        public Screens(bool platform = false)
        {
            Host = new HeadlessHost();
            var global = new GameObject("Global");
            if (platform) global.AddComponent<GameSDKManager>();
            global.AddComponent<GlobalData>();
            global.AddComponent<GameManager>();
            global.AddComponent<GameSceneManager>();
            global.AddComponent<MainMenuManager>();
            var canvas = UiKit.Canvas("Canvas");
            Menu = canvas.AddComponent<PanelManager>();
            Built = MatchScreensBuilder.Build(canvas.Transform, Menu);
        }

        public HeadlessHost Host { get; }
        public PanelManager Menu { get; }
        public MatchScreensBuilder.Screens Built { get; }
        public PreferenceStore Store => Host.Runtime.Preferences;

        /// <summary>
        /// The object is switched off before the component is added, so the controller does not
        /// start playing by itself. The configure step runs before the controller is published in
        /// share, so a panel never sees it half set up.
        /// </summary>
        public T Controller<T>(Action<T>? configure = null) where T : GameController, new()
        {
            var go = new GameObject("Controller");
            go.SetActive(false);
            var c = go.AddComponent<T>();
            configure?.Invoke(c);
            GameController.share = c;
            return c;
        }

        public ArcadeController Arcade(int score, int shots, int goals, int clean, int streak) => Controller<ArcadeController>(c =>
        {
            c.Player.Score = score;
            c.Player.Shots = shots;
            c.Player.Goals = goals;
            c.Player.ClearGoals = clean;
            c.Player.MaxCombs = streak;
        });

        /// <summary>
        /// The path is relative to the panel and must exist and end at an object with a Text;
        /// otherwise the test stops with a null reference here.
        /// </summary>
        public string Text(GameObject panel, string path) => panel.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;

        public void Dispose()
        {
            // The share field is static and would otherwise carry this controller into the next
            // test.
            GameController.share = null;
            Host.Dispose();
        }
    }

    [Fact]
    public void The_result_screen_shows_the_match_numbers_and_the_reward_grouped()
    {
        using var s = new Screens();
        var c = s.Arcade(score: 2468, shots: 9, goals: 7, clean: 3, streak: 4);
        // The reward is worked out from this separate score, not from Player.Score, so both are
        // set.
        c._rewardCond.score = 2468;
        s.Store.SetInt("SR_Arcade", 3000);
        s.Menu.OpenPanel(s.Built.GameOverMenu);
        var over = s.Built.GameOverMenu;
        Assert.Equal("2468", s.Text(over, "Box/Score"));
        Assert.Equal("3000", s.Text(over, "Box/Stats/Stat1/Value"));
        Assert.Equal("9", s.Text(over, "Box/Stats/Stat2/Value"));
        Assert.Equal("7", s.Text(over, "Box/Stats/Stat3/Value"));
        Assert.Equal("3", s.Text(over, "Box/Stats/Stat4/Value"));
        // 7 goals from 9 shots are 77.8 percent; the screen cuts the fraction off and does not
        // round to 78.
        Assert.Equal("77%", s.Text(over, "Box/Stats/Stat5/Value"));
        Assert.Equal("4", s.Text(over, "Box/Stats/Stat7/Value"));
        // Half of the 2468 points, with a comma between the thousands.
        Assert.Equal("1,234", s.Text(over, "Box/Reward/RewardText"));
    }

    /// <summary>
    /// Each row holds the score, the stored best and whether the tag is due. Equalling the best is
    /// enough (40 against 40), 39 falls short, and 0 against 0 gets no tag although it equals the
    /// best.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(40, 40, true)]
    [InlineData(41, 40, true)]
    [InlineData(39, 40, false)]
    public void The_new_best_tag_comes_once_the_screen_is_in_and_never_for_a_score_of_0(int score, int stored, bool tag)
    {
        using var s = new Screens();
        s.Arcade(score, shots: 5, goals: 2, clean: 0, streak: 1);
        s.Store.SetInt("SR_Arcade", stored);
        s.Menu.OpenPanel(s.Built.GameOverMenu);
        var highScore = s.Built.GameOverMenu.Transform.Find("Box/HighScoreTag")!.GameObject;
        // The tag must still be off in the frame the panel opens; 30 frames later the entrance is
        // over and it may show.
        Assert.False(highScore.ActiveSelf);
        s.Host.Step(30);
        Assert.Equal(tag, highScore.ActiveSelf);
        Assert.Equal(tag, s.Built.Result.IsHighScore);
    }

    [Fact]
    public void The_pause_screen_pauses_the_match_and_continue_resumes_and_closes_it()
    {
        using var s = new Screens();
        s.Arcade(score: 12, shots: 9, goals: 7, clean: 1, streak: 3);
        s.Menu.OpenSubPanel(s.Built.PauseMenu);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("77%", s.Text(s.Built.PauseMenu, "Box/Stats/Stat5/Value"));
        Assert.Equal("12", s.Text(s.Built.PauseMenu, "Box/Score"));
        // The screen animates in while the match stands still.
        s.Host.Step(30);
        // Time scale is 0 throughout these frames, so the panel reaches Open only if its animation
        // does not run on scaled time.
        Assert.Equal(PanelState.Open, s.Built.PauseMenu.GetComponent<PanelAnimator>()!.State);
        s.Host.Click(s.Built.PauseMenu.Transform.Find("Box/ContinueButton")!.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        // Time runs again right after the click, while the panel is still closing; the next line
        // waits for the panel itself.
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(s.Host.RunUntil(() => !s.Built.PauseMenu.ActiveSelf, 60));
    }

    /// <summary>
    /// A match counted in balls is offered 3 more, one played against the clock 15 more seconds.
    /// The title is given as its localization key and compared after lookup, so the row holds in
    /// whatever language is active.
    /// </summary>
    [Theory]
    [InlineData(GameModel.COUNT, "加球", "+3 Ball", 3)]
    [InlineData(GameModel.TIME, "加时", "+15 S", 15)]
    public void The_offer_gives_balls_or_time_by_the_clock_model_and_cash_pays_for_it(GameModel model, string title, string amount, int extra)
    {
        using var s = new Screens();
        var c = s.Controller<RecordingController>(r => r._gameModel = model);
        s.Store.SetInt("Cash_Count", 12);
        s.Menu.OpenSubPanel(s.Built.ExtraMenu);
        var offer = s.Built.ExtraMenu;
        Assert.Equal(Localization.Get(title), s.Text(offer, "Box/Ribbon/Title"));
        Assert.Equal(amount, s.Text(offer, "Box/Extra"));
        Assert.Equal(MatchScreensBuilder.ReliveCashPrice.ToString(), s.Text(offer, "Box/UseButton/CostBg/Cost"));
        // No video without the platform's facade: the price in cash shows.
        Assert.False(offer.Transform.Find("Box/UseButton/VideoIcon")!.GameObject.ActiveSelf);
        Assert.True(offer.Transform.Find("Box/UseButton/CostBg")!.GameObject.ActiveSelf);

        s.Built.Offer.Use();
        Assert.Equal(12 - MatchScreensBuilder.ReliveCashPrice, s.Store.GetInt("Cash_Count"));
        // The False says that the relive was paid in cash and not by video. The single entry also
        // shows that one use revives once.
        Assert.Equal([$"Relive {extra} False"], c.Calls);
    }

    [Fact]
    public void Too_little_cash_brings_the_shop_over_the_offer_and_leaves_the_offer_open()
    {
        using var s = new Screens();
        var c = s.Controller<RecordingController>(r => r._gameModel = GameModel.COUNT);
        // One short of the price, the closest amount that must still be refused.
        s.Store.SetInt("Cash_Count", MatchScreensBuilder.ReliveCashPrice - 1);
        s.Menu.OpenSubPanel(s.Built.ExtraMenu);
        s.Host.Step(30);
        // A static flag that an earlier test may have left set; cleared here so that the assert
        // after the click proves something.
        LevelScene.videoDialog = false;
        s.Host.Click(s.Built.ExtraMenu.Transform.Find("Box/UseButton")!.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.True(s.Built.Shop.ActiveSelf);
        Assert.True(LevelScene.videoDialog, "the free rewards were not asked for");
        s.Host.Step(30);
        Assert.Equal("Panel_Cash", s.Built.Shop.GetComponent<ShopPanel>()!._menuManager!.CurrentPanel?.Name);
        Assert.True(s.Built.ExtraMenu.ActiveSelf);
        // The shop does not take the sub-panel slot: the offer stays current beneath it, the cash
        // is untouched and the match has heard nothing.
        Assert.Same(s.Built.ExtraMenu, s.Menu.CurrentSubPanel);
        Assert.Equal(MatchScreensBuilder.ReliveCashPrice - 1, s.Store.GetInt("Cash_Count"));
        Assert.Empty(c.Calls);

        // The shop is on top: closing it goes back to the offer.
        s.Host.Click(s.Built.Shop.Transform.FindDeep("Panel_Cash")!.FindDeep("CloseButton")!.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        Assert.False(s.Built.Shop.ActiveSelf);
        s.Host.Click(s.Built.ExtraMenu.Transform.Find("Box/NoUseButton")!.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        // Declining reaches the match as one GameOver call, and the visit to the shop has left no
        // call of its own.
        Assert.Equal(["GameOver"], c.Calls);
    }

    [Fact]
    public void The_first_offer_of_a_match_is_paid_by_video_and_the_next_by_cash()
    {
        using var s = new Screens(platform: true);
        var c = s.Controller<RecordingController>(r => r._gameModel = GameModel.COUNT);
        s.Store.SetInt("Cash_Count", 7);
        var offer = s.Built.ExtraMenu;
        var video = offer.Transform.Find("Box/UseButton/VideoIcon")!.GameObject;
        var price = offer.Transform.Find("Box/UseButton/CostBg")!.GameObject;

        s.Menu.OpenSubPanel(offer);
        Assert.True(video.ActiveSelf);
        Assert.False(price.ActiveSelf);
        s.Built.Offer.Use();
        // Nothing happens until the host reports the video watched.
        s.Host.Step(5);
        Assert.Empty(c.Calls);
        // The request is held open by the bridge; the success message posted next is what
        // completes it.
        Assert.True(GameSdkBridge.Instance.HasPendingVideo);
        s.Host.Runtime.PostMessage(GameSdkBridge.ObjectName, "SdkCallVideoSuccess");
        // The posted message is given a frame to arrive before the call list is read.
        s.Host.Step();
        Assert.Equal(["Relive 3 True"], c.Calls);
        Assert.Equal(7, s.Store.GetInt("Cash_Count"));

        // The match's video relive is used: the next offer asks for cash.
        s.Menu.CloseSubPanel(offer);
        // The offer has to be switched off fully before it is opened again, since OpenSubPanel
        // does not take a panel that is still on.
        s.Host.Step(30);
        s.Menu.OpenSubPanel(offer);
        Assert.False(video.ActiveSelf);
        Assert.True(price.ActiveSelf);
        s.Built.Offer.Use();
        Assert.Equal(["Relive 3 True", "Relive 3 False"], c.Calls);
        // Only the second use is charged: the 7 were untouched after the video and are now down by
        // one price.
        Assert.Equal(7 - MatchScreensBuilder.ReliveCashPrice, s.Store.GetInt("Cash_Count"));
    }
}
