/*
 * Builds the screens that show a level's or mission's target and outcome. Build puts the strip
 * under the main menu's transform and the intro, success and failure panels under the canvas, and
 * returns them in a Screens record. The three panel builders follow one pattern: create the
 * visuals, add the component that holds them, then connect the buttons to that component's
 * methods. Paragraph and RewardRow supply shared pieces, and LevelDetailPanelBuilder also uses
 * Paragraph and RewardSprites.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The screens a level or mission match adds to the match canvas: the target strip over play, the target
/// intro, the target-reached and the target-failed screens, and the stand-in energy page a replay with no
/// energy opens.
/// </summary>
internal static class LevelScreensBuilder
{
    public sealed record Screens(LevelTargetPanel Strip, GameObject Intro, GameObject Succeed, GameObject Failed);

    /// <summary>Reward icons: [0] coin, [1] any other reward.</summary>
    public static Sprite?[] RewardSprites() => [UiStyle.Icon(UiStyle.IconCoin, 64), UiStyle.Icon(UiStyle.IconCash, 64)];

    /// <summary>
    /// Only the intro and failure screens receive the panel manager; the success screen gets none.
    /// The mode affects nothing here but the strip's vertical position.
    /// </summary>
    public static Screens Build(Transform canvas, Transform mainMenu, PanelManager menu, SingleType mode)
    {
        var strip = BuildStrip(mainMenu, mode);
        var intro = UiKit.Panel("MissionDisplay", canvas, dim: true);
        BuildIntro(intro.Transform, menu);
        var succeed = UiKit.Panel("MissionSucceed", canvas, dim: true);
        BuildSucceed(succeed.Transform);
        var failed = UiKit.Panel("MissionFailed", canvas, dim: true);
        BuildFailed(failed.Transform, menu);
        return new Screens(strip, intro, succeed, failed);
    }

    /// <summary>A text that wraps over several lines inside its box (descriptions).</summary>
    public static Text Paragraph(string name, Transform parent, int size, Vector2 position, Vector2 box)
    {
        var text = UiKit.Label(name, parent, "", size, UiStyle.Text, UiKit.Center, position, box);
        // With BestFit off the given font size is kept, so long text takes more lines instead of
        // shrinking; the box has to be tall enough for the longest description.
        text.WordWrap = true;
        text.BestFit = false;
        return text;
    }

    private static LevelTargetPanel BuildStrip(Transform main, SingleType mode)
    {
        // Under the score and the clock; the three-point counter takes that row, so the strip goes one lower.
        float y = mode == SingleType.THREE_POINT ? -262 : -186;
        // Pivoted at its top edge, the 66-high strip normally covers 186 to 252 below the top; in
        // THREE_POINT it starts at 262, which is one strip height plus a gap of 10 lower.
        var strip = UiKit.Image("LevelTargetPanel", main, UiStyle.Badge, UiStyle.NavyDeep.WithAlpha(0.88f), UiKit.Top, new Vector2(0, y),
            new Vector2(592, 66), pivot: UiKit.Top);
        var t = strip.Transform;
        var badge = UiKit.Image("LevelBadge", t, UiStyle.Badge, UiStyle.Orange, UiKit.Left, new Vector2(6, 0), new Vector2(150, 54), pivot: UiKit.Left);
        var name = UiKit.Label("LevelName", badge.Transform, "", 26, Color.White, UiKit.Center, new Vector2(0, 2), new Vector2(136, 40),
            font: UiStyle.DisplayFont, shadow: true);
        var desc = UiKit.Label("LevelTargetDes", t, "", 24, UiStyle.TextMuted, UiKit.Left, new Vector2(170, 0), new Vector2(250, 40),
            TextAlignment.MiddleLeft, pivot: UiKit.Left);
        var count = UiKit.Label("LevelTarget", t, "", 34, Color.White, UiKit.Right, new Vector2(-18, 0), new Vector2(150, 48),
            TextAlignment.MiddleRight, UiStyle.DisplayFont, pivot: UiKit.Right);
        // The strip starts hidden, and the component is returned so that the caller can fill it
        // and reach its object to switch it on.
        strip.GameObject.SetActive(false);
        return strip.GameObject.AddComponent<LevelTargetPanel>(p =>
        {
            p.levelNameText = name;
            p.levelTargetDesText = desc;
            p.levelTargetText = count;
        });
    }

    private static void BuildIntro(Transform panel, PanelManager menu)
    {
        var box = UiKit.Box("Box", panel, UiKit.Center, new Vector2(0, 30), new Vector2(520, 560)).Transform;
        UiKit.Ribbon("Ribbon", box, UiText.Get("目标"), UiKit.Top, new Vector2(0, 8), 420);
        UiKit.Icon("TargetIcon", box, UiStyle.IconTrophy, UiKit.Top, new Vector2(0, -150), 120);
        var desc = Paragraph("Desc", box, 32, new Vector2(0, 30), new Vector2(440, 120));
        var (rewardText, rewardImage) = RewardRow(box, new Vector2(0, 170), UiText.Get("奖励"));
        // Added before the button, whose action is display.Play and so needs the component to
        // exist.
        var display = panel.GameObject.AddComponent<MissionDisplay>(d =>
        {
            d._descText = desc;
            d._rewardText = rewardText;
            d._rewardImage = rewardImage;
            d._rewardSprite = RewardSprites();
            d._panelManager = menu;
        });
        var play = UiKit.TextButton("PlayButton", box, UiStyle.ButtonOrange, UiText.Get("开始"), UiStyle.IconPlay, UiKit.Bottom, new Vector2(0, 64),
            new Vector2(330, 104), display.Play);
        // The target's card has one way on: the back key starts the level as its button does.
        BackKeyTarget.AddButton(panel.GameObject, play);
    }

    private static void BuildSucceed(Transform panel)
    {
        var box = UiKit.Box("Box", panel, UiKit.Center, new Vector2(0, 30), new Vector2(540, 640)).Transform;
        UiKit.Ribbon("Ribbon", box, UiText.Get("目标达成！"), UiKit.Top, new Vector2(0, 8), 460);
        // The rays share the trophy's centre and are created first, so they turn behind it.
        var rays = UiKit.Image("Rays", box, UiStyle.Rays, UiStyle.Gold.WithAlpha(0.5f), UiKit.Top, new Vector2(0, -170), new Vector2(300, 300), pivot: UiKit.Center);
        rays.GameObject.AddComponent<Spinner>(s => s.degreesPerSecond = 25f);
        UiKit.Icon("Trophy", box, UiStyle.IconTrophy, UiKit.Top, new Vector2(0, -170), 150);
        var desc = Paragraph("Desc", box, 30, new Vector2(0, 0), new Vector2(460, 110));
        // RewardRow returns only the text and icon, while MissionSucceed also takes the row's
        // object, so the row is built here. It has no caption, and its text starts empty instead
        // of at 0.
        var row = UiKit.Well("Reward", box, UiKit.Bottom, new Vector2(0, 200), new Vector2(380, 80));
        var icon = UiKit.Icon("RewardIcon", row.Transform, UiStyle.IconCoin, UiKit.Left, new Vector2(60, 0), 60);
        var reward = UiKit.Label("RewardText", row.Transform, "", 48, UiStyle.Gold, UiKit.Center, new Vector2(30, 0), new Vector2(220, 60),
            font: UiStyle.DisplayFont, shadow: true);
        // The button and the component need each other: MissionSucceed stores this button's
        // object, and the button calls its Next. So the button is made with a null action and its
        // listener is added once the component exists.
        var next = UiKit.TextButton("NextButton", box, UiStyle.ButtonOrange, UiText.Get("下一关"), UiStyle.IconPlay, UiKit.Bottom,
            new Vector2(120, 78), new Vector2(250, 100), null, fontSize: UiStyle.Body);
        // Around the box's centre line, next spans -5 to 245 and map -250 to -20, which leaves a
        // gap of 15 and keeps both inside the box's half width of 270.
        var map = UiKit.TextButton("MapButton", box, UiStyle.ButtonNavy, UiText.Get("旅程"), UiStyle.IconHome, UiKit.Bottom,
            new Vector2(-135, 78), new Vector2(230, 100), null, fontSize: UiStyle.Body);
        var screen = panel.GameObject.AddComponent<MissionSucceed>(s =>
        {
            s._descText = desc;
            s._rewardText = reward;
            s._rewardImage = icon;
            s._rewardSprite = RewardSprites();
            s._rewardRow = row.GameObject;
            s._nextButton = next.GameObject;
        });
        next.OnClick.AddListener(screen.Next);
        map.OnClick.AddListener(screen.GoMenu);
        // The back key takes the map button's way out instead of moving on to the next level.
        BackKeyTarget.AddButton(panel.GameObject, map);
    }

    private static void BuildFailed(Transform panel, PanelManager menu)
    {
        var box = UiKit.Box("Box", panel, UiKit.Center, new Vector2(0, 30), new Vector2(540, 640)).Transform;
        UiKit.Ribbon("Ribbon", box, UiText.Get("目标失败"), UiKit.Top, new Vector2(0, 8), 460);
        UiKit.Image("Ring", box, UiStyle.PanelInner, UiStyle.Danger.WithAlpha(0.35f), UiKit.Top, new Vector2(0, -170), new Vector2(150, 150), pivot: UiKit.Center);
        UiKit.Icon("Cross", box, UiStyle.IconClose, UiKit.Top, new Vector2(0, -170), 110, UiStyle.Danger);
        var desc = Paragraph("Desc", box, 30, new Vector2(0, 0), new Vector2(460, 110));
        var (rewardText, rewardImage) = RewardRow(box, new Vector2(0, 200), UiText.Get("奖励"));
        var home = UiKit.TextButton("HomeButton", box, UiStyle.ButtonNavy, UiText.Get("主页"), UiStyle.IconHome, UiKit.Bottom,
            new Vector2(-135, 78), new Vector2(230, 100), null, fontSize: UiStyle.Body);
        var retry = UiKit.TextButton("RetryButton", box, UiStyle.ButtonOrange, UiText.Get("重试"), UiStyle.IconRetry, UiKit.Bottom,
            new Vector2(120, 78), new Vector2(250, 100), null, fontSize: UiStyle.Body);
        // Missions only: skip it for coins.
        var skip = UiKit.Button("SkipButton", box, UiStyle.ButtonGold, UiKit.Bottom, new Vector2(0, -40), new Vector2(300, 84), null);
        // The skip button's centre is 40 below the box's bottom edge, so it spans -82 to 2 and
        // stays clear of home and retry, whose lower edges are at 78 - 50 = 28.
        UiKit.Label("Caption", skip.Transform, UiText.Get("跳过"), UiStyle.Body, Color.White, UiKit.Center, new Vector2(-50, 4), new Vector2(130, 50),
            font: UiStyle.DisplayFont, shadow: true);
        UiKit.Icon("CoinIcon", skip.Transform, UiStyle.IconCoin, UiKit.Center, new Vector2(40, 4), 44);
        var cost = UiKit.Label("Cost", skip.Transform, "", UiStyle.Body, Color.White, UiKit.Center, new Vector2(100, 4), new Vector2(80, 50),
            TextAlignment.MiddleLeft, UiStyle.DisplayFont, shadow: true);
        // MissionFailed gets the skip button's object and its cost label, so it can hide the one
        // and fill in the other; home and retry are only wired to its methods below.
        var screen = panel.GameObject.AddComponent<MissionFailed>(f =>
        {
            f._descText = desc;
            f._rewardText = rewardText;
            f._rewardImage = rewardImage;
            f._rewardSprite = RewardSprites();
            f._panelManager = menu;
            f._skipButton = skip.GameObject;
            f._skipCostText = cost;
        });
        home.OnClick.AddListener(screen.Home);
        // The back key leaves through home; it neither retries nor skips.
        BackKeyTarget.AddButton(panel.GameObject, home);
        retry.OnClick.AddListener(screen.Retry);
        skip.OnClick.AddListener(screen.Skip);
    }

    /// <summary>
    /// The text and icon are returned so that the caller can hand them to its component; the coin
    /// and the 0 are only starting values. The offset is measured up from the box's bottom edge:
    /// 170 in the intro, 200 on the failure screen.
    /// </summary>
    private static (Text Text, Image Icon) RewardRow(Transform box, Vector2 fromBottom, string caption)
    {
        var row = UiKit.Well("Reward", box, UiKit.Bottom, fromBottom, new Vector2(400, 76)).Transform;
        UiKit.Label("RewardLabel", row, caption, UiStyle.Body, UiStyle.TextMuted, UiKit.Left, new Vector2(24, 0), new Vector2(150, 50),
            TextAlignment.MiddleLeft, pivot: UiKit.Left);
        var icon = UiKit.Icon("RewardIcon", row, UiStyle.IconCoin, UiKit.Right, new Vector2(-170, 0), 56);
        var text = UiKit.Label("RewardText", row, "0", 42, UiStyle.Gold, UiKit.Right, new Vector2(-24, 0), new Vector2(120, 56),
            TextAlignment.MiddleRight, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Right);
        return (text, icon);
    }
}
