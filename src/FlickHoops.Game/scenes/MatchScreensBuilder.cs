/*
 * Builds the overlay screens of a single-player match and connects each one to its manager
 * component, which sits on the screen's root object. In each builder the texts and images come
 * first, then the manager that receives them, then the handlers that call the manager, because a
 * handler can only be bound once the manager exists. StatsBlock lays out the numbers that the
 * pause and result screens share. Build returns roots and managers in a Screens record, from which
 * MatchHudBuilder copies what the controllers need. BuildScorePanel stands apart from that path
 * and makes the strip for head-to-head matches.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The screens a single-player match opens over play, on the match canvas: the relive offer, the pause screen,
/// the result screen, and the shop overlay the offer brings up when cash is short.
/// </summary>
internal static class MatchScreensBuilder
{
    /// <summary>Seconds of extra time the offer gives in the timed modes.</summary>
    public const int ReliveSeconds = 15;

    /// <summary>Balls the offer gives in the ball modes.</summary>
    public const int ReliveBalls = 3;

    /// <summary>The offer's price in cash once the match's video relive is used (or no video is available).</summary>
    public const int ReliveCashPrice = 5;

    /// <summary>Seconds the head-to-head result strip stands before its buttons come.</summary>
    public const float ScorePanelDelay = 2.5f;

    /// <summary>
    /// The first four are the roots to open and close. Offer, Pause and Result are the managers on
    /// the first three of those roots, so each lives exactly as long as its screen.
    /// </summary>
    public sealed record Screens(
        GameObject ExtraMenu, GameObject PauseMenu, GameObject GameOverMenu, GameObject Shop,
        SingleExtraUIManager Offer, SinglePauseUIManager Pause, SingleGameOverUIManager Result);

    /// <summary>
    /// The shop is created last and so becomes the last of these canvas children, which lets it
    /// cover the offer that brings it up. The panel manager is needed only by the pause screen,
    /// which closes itself through it.
    /// </summary>
    public static Screens Build(Transform canvas, PanelManager menu)
    {
        var extra = UiKit.Panel("ExtraMenu", canvas, dim: true);
        var offer = BuildOffer(extra.Transform);
        var pauseMenu = UiKit.Panel("PauseMenu", canvas, dim: true);
        var pause = BuildPause(pauseMenu.Transform, menu);
        var over = UiKit.Panel("GameOverMenu", canvas, dim: true);
        var result = BuildResult(over.Transform);
        var shop = BuildShop(canvas);
        return new Screens(extra, pauseMenu, over, shop, offer, pause, result);
    }

    /// <summary>
    /// Builds the cash look and the video look of the use button together. The manager gets the
    /// references to both and fills the texts that are left blank here.
    /// </summary>
    private static SingleExtraUIManager BuildOffer(Transform panel)
    {
        var box = UiKit.Box("Box", panel, UiKit.Center, new Vector2(0, 40), new Vector2(520, 620)).Transform;
        var title = UiKit.Ribbon("Ribbon", box, "", UiKit.Top, new Vector2(0, 8), 440);
        var rays = UiKit.Image("Rays", box, UiStyle.Rays, UiStyle.Gold.WithAlpha(0.5f), UiKit.Center, new Vector2(0, 120), new Vector2(320, 320), pivot: UiKit.Center);
        // At 25 degrees per second a full turn takes 14.4 seconds.
        rays.GameObject.AddComponent<Spinner>(s => s.degreesPerSecond = 25f);
        var icon = UiKit.Icon("ExtraIcon", box, UiStyle.IconBall, UiKit.Center, new Vector2(0, 120), 150);
        var amount = UiKit.Label("Extra", box, "", 76, UiStyle.Gold, UiKit.Center, new Vector2(0, -10), new Vector2(460, 90),
            font: UiStyle.DisplayFont, shadow: true);

        // Created without a handler, because the manager that handles the press needs this
        // button's children first; the listener is added after the manager.
        var use = UiKit.Button("UseButton", box, UiStyle.ButtonGreen, UiKit.Center, new Vector2(0, -135), new Vector2(380, 112), null);
        var useText = UiKit.Label("UseText", use.Transform, UiText.Get("复活"), UiStyle.Large, Color.White, UiKit.Center, new Vector2(-70, 4),
            new Vector2(200, 60), font: UiStyle.DisplayFont, shadow: true);
        var costBg = UiKit.Image("CostBg", use.Transform, UiStyle.PanelInner, Color.White, UiKit.Center, new Vector2(95, 4), new Vector2(140, 64), pivot: UiKit.Center);
        UiKit.Icon("CashIcon", costBg.Transform, UiStyle.IconCash, UiKit.Left, new Vector2(30, 0), 54);
        var cost = UiKit.Label("Cost", costBg.Transform, "", 38, UiStyle.Cash, UiKit.Right, new Vector2(-14, 0), new Vector2(70, 50),
            TextAlignment.MiddleRight, UiStyle.DisplayFont, pivot: UiKit.Right);
        // The caption below is a child of this icon, so switching the icon's object off hides both
        // at once.
        var video = UiKit.Icon("VideoIcon", use.Transform, UiStyle.IconVideo, UiKit.Left, new Vector2(60, 4), 64);
        UiKit.Label("WatchVideo", video.Transform, UiText.Get("观看视频"), 34, Color.White, UiKit.Left, new Vector2(78, 0), new Vector2(250, 56),
            TextAlignment.MiddleLeft, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Left);

        var decline = UiKit.TextButton("NoUseButton", box, UiStyle.ButtonNavy, UiText.Get("不用了"), UiStyle.IconClose, UiKit.Center,
            new Vector2(0, -250), new Vector2(260, 84), null, fontSize: UiStyle.Body);
        UiKit.MoneyPill("CashBalance", panel, MoneyType.Cash, UiKit.Center, new Vector2(0, -330));

        var offer = panel.GameObject.AddComponent<SingleExtraUIManager>(o =>
        {
            o._titleText = title;
            o._extraText = amount;
            o._costText = cost;
            o._useText = useText;
            o._extraImage = icon;
            o._videoImage = video;
            o._costBg = costBg;
            // Energy stands for extra time and the ball for extra balls, in the same order as the
            // two amounts below.
            o._sprites = [UiStyle.Icon(UiStyle.IconEnergy, 150), UiStyle.Icon(UiStyle.IconBall, 150)];
            o._extraTime = ReliveSeconds;
            o._extraBall = ReliveBalls;
            o._extraCost = ReliveCashPrice;
        });
        // Only now does the manager exist, so the two buttons created with no action get their
        // handlers here.
        use.OnClick.AddListener(offer.Use);
        decline.OnClick.AddListener(offer.NoUse);
        // The back key declines, as the offer's own close button does.
        BackKeyTarget.AddButton(panel.GameObject, decline);
        return offer;
    }

    /// <summary>
    /// The manager is added before the buttons, since they bind to its methods.
    /// </summary>
    private static SinglePauseUIManager BuildPause(Transform panel, PanelManager menu)
    {
        var box = UiKit.Box("Box", panel, UiKit.Center, new Vector2(0, 30), new Vector2(540, 760)).Transform;
        UiKit.Ribbon("Ribbon", box, UiText.Get("暂停"), UiKit.Top, new Vector2(0, 8), 420);
        // The manager keeps this array, so the order of the entries must match what it writes into
        // each.
        var texts = StatsBlock(box, 80);
        var pause = panel.GameObject.AddComponent<SinglePauseUIManager>(p =>
        {
            p._infoTexts = texts;
            p._panelManager = menu;
        });
        var pausePanel = panel.GameObject;
        // Closes the screen first and then lets the manager continue the match. The button is kept
        // in a variable so that the back key can press the same one and run both steps.
        var resume = UiKit.TextButton("ContinueButton", box, UiStyle.ButtonOrange, UiText.Get("继续"), UiStyle.IconPlay, UiKit.Bottom, new Vector2(0, 190),
            new Vector2(400, 104), () =>
            {
                menu.CloseSubPanel(pausePanel);
                pause.Continue();
            });
        // This button and the next are 228 wide with centres at -118 and 118, which leaves 8 units
        // between them. Both go directly to the manager and do not close the panel here.
        UiKit.TextButton("ReplayButton", box, UiStyle.ButtonNavy, UiText.Get("重新开始"), UiStyle.IconRetry, UiKit.Bottom, new Vector2(-118, 76),
            new Vector2(228, 88), pause.Replay, fontSize: 28);
        UiKit.TextButton("HomeButton", box, UiStyle.ButtonNavy, UiText.Get("主页"), UiStyle.IconHome, UiKit.Bottom, new Vector2(118, 76),
            new Vector2(228, 88), pause.Home, fontSize: 28);
        // The back key on the pause screen resumes the match.
        BackKeyTarget.AddButton(pausePanel, resume);
        return pause;
    }

    /// <summary>
    /// Builds the result screen. The manager receives the texts, the record tag, the reward and the
    /// chart, and these hold placeholders until it fills them.
    /// </summary>
    private static SingleGameOverUIManager BuildResult(Transform panel)
    {
        // Taller than the other boxes: the shot chart sits between the numbers and the reward.
        var box = UiKit.Box("Box", panel, UiKit.Center, new Vector2(0, -24), new Vector2(560, 880)).Transform;
        UiKit.Ribbon("Ribbon", box, UiText.Get("游戏结束"), UiKit.Top, new Vector2(0, 8), 460);
        // The smaller score and the nearer grid make room for the chart: the grid starts 70 + 150
        // = 220 units below the top of the box, against 80 + 190 = 270 on the pause screen.
        var texts = StatsBlock(box, 70, scoreFont: 92, gridTop: 150);

        // Starts hidden and is handed to the manager, so a result without a new record needs no
        // change to it.
        var tag = UiKit.Image("HighScoreTag", box, UiStyle.Badge, Color.White, UiKit.Top, new Vector2(170, -128), new Vector2(190, 60), pivot: UiKit.Center);
        tag.Transform.LocalRotation = Mathf.Euler(0, 0, -8);
        UiKit.Label("Text", tag.Transform, UiText.Get("新纪录！"), 28, Color.White, UiKit.Center, new Vector2(0, 2), new Vector2(170, 44),
            font: UiStyle.DisplayFont, shadow: true);
        tag.GameObject.SetActive(false);

        var chartWell = UiKit.Well("ShotChartWell", box, UiKit.Top, new Vector2(0, -556), new Vector2(500, 204)).Transform;
        // At 476 by 188 the chart leaves a rim of 12 units at the sides and 8 above and below
        // inside its 500 by 204 well.
        var chart = ShotChartBuilder.Build("ShotChart", chartWell, UiKit.Center, Vector2.Zero, new Vector2(476, 188));

        var rewardRow = UiKit.Well("Reward", box, UiKit.Bottom, new Vector2(0, 176), new Vector2(420, 70)).Transform;
        UiKit.Label("RewardLabel", rewardRow, UiText.Get("奖励"), UiStyle.Body, UiStyle.TextMuted, UiKit.Left, new Vector2(24, 0), new Vector2(150, 50),
            TextAlignment.MiddleLeft, pivot: UiKit.Left);
        UiKit.Icon("CoinIcon", rewardRow, UiStyle.IconCoin, UiKit.Right, new Vector2(-200, 0), 56);
        var reward = UiKit.Label("RewardText", rewardRow, "0", 42, UiStyle.Gold, UiKit.Right, new Vector2(-24, 0), new Vector2(160, 54),
            TextAlignment.MiddleRight, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Right);

        // Must come before the buttons below, as Home and Replay are bound to this instance.
        var result = panel.GameObject.AddComponent<SingleGameOverUIManager>(r =>
        {
            r._infoTexts = texts;
            r._highScoreTag = tag.GameObject;
            r._rewardText = reward;
            r._shotChart = chart;
        });
        // The three buttons share one row with different widths: home covers -261 to -113, replay
        // -105 to 53 and watch 61 to 261. That leaves gaps of 8 units, so a wider button means
        // moving its neighbours as well.
        var home = UiKit.TextButton("HomeButton", box, UiStyle.ButtonNavy, UiText.Get("主页"), UiStyle.IconHome, UiKit.Bottom, new Vector2(-187, 70),
            new Vector2(148, 88), result.Home, fontSize: 24);
        // Back from the result goes home, to the menus.
        BackKeyTarget.AddButton(panel.GameObject, home);
        UiKit.TextButton("ReplayButton", box, UiStyle.ButtonOrange, UiText.Get("重新开始"), UiStyle.IconRetry, UiKit.Bottom, new Vector2(-26, 70),
            new Vector2(158, 88), result.Replay, fontSize: 24);
        // Calls ReplayAccess directly and does not pass through the result manager.
        UiKit.TextButton("WatchReplayButton", box, UiStyle.ButtonGreen, UiText.Get("观看回放"), UiStyle.IconVideo, UiKit.Bottom, new Vector2(161, 70),
            new Vector2(200, 88), ReplayAccess.WatchLast, fontSize: 24);
        return result;
    }

    /// <summary>
    /// The score in big numbers under its caption, then the best, shots, goals, clean goals, success rate and best
    /// streak in a grid; returns the eight info texts ([6], a second score, is not shown here).
    /// </summary>
    private static Text?[] StatsBlock(Transform box, float top, int scoreFont = 120, float gridTop = 190)
    {
        // Entry 6 stays null because no cell is made for it, so code that walks the array has to
        // allow for a missing text.
        var texts = new Text?[8];
        UiKit.Label("ScoreLabel", box, UiText.Get("得分"), UiStyle.Body, UiStyle.TextMuted, UiKit.Top, new Vector2(0, -top), new Vector2(300, 40));
        // The height follows the font size, giving 156 units at 120 and about 120 at 92, so the
        // large digits are not cramped.
        texts[0] = UiKit.Label("Score", box, "0", scoreFont, UiStyle.Gold, UiKit.Top, new Vector2(0, -top - 34), new Vector2(460, scoreFont * 1.3f),
            font: UiStyle.DisplayFont, shadow: true);
        (int Index, string Key)[] cells = [(1, "最高分"), (2, "投篮次数"), (3, "进球"), (4, "完美进球"), (5, "命中率"), (7, "最佳连进")];
        // The size is that of the filled grid: two cells of 232 plus a gap of 12 make 476, and
        // three rows of 68 plus two gaps of 10 make 224. A seventh cell would start a row outside
        // it.
        var grid = UiKit.Node("Stats", box, UiKit.Top, new Vector2(0, -top - gridTop), new Vector2(476, 224));
        grid.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(232, 68);
            g.Spacing = new Vector2(12, 10);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 2;
            g.ChildAlignment = ChildAlignment.UpperCenter;
        });
        // The place in the list sets the place in the grid, while Index sets the slot in the
        // returned array. The sixth cell, for example, fills slot 7.
        for (int i = 0; i < cells.Length; i++)
        {
            // The position is zero because the grid layout places its children itself.
            var cell = UiKit.Well("Stat" + cells[i].Index, grid.Transform, UiKit.Top, Vector2.Zero, new Vector2(232, 68)).Transform;
            UiKit.Label("Label", cell, UiText.Get(cells[i].Key), 22, UiStyle.TextMuted, UiKit.Left, new Vector2(16, 0), new Vector2(130, 40),
                TextAlignment.MiddleLeft, pivot: UiKit.Left);
            texts[cells[i].Index] = UiKit.Label("Value", cell, "0", 36, UiStyle.Text, UiKit.Right, new Vector2(-16, 0), new Vector2(90, 50),
                TextAlignment.MiddleRight, UiStyle.DisplayFont, pivot: UiKit.Right);
        }
        return texts;
    }

    /// <summary>The shop overlay ("Shop"), drawn over the match screens.</summary>
    private static GameObject BuildShop(Transform canvas) => ShopBuilder.Build(canvas).GameObject;

    /// <summary>
    /// A head-to-head result strip: the win or loss title with both scores, opening <paramref name="overPanel"/> on
    /// <paramref name="menu"/> after <see cref="ScorePanelDelay"/>.
    /// </summary>
    public static ScorePanel BuildScorePanel(Transform parent, PanelManager menu, GameObject overPanel)
    {
        // Returned inactive, so the caller can wire it up before a result is due.
        var strip = UiKit.Node("ScorePanel", parent, UiKit.Center, new Vector2(0, 200), new Vector2(600, 260));
        strip.SetActive(false);
        var title = UiKit.Image("Title", strip.Transform, UiStyle.Ribbon, Color.White, UiKit.Top, Vector2.Zero, new Vector2(460, 96), pivot: UiKit.Top);
        var caption = UiKit.Label("TitleText", title.Transform, "", UiStyle.Large, Color.White, UiKit.Center, new Vector2(0, 12), new Vector2(300, 56),
            font: UiStyle.DisplayFont, shadow: true);
        var box = UiKit.Box("Scores", strip.Transform, UiKit.Bottom, new Vector2(0, 0), new Vector2(520, 150)).Transform;
        var player = UiKit.Label("PlayerScore", box, "0", 84, Color.White, UiKit.Left, new Vector2(130, 0), new Vector2(200, 110),
            font: UiStyle.DisplayFont, shadow: true, pivot: UiKit.Center);
        UiKit.Label("Versus", box, "VS", UiStyle.Body, UiStyle.TextMuted, UiKit.Center, Vector2.Zero, new Vector2(80, 50), font: UiStyle.DisplayFont);
        var competitor = UiKit.Label("CompetitorScore", box, "0", 84, Color.White, UiKit.Right, new Vector2(-130, 0), new Vector2(200, 110),
            font: UiStyle.DisplayFont, shadow: true, pivot: UiKit.Center);
        return strip.AddComponent<ScorePanel>(p =>
        {
            p._menuManager = menu;
            p._overPanel = overPanel;
            p._title = title;
            // Both entries hold the same ribbon, so the picture looks the same whichever one is
            // picked.
            p._titleSprites = [UiStyle.Ribbon, UiStyle.Ribbon];
            p._titleText = caption;
            p._playerScore = player;
            p._competitorScore = competitor;
            p._winColor = UiStyle.Gold;
            // The strip is given both the panel to open and the manager to open it on, so it can
            // do so itself after this delay.
            p._delay = ScorePanelDelay;
        });
    }
}
