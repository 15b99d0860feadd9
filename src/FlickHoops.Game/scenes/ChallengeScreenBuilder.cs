/*
 * Builds the challenge ladder's panel in one pass and returns its root together with the
 * ChallengeUIManger that runs it. The screen component is added halfway through Build: the title,
 * card area and checkpoint tag it needs come before it, and the button rows come after it, because
 * their clicks are bound to its methods. References into those rows are filled in last, so the
 * screen is complete only once Build returns. Score cards are not made up front; the screen
 * receives two factories for them. BuildTargetPanel stands apart and makes the small target
 * display used during play.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The challenge ladder's between-levels screen on the match canvas: the title on its ribbon, the level, the
/// score cards (target, the player's running score, the next target), the checkpoint mark, and the four rows
/// of buttons (new ladder, resume, failed, passed), one shown at a time by the screen's own panel stack.
/// </summary>
internal static class ChallengeScreenBuilder
{
    /// <summary>Cash a retry of a failed level costs.</summary>
    public const int RetryCashPrice = 2;

    /// <summary>
    /// A new button must be added after the screen component exists, and a new field that points
    /// into a row must be set in the last block, not in the AddComponent callback, where the rows
    /// do not exist yet.
    /// </summary>
    public static (GameObject Panel, ChallengeUIManger Screen) Build(Transform canvas)
    {
        var panel = UiKit.Panel("ChallengeMenu", canvas, dim: true);
        var box = UiKit.Box("Box", panel.Transform, UiKit.Center, new Vector2(0, 10), new Vector2(580, 720)).Transform;
        var title = UiKit.Ribbon("Ribbon", box, "", UiKit.Top, new Vector2(0, 8), 460);
        var level = UiKit.Label("Level", box, "", UiStyle.Large, UiStyle.Gold, UiKit.Top, new Vector2(0, -96), new Vector2(400, 56),
            font: UiStyle.DisplayFont, shadow: true);

        // The cards sit in a window one card and a half wide each side; the third slides in from the right.
        var window = UiKit.Node("Cards", box, UiKit.Top, new Vector2(0, -250), new Vector2(540, 210), UiKit.Center);
        // The mask hides whatever lies outside the 540 wide window. Cards are 200 wide, so one
        // centred 370 or more from the middle (270 for half the window plus 100 for half the card)
        // is out of sight.
        window.AddComponent<RectMask>();
        var pages = UiKit.Fill("Pages", window.Transform).Transform;
        var check = UiKit.Image("NewCheckTag", box, UiStyle.Badge, Color.White, UiKit.Top, new Vector2(178, -124), new Vector2(190, 46), pivot: UiKit.Center);
        check.Transform.LocalRotation = Mathf.Euler(0, 0, -6);
        UiKit.Label("Text", check.Transform, UiText.Get("新检查点!"), 24, Color.White, UiKit.Center, new Vector2(0, 2), new Vector2(210, 40),
            font: UiStyle.DisplayFont, shadow: true);
        check.GameObject.SetActive(false);

        var rows = UiKit.Fill("Rows", box).Transform;
        // The stack sits on the rows' own parent, so changing rows leaves the title, the level and
        // the cards where they are.
        var buttons = rows.GameObject.AddComponent<PanelManager>();
        var screen = panel.AddComponent<ChallengeUIManger>(s =>
        {
            s._buttonManager = buttons;
            s._pageParent = pages;
            s._titleText = title;
            s._newTitle = UiText.Get("挑战模式");
            s._successTitle = UiText.Get("过关!");
            s._failTitle = UiText.Get("挑战失败");
            s._levelText = level;
            s._newCheckTag = check.GameObject;
            s._reliveCost = RetryCashPrice;
            // These are factories, not finished cards: each call builds a new card under the
            // parent it is given, so one factory can supply more than one card on the same screen.
            s._targetPrefab = parent => ScoreCard(parent, UiText.Get("目标"), UiStyle.ButtonOrange);
            s._selfPrefab = parent => ScoreCard(parent, UiText.Get("得分"), UiStyle.ButtonGreen);
        });
        var r = screen;

        // New ladder: play, home.
        var menu1 = Row("Menu1", rows);
        // Play is also behind the continue and next-level buttons. No argument says which one was
        // pressed, so the level to start has to come from the screen's own state.
        Big(menu1, "PlayButton", UiText.Get("开始"), UiStyle.IconPlay, UiStyle.ButtonOrange, r.Play);
        Home(menu1, r);
        // Resumed at a checkpoint: go on from there, or start over from level 1.
        var menu2 = Row("Menu2", rows);
        Big(menu2, "ContinueButton", UiText.Get("继续"), UiStyle.IconPlay, UiStyle.ButtonOrange, r.Play);
        Small(menu2, "ResetButton", UiText.Get("重新开始"), UiStyle.IconRetry, -118, r.ResetGame);
        Small(menu2, "HomeButton", UiText.Get("主页"), UiStyle.IconHome, 118, r.GoStartMenu);
        // Failed: retry for cash or a video, or back to the checkpoint.
        var menu3 = Row("Menu3", rows);
        // Put together by hand because Big takes just a caption and one icon. Here the caption
        // moves 60 to the left to make room for the payment icon and the cost box.
        var retry = UiKit.Button("RetryButton", menu3, UiStyle.ButtonGreen, UiKit.Bottom, new Vector2(0, 206), new Vector2(420, 108), r.RetryLevel);
        UiKit.Label("Caption", retry.Transform, UiText.Get("重试"), UiStyle.Large, Color.White, UiKit.Center, new Vector2(-60, 4), new Vector2(220, 60),
            font: UiStyle.DisplayFont, shadow: true);
        var relive = UiKit.Icon("ReliveIcon", retry.Transform, UiStyle.IconCash, UiKit.Center, new Vector2(80, 4), 56);
        var costBg = UiKit.Image("Cost", retry.Transform, UiStyle.PanelInner, Color.White, UiKit.Right, new Vector2(-56, 4), new Vector2(76, 56), pivot: UiKit.Center);
        var cost = UiKit.Label("CostText", costBg.Transform, "", 34, UiStyle.Cash, UiKit.Center, Vector2.Zero, new Vector2(70, 50),
            font: UiStyle.DisplayFont);
        // Lines up with a Small button (x -118, 228 wide) but is 96 high instead of 88, to fit the
        // caption above the level number, which stays empty until the screen fills it.
        var back = UiKit.Button("ReturnButton", menu3, UiStyle.ButtonNavy, UiKit.Bottom, new Vector2(-118, 76), new Vector2(228, 96), r.ReturnLevel);
        UiKit.Label("Caption", back.Transform, UiText.Get("返回"), 20, UiStyle.TextMuted, UiKit.Top, new Vector2(0, -10), new Vector2(200, 28));
        var backLevel = UiKit.Label("Level", back.Transform, "", 28, Color.White, UiKit.Bottom, new Vector2(0, 14), new Vector2(200, 38),
            font: UiStyle.DisplayFont, shadow: true);
        Small(menu3, "HomeButton", UiText.Get("主页"), UiStyle.IconHome, 118, r.GoStartMenu);
        // Passed: the coins, then the next level.
        var menu4 = Row("Menu4", rows);
        var rewardRow = UiKit.Well("Reward", menu4, UiKit.Bottom, new Vector2(0, 300), new Vector2(400, 70)).Transform;
        UiKit.Label("RewardLabel", rewardRow, UiText.Get("奖励"), UiStyle.Body, UiStyle.TextMuted, UiKit.Left, new Vector2(24, 0), new Vector2(150, 50),
            TextAlignment.MiddleLeft, pivot: UiKit.Left);
        UiKit.Icon("CoinIcon", rewardRow, UiStyle.IconCoin, UiKit.Right, new Vector2(-190, 0), 54);
        var reward = UiKit.Label("RewardText", rewardRow, "", 40, UiStyle.Gold, UiKit.Right, new Vector2(-24, 0), new Vector2(150, 56),
            TextAlignment.MiddleRight, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Right);
        Big(menu4, "NextButton", UiText.Get("下一关"), UiStyle.IconPlay, UiStyle.ButtonOrange, r.Play);
        Home(menu4, r);

        // Until these fields are set the screen has no rows to show, so it must not be opened
        // before this point.
        r._menu1 = menu1.GameObject;
        r._menu2 = menu2.GameObject;
        r._menu3 = menu3.GameObject;
        r._menu4 = menu4.GameObject;
        r._reliveImage = relive;
        // The order matters, as the screen gets a bare array: video is index 0 and cash is index
        // 1. The icon built above starts out as cash.
        r._reliveSprite = [UiStyle.Icon(UiStyle.IconVideo, 56), UiStyle.Icon(UiStyle.IconCash, 56)];
        r._costImage = costBg.GameObject;
        r._costText = cost;
        r._returnLevelText = backLevel;
        r._rewardText = reward;
        // The back key leaves for the menus, as Home does (the checkpoint is stored).
        BackKeyTarget.Add(panel, r.GoStartMenu);
        // The box is 720 high and centred 10 above the middle, so it ends 350 below the middle;
        // -400 places the balance just under it. Its parent is the panel, not a row, so it stays
        // while the rows change.
        UiKit.MoneyPill("CashBalance", panel.Transform, MoneyType.Cash, UiKit.Center, new Vector2(0, -400));
        return (panel, screen);
    }

    /// <summary>The target shown in play, under the clock.</summary>
    public static (GameObject Panel, Text Target) BuildTargetPanel(Transform main)
    {
        // Anchor and pivot are both the top right corner, so the offset works as a margin: 20 in
        // from the right edge and 130 down from the top, whatever the canvas width.
        var box = UiKit.Image("TargetPanel", main, UiStyle.Badge, UiStyle.NavyDeep.WithAlpha(0.85f), new Vector2(1, 1), new Vector2(-20, -130),
            new Vector2(274, 60), pivot: new Vector2(1, 1));
        UiKit.Label("TargetLabel", box.Transform, UiText.Get("目标"), 22, UiStyle.TextMuted, UiKit.Left, new Vector2(18, 0), new Vector2(110, 40),
            TextAlignment.MiddleLeft, pivot: UiKit.Left);
        var target = UiKit.Label("Target", box.Transform, "0", 36, UiStyle.Gold, UiKit.Right, new Vector2(-18, 0), new Vector2(150, 48),
            TextAlignment.MiddleRight, UiStyle.DisplayFont, pivot: UiKit.Right);
        // Handed back hidden, with "0" as its text; the caller has to fill it and switch it on.
        box.GameObject.SetActive(false);
        return (box.GameObject, target);
    }

    private static ChallengeScorePage ScoreCard(Transform parent, string caption, Sprite accent)
    {
        var card = UiKit.Image("ScoreCard", parent, UiStyle.PanelInner, Color.White, UiKit.Center, Vector2.Zero, new Vector2(200, 190), pivot: UiKit.Center);
        var t = card.Transform;
        UiKit.Image("Accent", t, accent, Color.White, UiKit.Top, new Vector2(0, -30), new Vector2(170, 44), pivot: UiKit.Center);
        UiKit.Label("Caption", t, caption, 24, Color.White, UiKit.Top, new Vector2(0, -28), new Vector2(160, 36), font: UiStyle.DisplayFont, shadow: true,
            pivot: UiKit.Center);
        var score = UiKit.Label("Score", t, "0", 56, UiStyle.Text, UiKit.Center, new Vector2(0, -4), new Vector2(190, 70),
            font: UiStyle.DisplayFont, shadow: true);
        // The three tags occupy the same spot at the card's foot and start hidden, so no more than
        // one should be on at a time or they cover each other.
        var success = Tag(t, "SuccessTag", UiText.Get("通过"), UiStyle.ButtonGreen, Color.White);
        var failed = Tag(t, "FailedTag", UiText.Get("失败"), UiStyle.Badge, UiStyle.Danger);
        var fresh = Tag(t, "NewTag", UiText.Get("新目标"), UiStyle.ButtonGold, Color.White);
        return card.GameObject.AddComponent<ChallengeScorePage>(p =>
        {
            p._scoreText = score;
            p._successTag = success;
            p._failedTag = failed;
            p._newTag = fresh;
        });
    }

    private static GameObject Tag(Transform card, string name, string text, Sprite sprite, Color colour)
    {
        var tag = UiKit.Image(name, card, sprite, colour, UiKit.Bottom, new Vector2(0, 28), new Vector2(160, 40), pivot: UiKit.Center);
        UiKit.Label("Text", tag.Transform, text, 22, Color.White, UiKit.Center, new Vector2(0, 1), new Vector2(150, 34), font: UiStyle.DisplayFont, shadow: true);
        tag.GameObject.SetActive(false);
        return tag.GameObject;
    }

    /// <summary>
    /// Not dimmed, because the panel's root already dims the canvas and a second layer would darken
    /// the box behind the buttons. The row fills the box, so button offsets count from the box's
    /// bottom edge.
    /// </summary>
    private static Transform Row(string name, Transform rows)
    {
        var row = UiKit.Panel(name, rows, dim: false);
        return row.Transform;
    }

    private static void Big(Transform row, string name, string caption, string icon, Sprite sprite, Action onClick) =>
        UiKit.TextButton(name, row, sprite, caption, icon, UiKit.Bottom, new Vector2(0, 196), new Vector2(420, 108), onClick);

    /// <summary>
    /// The width fits a pair: centred at -118 and 118, two buttons of 228 leave a gap of 8 between
    /// them.
    /// </summary>
    private static void Small(Transform row, string name, string caption, string icon, float x, Action onClick) =>
        UiKit.TextButton(name, row, UiStyle.ButtonNavy, caption, icon, UiKit.Bottom, new Vector2(x, 76), new Vector2(228, 88), onClick, fontSize: 28);

    private static void Home(Transform row, ChallengeUIManger screen) =>
        UiKit.TextButton("HomeButton", row, UiStyle.ButtonNavy, UiText.Get("主页"), UiStyle.IconHome, UiKit.Bottom, new Vector2(0, 76),
            new Vector2(260, 88), screen.GoStartMenu, fontSize: 28);
}
