/*
 * Creates the whole object tree of a versus match in one call and returns the pieces a controller
 * needs, gathered in a VersusHud. Build makes the canvas and its PanelManager first, then the
 * in-play display under MainMenu, then the overlays directly under the canvas. Side, BuildWaiting,
 * BuildPause, BuildOver and Column each lay out one block and return the references that are
 * written to later. The class keeps no state, so the order of steps rests on its locals: a panel
 * must exist before the handler or builder that receives it.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Lays out a head-to-head match on the 640 x 960 design canvas: the computer's corner top left and the
/// player's top right (the sides their balls fly from), the clock ring between them with the pause button
/// under it, the 3-2-1 countdown, a points pop-up over each side of the ring and the two bonus banners; then
/// the waiting panel, the pause screen, the score strip and the result screen.
/// </summary>
internal static class VersusHudBuilder
{
    /// <summary>
    /// Side length of the clock node and its dial. Track and ring are 8 less, 124, which leaves a
    /// 4-unit rim of dial around them. With its top edge 22 below the canvas top, the clock ends at
    /// 154; the pause button's offset is a separate literal and does not follow a change here.
    /// </summary>
    public const float ClockSize = 132;

    /// <summary>
    /// The pivots are only passed on to the score pop-ups and may be null. The player's comes first
    /// here although the competitor's corner is built first, so swapped arguments would compile and
    /// put each pop-up on the wrong pivot.
    /// </summary>
    public static VersusHud Build(Transform? playerPopupPivot, Transform? competitorPopupPivot)
    {
        var canvas = UiKit.Canvas("Canvas");
        var menu = canvas.AddComponent<PanelManager>();

        var main = UiKit.Fill("MainMenu", canvas.Transform);
        // Nothing in this class switches the display on again; that is left to the holder of
        // VersusHud.MainMenu. Children added below stay hidden with it until then.
        main.SetActive(false);
        // The two corners mirror each other, hence the flipped sign of x. On the 640-wide canvas
        // the boxes cover 16..248 and 392..624, and the centred clock covers 254..386, so only 6
        // units separate it from either box.
        var competitor = Side("CompetitorBox", main.Transform, UiKit.TopLeft, new Vector2(16, -20), UiStyle.Orange, competitorPopupPivot);
        var player = Side("PlayerBox", main.Transform, UiKit.TopRight, new Vector2(-16, -20), UiStyle.Gold, playerPopupPivot);

        var clock = UiKit.Node("Clock", main.Transform, UiKit.Top, new Vector2(0, -22), new Vector2(ClockSize, ClockSize), UiKit.Top);
        UiKit.Image("Dial", clock.Transform, UiStyle.Disc, UiStyle.Navy.WithAlpha(0.9f), UiKit.Center, Vector2.Zero, new Vector2(ClockSize, ClockSize), pivot: UiKit.Center);
        UiKit.Image("Track", clock.Transform, UiStyle.RingSprite, UiStyle.NavyDeep, UiKit.Center, Vector2.Zero, new Vector2(ClockSize - 8, ClockSize - 8), pivot: UiKit.Center);
        // Same size and place as the track, so wherever the fill has run out the dark track shows
        // through. It is handed out as TimeImage, and a FillAmount of 1 is the full circle.
        var ring = UiKit.Image("Ring", clock.Transform, UiStyle.RingSprite, UiStyle.Energy, UiKit.Center, Vector2.Zero, new Vector2(ClockSize - 8, ClockSize - 8), pivot: UiKit.Center);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 1;
        var time = UiKit.Label("Time", clock.Transform, "60", 50, Color.White, UiKit.Center, new Vector2(0, 2), new Vector2(96, 60), font: UiStyle.DisplayFont, shadow: true);

        // A child of the canvas, not of MainMenu, so it can be shown while the display is still
        // off.
        var countDown = UiKit.Label("CountDown", canvas.Transform, "3", 220, UiStyle.Gold, UiKit.Center, new Vector2(0, 80), new Vector2(400, 260),
            font: UiStyle.DisplayFont, shadow: true);
        countDown.GameObject.SetActive(false);
        // Both banners take the same BannerBottom position and also hang from the canvas, outside
        // MainMenu.
        var activeTip = MatchHudBuilder.Banner("BonusActiveTip", canvas.Transform, Localization.Get("篮板奖励！"), Localization.Get("打板进球"), UiStyle.Energy, MatchHudBuilder.BannerBottom);
        var getTip = MatchHudBuilder.Banner("BonusGetTip", canvas.Transform, Localization.Get("奖励！"), "", UiStyle.Gold, MatchHudBuilder.BannerBottom);

        var waiting = BuildWaiting(canvas.Transform);
        // Made before the pause button because the button's handler captures it.
        var pauseMenu = UiKit.Panel("PausePanel", canvas.Transform, dim: true);
        BuildPause(pauseMenu, menu);
        UiKit.IconButton("PauseButton", main.Transform, UiStyle.ButtonNavy, UiStyle.IconPause, UiKit.Top, new Vector2(0, -196), 68, () =>
        {
            // Passes only when a controller exists and is not paused. With share null or IsPause
            // already true the click does nothing, not even a sound, so the panel cannot be opened
            // twice through this button during a pause.
            if (GameController.share is not { IsPause: false }) return;
            UiSound.PlayButton();
            menu.OpenSubPanel(pauseMenu);
        });

        // Must precede the score panel, whose builder takes the result screen as an argument.
        var overMenu = UiKit.Panel("ClassicOverPanel", canvas.Transform, dim: true);
        var over = BuildOver(overMenu.Transform);
        var scorePanel = MatchScreensBuilder.BuildScorePanel(canvas.Transform, menu, overMenu);
        return new VersusHud
        {
            Canvas = canvas,
            Menu = menu,
            MainMenu = main,
            WaitingPanel = waiting,
            ScorePanel = scorePanel.GameObject,
            OverPanel = overMenu,
            PausePanel = pauseMenu,
            Player = player,
            Competitor = competitor,
            TimeText = time,
            TimeImage = ring,
            CountDownText = countDown,
            BonusActiveTip = activeTip,
            BonusGetTip = getTip,
            Over = over,
        };
    }

    /// <summary>
    /// The anchor doubles as the box's pivot, so position is the offset of the box's own corner
    /// from the same corner of the parent: positive x moves inward on the left, negative x on the
    /// right.
    /// </summary>
    private static VersusHud.VersusSide Side(string name, Transform parent, Vector2 anchor, Vector2 position, Color accent, Transform? popupPivot)
    {
        var box = UiKit.Node(name, parent, anchor, position, new Vector2(232, 150), anchor);
        box.AddComponent<Image>(i => { i.Sprite = UiStyle.Panel; i.Type = ImageType.Sliced; i.Color = UiStyle.Navy.WithAlpha(0.85f); });
        var t = box.Transform;
        UiKit.Image("Accent", t, UiStyle.ProgressFill, accent, UiKit.Top, new Vector2(0, -8), new Vector2(200, 8), pivot: UiKit.Top);
        // Name stays empty and the score reads 0 until VersusHud.Wire hands these texts to a
        // GamePlayer, whose Score setter then writes the label.
        var label = UiKit.Label("Name", t, "", 24, accent, UiKit.TopLeft, new Vector2(18, -20), new Vector2(196, 32), TextAlignment.MiddleLeft, pivot: UiKit.TopLeft);
        var score = UiKit.Label("Score", t, "0", 60, Color.White, UiKit.TopLeft, new Vector2(18, -50), new Vector2(196, 60), TextAlignment.MiddleLeft,
            UiStyle.DisplayFont, shadow: true, pivot: UiKit.TopLeft);
        var energy = MatchHudBuilder.BuildEnergyBar(t, 150);
        // The pop-up goes one level above the given parent, beside MainMenu, so hiding MainMenu
        // does not hide it. The parent must therefore have a parent itself.
        var popup = ScorePopupBuilder.Build(parent.Parent!, popupPivot);
        // "CompetitorBox" gives "CompetitorPlusScore". A name without "Box" would leave the pop-up
        // named like the corner itself.
        popup.GameObject.Name = name.Replace("Box", "PlusScore", StringComparison.Ordinal);
        return new VersusHud.VersusSide(label, score, energy, popup);
    }

    /// <summary>A strip over play, not dimming it: the last balls are still to be watched.</summary>
    private static GameObject BuildWaiting(Transform canvas)
    {
        var panel = UiKit.Panel("WaitingPanel", canvas, dim: false);
        var strip = UiKit.Image("Strip", panel.Transform, UiStyle.Badge, UiStyle.NavyDeep.WithAlpha(0.9f), UiKit.Center, new Vector2(0, -230), new Vector2(470, 84),
            pivot: UiKit.Center);
        var ball = UiKit.Icon("Ball", strip.Transform, UiStyle.IconBall, UiKit.Left, new Vector2(46, 0), 52);
        // One full turn every 2 seconds.
        ball.GameObject.AddComponent<Spinner>(s => s.degreesPerSecond = 180f);
        UiKit.Label("Text", strip.Transform, UiText.Get("等待最后的投篮"), UiStyle.Body, Color.White, UiKit.Left, new Vector2(86, 0), new Vector2(360, 50),
            TextAlignment.MiddleLeft, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Left);
        return panel;
    }

    private static void BuildPause(GameObject panel, PanelManager menu)
    {
        // The component is added before the buttons because they bind to its Resume and Quit
        // methods. It gets the same PanelManager that opened the panel.
        var pause = panel.AddComponent<PausePanel>(p => p._panelManager = menu);
        var box = UiKit.Box("Box", panel.Transform, UiKit.Center, new Vector2(0, 30), new Vector2(520, 520)).Transform;
        UiKit.Ribbon("Ribbon", box, UiText.Get("暂停"), UiKit.Top, new Vector2(0, 8), 420);
        UiKit.Icon("Clock", box, UiStyle.IconEnergy, UiKit.Top, new Vector2(0, -130), 84, UiStyle.Energy);
        UiKit.Label("Note", box, UiText.Get("对手不会等你，比赛仍在进行！"), 26, UiStyle.Text, UiKit.Top, new Vector2(0, -200), new Vector2(460, 40));
        UiKit.TextButton("ContinueButton", box, UiStyle.ButtonOrange, UiText.Get("继续"), UiStyle.IconPlay, UiKit.Bottom, new Vector2(0, 190),
            new Vector2(380, 100), pause.Resume);
        UiKit.TextButton("QuitButton", box, UiStyle.ButtonNavy, UiText.Get("退出"), UiStyle.IconHome, UiKit.Bottom, new Vector2(0, 84),
            new Vector2(260, 84), pause.Quit, fontSize: UiStyle.Body);
        UiKit.Label("QuitNote", box, UiText.Get("退出将失去入场费"), UiStyle.Small, UiStyle.TextMuted, UiKit.Bottom, new Vector2(0, 24), new Vector2(440, 30));
    }

    /// <summary>
    /// Widgets come first, then the component that refers to them, then the buttons that call its
    /// methods.
    /// </summary>
    private static ClassicOverPanel BuildOver(Transform panel)
    {
        var box = UiKit.Box("Box", panel, UiKit.Center, new Vector2(0, 20), new Vector2(580, 760)).Transform;
        var title = UiKit.Image("Title", box, UiStyle.Ribbon, Color.White, UiKit.Top, new Vector2(0, 8), new Vector2(440, 96), pivot: UiKit.Center);
        var caption = UiKit.Label("TitleText", title.Transform, "", UiStyle.Large, Color.White, UiKit.Center, new Vector2(0, 12), new Vector2(300, 56),
            font: UiStyle.DisplayFont, shadow: true);
        // Columns are 240 wide and centred at -138 and 138, covering -258..-18 and 18..258 inside
        // the box's half width of 290. The player stands on the left here, the reverse of the
        // match display. The competitor's name starts empty and is reachable through OverInfo.
        var player = Column("Player", box, -138, UiText.Get("你"));
        var competitor = Column("Competitor", box, 138, "");
        UiKit.Label("Versus", box, "VS", UiStyle.Large, UiStyle.TextMuted, UiKit.Top, new Vector2(0, -270), new Vector2(90, 60), font: UiStyle.DisplayFont, shadow: true);

        var pool = UiKit.Well("PrizePool", box, UiKit.Bottom, new Vector2(0, 190), new Vector2(360, 76)).Transform;
        UiKit.Label("PoolLabel", pool, UiText.Get("奖池"), UiStyle.Small, UiStyle.TextMuted, UiKit.Left, new Vector2(20, 0), new Vector2(110, 40),
            TextAlignment.MiddleLeft, pivot: UiKit.Left);
        UiKit.Icon("CoinIcon", pool, UiStyle.IconCoin, UiKit.Left, new Vector2(150, 0), 50);
        var prize = UiKit.Label("PrizeText", pool, "0", 40, UiStyle.Gold, UiKit.Right, new Vector2(-22, 0), new Vector2(170, 56), TextAlignment.MiddleRight,
            UiStyle.DisplayFont, shadow: true, pivot: UiKit.Right);

        // Victory and defeat share one ribbon sprite, so the caption and the cups, trophy or
        // medal, have to tell the outcome apart.
        var over = panel.GameObject.AddComponent<ClassicOverPanel>(o =>
        {
            o._titleImage = title;
            o._titleText = caption;
            o._victorySprite = UiStyle.Ribbon;
            o._defeatSprite = UiStyle.Ribbon;
            o._winCupSprite = UiStyle.Icon(UiStyle.IconTrophy, 96);
            o._defeatCupSprite = UiStyle.Icon(UiStyle.IconMedal, 96);
            o._prizeText = prize;
            o._prizePool = pool.GameObject;
            o._player = player;
            o._competitor = competitor;
            o._winColor = UiStyle.Gold;
        });
        UiKit.TextButton("HomeButton", box, UiStyle.ButtonNavy, UiText.Get("主页"), UiStyle.IconHome, UiKit.Bottom, new Vector2(-136, 76),
            new Vector2(250, 96), over.BackToMainMenu, fontSize: UiStyle.Body);
        UiKit.TextButton("ReplayButton", box, UiStyle.ButtonOrange, UiText.Get("再玩一次"), UiStyle.IconRetry, UiKit.Bottom, new Vector2(136, 76),
            new Vector2(250, 96), over.Replay, fontSize: UiStyle.Body);
        return over;
    }

    /// <summary>One side of the result: glow and tag when it won, portrait, name, cup, score and its coins.</summary>
    private static OverInfo Column(string name, Transform box, float x, string shownName)
    {
        var column = UiKit.Node(name, box, UiKit.Top, new Vector2(x, -86), new Vector2(240, 400), UiKit.Top).Transform;
        // Added first and as large as the column, so that the portrait, texts and coins are drawn
        // over it. Both columns get a glow and a tag, and neither is switched off here; OverInfo
        // carries them so that the result can decide.
        var glow = UiKit.Image("WinRect", column, UiStyle.ButtonGold, UiStyle.Gold.WithAlpha(0.45f), UiKit.Center, Vector2.Zero, new Vector2(240, 400), pivot: UiKit.Center);
        var head = UiKit.Image("Head", column, UiStyle.Disc, UiStyle.NavyLight, UiKit.Top, new Vector2(0, -66), new Vector2(104, 104), pivot: UiKit.Center);
        UiKit.Icon("Face", head.Transform, UiStyle.IconBall, UiKit.Center, Vector2.Zero, 70);
        var nameText = UiKit.Label("Name", column, shownName, 28, UiStyle.Text, UiKit.Top, new Vector2(0, -136), new Vector2(220, 40), font: UiStyle.DisplayFont);
        var cup = UiKit.Icon("Cup", column, UiStyle.IconMedal, UiKit.Top, new Vector2(0, -198), 60);
        var score = UiKit.Label("Score", column, "0", 76, Color.White, UiKit.Top, new Vector2(0, -280), new Vector2(220, 90), font: UiStyle.DisplayFont, shadow: true);
        var feeRow = UiKit.Well("Fee", column, UiKit.Bottom, new Vector2(0, 12), new Vector2(210, 58)).Transform;
        UiKit.Icon("CoinIcon", feeRow, UiStyle.IconCoin, UiKit.Left, new Vector2(32, 0), 46);
        var fee = UiKit.Label("FeeText", feeRow, "0", 34, UiStyle.Gold, UiKit.Right, new Vector2(-16, 0), new Vector2(130, 48), TextAlignment.MiddleRight,
            UiStyle.DisplayFont, pivot: UiKit.Right);
        var tag = UiKit.Image("WinTag", column, UiStyle.Badge, Color.White, UiKit.Top, new Vector2(70, -20), new Vector2(130, 50), pivot: UiKit.Center);
        // The label below is a child of the tag and tilts with it.
        tag.Transform.LocalRotation = Mathf.Euler(0, 0, -10);
        UiKit.Label("Text", tag.Transform, UiText.Get("胜利"), 24, Color.White, UiKit.Center, new Vector2(0, 2), new Vector2(110, 40), font: UiStyle.DisplayFont, shadow: true);
        return new OverInfo
        {
            _winTag = tag.GameObject,
            _winRect = glow.GameObject,
            _headImage = head,
            _cupImage = cup,
            _nameText = nameText,
            _feeText = fee,
            _scoreText = score,
        };
    }
}
