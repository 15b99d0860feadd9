/*
 * Builds the object tree of the match display in code and returns the references in a MatchHud.
 * Build creates the canvas and main panel first, then the overlays and screens as later children
 * of the canvas, and wires the pause button last, because its handler needs the finished pause
 * screen. The private helpers give boxes, icons and panels one common setup, while BuildEnergyBar
 * and Banner are internal and can serve other displays too. MatchVenue passes the result straight
 * on to the controller creator, so no controller from that step exists while Build runs.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Lays out the in-match display of a single-player match on the 640 x 960 design canvas: the score with the
/// energy bar under it, the clock or the balls left, the three-point counter, the pause button, the 3-2-1
/// countdown, the points pop-up and the two bonus banners; then the screens the match opens over play
/// (<see cref="MatchScreensBuilder"/>), with the pause button pointed at the pause screen.
/// </summary>
internal static class MatchHudBuilder
{
    /// <summary>
    /// The mode decides which counter shows and whether the challenge parts exist. The ring marker
    /// may be null and is only passed on to the score pop-up.
    /// </summary>
    public static MatchHud Build(SingleType mode, Transform? ringMarker)
    {
        var canvas = new GameObject("Canvas") { Tag = "Canvas" };
        UiKit.Stretch(canvas);
        canvas.AddComponent<Canvas>();
        var menu = canvas.AddComponent<PanelManager>();

        // Stays inactive when Build returns, so the score, counters and pause button remain hidden
        // until something opens this panel.
        var main = Panel("MainMenu", canvas.Transform);
        var scoreBox = Box("ScoreBox", main.Transform, new Vector2(0, 1), new Vector2(24, -24), new Vector2(250, 150), new Vector2(0, 1), "panel", UiStyle.Navy.WithAlpha(0.85f));
        UiKit.Label("ScoreLabel", scoreBox.Transform, Localization.Get("得分"), 22, UiStyle.TextMuted, new Vector2(0, 1), new Vector2(18, -10), new Vector2(200, 30), TextAlignment.UpperLeft);
        var score = UiKit.Label("Score", scoreBox.Transform, "0", 64, Color.White, new Vector2(0, 1), new Vector2(18, -36), new Vector2(220, 70), TextAlignment.UpperLeft, "display");
        // Left blank here; SingleMainMenu receives it further down.
        var playerName = UiKit.Label("PlayerName", scoreBox.Transform, "", 20, Color.White, new Vector2(1, 1), new Vector2(-16, -11), new Vector2(140, 28), TextAlignment.UpperRight);
        var energyBar = BuildEnergyBar(scoreBox.Transform);

        // The pause button covers 20 to 96 units from the right edge, so an offset of 108 leaves
        // 12 units between the two.
        var timePanel = Box("TimePanel", main.Transform, new Vector2(1, 1), new Vector2(-108, -24), new Vector2(190, 96), new Vector2(1, 1), "panel", UiStyle.Navy.WithAlpha(0.85f));
        UiKit.Label("TimeLabel", timePanel.Transform, Localization.Get("时间"), 22, UiStyle.TextMuted, new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(170, 28), TextAlignment.UpperCenter);
        var time = UiKit.Label("Time", timePanel.Transform, "60", 52, Color.White, new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(170, 60), TextAlignment.LowerCenter, "display");

        // Has the same anchor, offset and size as the time panel, so the two would cover each
        // other if both were active.
        var ballPanel = Box("BallPanel", main.Transform, new Vector2(1, 1), new Vector2(-108, -24), new Vector2(190, 96), new Vector2(1, 1), "panel", UiStyle.Navy.WithAlpha(0.85f));
        Icon("BallIcon", ballPanel.Transform, "icon_ball", new Vector2(0, 0.5f), new Vector2(44, 0), 56);
        var balls = UiKit.Label("Balls", ballPanel.Transform, "0", 52, Color.White, new Vector2(1, 0.5f), new Vector2(-20, 0), new Vector2(110, 60), TextAlignment.MiddleRight, "display");

        var threePanel = Box("ThreePointPanel", main.Transform, new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(220, 64), new Vector2(0.5f, 1), "badge", UiStyle.NavyDeep.WithAlpha(0.85f));
        Icon("ThreeBallIcon", threePanel.Transform, "icon_ball", new Vector2(0, 0.5f), new Vector2(34, 0), 40);
        var threeText = UiKit.Label("ThreePointBalls", threePanel.Transform, "25 / 25", 36, Color.White, new Vector2(0.5f, 0.5f), new Vector2(22, 0), new Vector2(150, 50), TextAlignment.MiddleCenter, "display");

        // The box needs its Image before Clickable runs, since the button takes that image as its
        // target graphic.
        var pause = Box("PauseButton", main.Transform, new Vector2(1, 1), new Vector2(-20, -24), new Vector2(76, 76), new Vector2(1, 1), "button_navy", Color.White);
        Icon("PauseIcon", pause.Transform, "icon_pause", new Vector2(0.5f, 0.5f), Vector2.Zero, 44);
        var pauseButton = Clickable(pause);

        // Chooses between the clock and the ball counter. THREE_POINT, for example, gets the clock
        // and no ball panel, and its three-point counter still starts hidden like in the other
        // modes.
        bool timed = mode is SingleType.TIME_ATTACK or SingleType.THREE_POINT or SingleType.CHALLENGE;
        timePanel.SetActive(timed);
        ballPanel.SetActive(!timed);
        threePanel.SetActive(false);

        // A child of the canvas and not of the main panel, so it can show while that panel is
        // closed.
        var countDown = UiKit.Label("CountDown", canvas.Transform, "3", 220, UiStyle.Gold, new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(400, 260), TextAlignment.MiddleCenter, "display");
        countDown.GameObject.SetActive(false);

        // Both banners sit at the same height above the bottom edge, so they overlap if shown
        // together. The second has no line of small text, which centres its title.
        var activeTip = Banner("BonusActiveTip", canvas.Transform, Localization.Get("篮板奖励！"), Localization.Get("打板进球"), UiStyle.Energy, BannerBottom);
        var getTip = Banner("BonusGetTip", canvas.Transform, Localization.Get("奖励！"), "", UiStyle.Gold, BannerBottom);

        var plus = ScorePopupBuilder.Build(canvas.Transform, ringMarker);

        var screens = MatchScreensBuilder.Build(canvas.Transform, menu);
        var targets = LevelScreensBuilder.Build(canvas.Transform, main.Transform, menu, mode);
        (GameObject Panel, Text Target)? ladderTarget = null;
        (GameObject Panel, ChallengeUIManger Screen)? ladder = null;
        // Outside challenge mode both tuples stay null, and the null-conditional reads below carry
        // that into the MatchHud and SingleMainMenu.
        if (mode == SingleType.CHALLENGE)
        {
            ladderTarget = ChallengeScreenBuilder.BuildTargetPanel(main.Transform);
            ladder = ChallengeScreenBuilder.Build(canvas.Transform);
        }
        // The pause screen pauses the match itself when it opens.
        pauseButton.OnClick.AddListener(() =>
        {
            // The pattern fails for a missing controller as well as for a paused one, so the pause
            // screen opens only over a running match. The controller is read at each press because
            // it is created after this display.
            if (GameController.share is not { IsPause: false }) return;
            UiSound.PlayButton();
            menu.OpenSubPanel(screens.PauseMenu);
        });
        // The back key during play pauses, as the pause button does.
        BackKeyTarget.AddButton(main, pauseButton);
        // Gets both counters, whichever one is active, and a null target panel outside challenge
        // mode.
        main.AddComponent<SingleMainMenu>(m =>
        {
            m._timePanel = timePanel;
            m._ballPanel = ballPanel;
            m._playerName = playerName;
            m._targetPanel = ladderTarget?.Panel;
        });
        return new MatchHud
        {
            Canvas = canvas,
            Menu = menu,
            MainMenu = main,
            ExtraMenu = screens.ExtraMenu,
            GameOverMenu = screens.GameOverMenu,
            PauseMenu = screens.PauseMenu,
            ScoreText = score,
            EnergyBar = energyBar,
            TimePanel = timePanel,
            TimeText = time,
            BallPanel = ballPanel,
            BallText = balls,
            ThreePointPanel = threePanel,
            ThreePointText = threeText,
            CountDownText = countDown,
            PlusScore = plus,
            BonusActiveTip = activeTip,
            BonusGetTip = getTip,
            PauseButton = pause,
            ResultScoreText = screens.Result._infoTexts[0]!,
            LevelTargetPanel = targets.Strip,
            MissionDisplay = targets.Intro,
            MissionSucceed = targets.Succeed,
            MissionFailed = targets.Failed,
            ChallengeTargetPanel = ladderTarget?.Panel,
            ChallengeTargetText = ladderTarget?.Target,
            ChallengeMenu = ladder?.Panel,
            ChallengeScreen = ladder?.Screen,
        };
    }

    /// <summary>
    /// The default width of 214 is the score box's 250 less 18 on each side; a caller with another
    /// box passes its own width.
    /// </summary>
    internal static EnergyBar BuildEnergyBar(Transform parent, float width = 214)
    {
        var bar = UiKit.Node("EnergyBar", parent, Vector2.Zero, new Vector2(18, 14), new Vector2(width, 26));
        var bg = bar.AddComponent<Image>(i => { i.Sprite = new Sprite("progress_track"); i.Type = ImageType.Sliced; i.Color = UiStyle.NavyDeep; });
        var fillGo = UiKit.Fill("Fill", bar.Transform);
        // A horizontal fill shows progress by cutting the picture and not by resizing it, so
        // FillAmount runs from 0, empty as set here, to 1, full.
        var fill = fillGo.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite("progress_fill");
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0;
            i.RaycastTarget = false;
        });
        // Anchored to the bar's right edge and moved 44 units outwards, so the factor stands
        // beside the bar and follows its width.
        var label = UiKit.Label("Factor", bar.Transform, "X1", 22, Color.White, new Vector2(1, 0.5f), new Vector2(44, 0), new Vector2(60, 30), TextAlignment.MiddleLeft, "display");
        return bar.AddComponent<EnergyBar>(e =>
        {
            e._bar = fill;
            e._barBg = bg;
            e._text = label;
            // Fire: the bar glows gold in an orange frame and the factor turns gold.
            e._barSprites = [new Sprite("progress_fill"), new Sprite("button_gold")];
            // The three arrays share one order: entry 0 repeats the normal look set above, entry 1
            // is the fire look. Reordering one of them alone would mix the two.
            e._bgSprites = [new Sprite("progress_track"), new Sprite("button_orange")];
            e._textColors = [Color.White, UiStyle.Gold];
        });
    }

    // Along the bottom edge, under the ball in hand: from a close spot the backboard fills the top of the
    // screen, so nowhere up there stays clear of it.
    internal const float BannerBottom = 4;

    /// <summary>
    /// Anchor and pivot are both at the bottom centre, so y is the gap under the banner: with
    /// BannerBottom at 4 and a height of 52 it covers 4 to 56. The texts are used as given, so
    /// callers translate them first. The line may be empty but not null, as its length is read.
    /// </summary>
    internal static GameObject Banner(string name, Transform parent, string title, string line, Color colour, float y)
    {
        var go = Box(name, parent, new Vector2(0.5f, 0), new Vector2(0, y), new Vector2(440, 52), new Vector2(0.5f, 0), "badge", UiStyle.NavyDeep.WithAlpha(0.9f));
        // With a second line the title moves up 7 units to make room; without one it stays centred
        // and no Line object is created.
        UiKit.Label("Title", go.Transform, title, 32, colour, new Vector2(0.5f, 0.5f), new Vector2(0, line.Length > 0 ? 7 : 0), new Vector2(420, 38), TextAlignment.MiddleCenter, "display");
        if (line.Length > 0)
            UiKit.Label("Line", go.Transform, line, 16, UiStyle.TextMuted, new Vector2(0.5f, 0), new Vector2(0, 3), new Vector2(420, 20), TextAlignment.LowerCenter);
        // Added before the banner is switched off, so the animation component is already there
        // when the banner is first shown.
        go.AddComponent<HideTipsAnimate>();
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Expects an Image on the object already; otherwise the button gets no target graphic.
    /// </summary>
    private static Button Clickable(GameObject go) => go.AddComponent<Button>(b => b.TargetGraphic = go.GetComponent<Image>());

    /// <summary>
    /// Fills its parent and starts inactive, so whoever needs the panel has to open it.
    /// </summary>
    private static GameObject Panel(string name, Transform parent)
    {
        var go = UiKit.Fill(name, parent);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The position runs from the anchor on the parent to the pivot of the box. Slicing keeps the
    /// sprite's corners unstretched at the different box sizes.
    /// </summary>
    private static GameObject Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot, string sprite, Color colour)
    {
        var go = UiKit.Node(name, parent, anchor, position, size, pivot);
        go.AddComponent<Image>(i => { i.Sprite = new Sprite(sprite); i.Type = ImageType.Sliced; i.Color = colour; });
        return go;
    }

    /// <summary>
    /// Square and centred on its position. It takes no raycasts, so a press on the pause icon
    /// reaches the button underneath.
    /// </summary>
    private static void Icon(string name, Transform parent, string sprite, Vector2 anchor, Vector2 position, float size)
    {
        var go = UiKit.Node(name, parent, anchor, position, new Vector2(size, size), UiKit.Center);
        go.AddComponent<Image>(i => { i.Sprite = new Sprite(sprite); i.RaycastTarget = false; });
    }
}
