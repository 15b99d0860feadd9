/*
 * Registers a factory for the level detail panel under LevelDetailPanel.TemplatePath, which has to
 * happen before the panel is loaded by that path. When run, the factory builds a root without a
 * parent, puts the framed box and its parts on it, and last adds a LevelDetailPanel with
 * references to the texts, icons, buttons and animation pieces. Texts that depend on the level
 * start blank or as a placeholder. The play and close buttons are created with no action and no
 * listener is attached here; the component receives the buttons themselves.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The template of the level detail panel ("Prefabs/LevelDetailPanel"): over a dimmed screen, the level's
/// number, its mode, its target and reward, the energy it costs and the play and close buttons.
/// </summary>
internal static class LevelDetailPanelBuilder
{
    public static void RegisterTemplate() => Resources.RegisterTemplate(LevelDetailPanel.TemplatePath, Build);

    private static GameObject Build()
    {
        var root = new GameObject("LevelDetailPanel");
        UiKit.Stretch(root);
        // Takes raycasts as well as dimming, so taps beside the box don't reach the menu behind.
        root.AddComponent<Image>(i => { i.Color = UiStyle.Overlay; i.RaycastTarget = true; });
        // Low enough that its ribbon stays clear of the menu's money bar when the window shows only the design's height.
        var box = UiKit.Box("Box", root.Transform, UiKit.Center, new Vector2(0, -40), new Vector2(560, 660)).Transform;
        var stage = UiKit.Ribbon("Ribbon", box, "", UiKit.Top, new Vector2(0, 8), 420);

        var energyBg = UiKit.Image("EnergyNow", box, UiStyle.PanelInner, Color.White, UiKit.TopLeft, new Vector2(96, -96), new Vector2(150, 56), pivot: UiKit.Center);
        UiKit.Icon("EnergyIcon", energyBg.Transform, UiStyle.IconEnergy, UiKit.Left, new Vector2(28, 0), 46);
        var energyCount = UiKit.Label("Count", energyBg.Transform, "", 30, UiStyle.Energy, UiKit.Right, new Vector2(-12, 0), new Vector2(90, 44),
            TextAlignment.MiddleRight, UiStyle.DisplayFont, pivot: UiKit.Right);
        // Only the count label is given here, without the time label that the journey header's
        // counter also has.
        energyBg.GameObject.AddComponent<EnergyCounter>(c => c.countText = energyCount);

        var modeWell = UiKit.Well("Mode", box, UiKit.Top, new Vector2(0, -196), new Vector2(480, 110)).Transform;
        var modeIcon = UiKit.Icon("ModeIcon", modeWell, UiStyle.IconBall, UiKit.Left, new Vector2(64, 0), 84);
        var modeName = UiKit.Label("ModeName", modeWell, "", 40, UiStyle.Text, UiKit.Left, new Vector2(124, 12), new Vector2(320, 52),
            TextAlignment.MiddleLeft, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Left);
        var limit = UiKit.Label("Limit", modeWell, "", 24, UiStyle.TextMuted, UiKit.Left, new Vector2(126, -26), new Vector2(300, 32),
            TextAlignment.MiddleLeft, pivot: UiKit.Left);

        UiKit.Label("TargetLabel", box, UiText.Get("目标"), 24, UiStyle.TextMuted, UiKit.Top, new Vector2(0, -272), new Vector2(300, 32));
        var intro = LevelScreensBuilder.Paragraph("Intro", box, 32, new Vector2(0, -20), new Vector2(480, 110));

        var reward = UiKit.Well("Reward", box, UiKit.Bottom, new Vector2(0, 214), new Vector2(400, 76)).Transform;
        UiKit.Label("RewardLabel", reward, UiText.Get("奖励"), UiStyle.Body, UiStyle.TextMuted, UiKit.Left, new Vector2(24, 0), new Vector2(150, 50),
            TextAlignment.MiddleLeft, pivot: UiKit.Left);
        var rewardIcon = UiKit.Icon("RewardIcon", reward, UiStyle.IconCoin, UiKit.Right, new Vector2(-170, 0), 56);
        var rewardText = UiKit.Label("RewardText", reward, "0", 42, UiStyle.Gold, UiKit.Right, new Vector2(-24, 0), new Vector2(120, 56),
            TextAlignment.MiddleRight, UiStyle.DisplayFont, shadow: true, pivot: UiKit.Right);

        var play = UiKit.Button("PlayButton", box, UiStyle.ButtonOrange, UiKit.Bottom, new Vector2(0, 86), new Vector2(360, 112), null);
        UiKit.Label("Caption", play.Transform, UiText.Get("开始"), UiStyle.Large, Color.White, UiKit.Center, new Vector2(-40, 4), new Vector2(200, 60),
            font: UiStyle.DisplayFont, shadow: true);
        var cost = UiKit.Image("Cost", play.Transform, UiStyle.PanelInner, Color.White, UiKit.Right, new Vector2(-70, 4), new Vector2(96, 60), pivot: UiKit.Center);
        UiKit.Icon("EnergyIcon", cost.Transform, UiStyle.IconEnergy, UiKit.Left, new Vector2(26, 0), 44);
        // The cost is fixed text that no field of LevelDetailPanel refers to, so the number shown
        // is changed here.
        UiKit.Label("One", cost.Transform, "1", 34, UiStyle.Energy, UiKit.Right, new Vector2(-12, 0), new Vector2(40, 44), TextAlignment.MiddleRight,
            UiStyle.DisplayFont, pivot: UiKit.Right);

        // The token that flies from the play button up to the energy counter; both sit directly in the box.
        var token = UiKit.Icon("EnergyTag", box, UiStyle.IconEnergy, UiKit.TopLeft, new Vector2(390, -574), 60);
        // The token waits hidden over the cost badge: the box is 560 wide, so the 360-wide
        // button's right edge is at 280 + 180 = 460, and the badge sits 70 inside it, at 390. The
        // height matches too, as 660 - 574 = 86 is the button's offset from the bottom. Token and
        // counter are siblings with the same top-left anchor, so their positions can be compared
        // directly.
        token.GameObject.SetActive(false);
        var close = UiKit.IconButton("CloseButton", box, UiStyle.ButtonNavy, UiStyle.IconClose, UiKit.TopRight, new Vector2(-20, -10), 72, null);
        // The back key acts as the close button, not as play.
        BackKeyTarget.AddButton(root, close);

        var tokenRt = token.GetComponent<RectTransform>()!;
        var bgRt = energyBg.GetComponent<RectTransform>()!;
        root.AddComponent<LevelDetailPanel>(p =>
        {
            p.stageText = stage;
            p.titleText = modeName;
            // The first entry of Modes is left out, so index 0 here is Modes[1]. titleNames and
            // sceneSprite must skip the same number of entries, or a level's name and picture
            // would come from different modes.
            p.titleNames = [.. MenuSceneBuilder.Modes.Skip(1).Select(m => m.Name)];
            p.sceneImage = modeIcon;
            p.sceneSprite = [.. MenuSceneBuilder.Modes.Skip(1).Select(m => (Sprite?)UiStyle.Icon(m.Icon, 84))];
            p.introText = intro;
            p.limitText = limit;
            p.rewardText = rewardText;
            p.rewardImage = rewardIcon;
            p.rewardSprite = LevelScreensBuilder.RewardSprites();
            p.playButton = play;
            p.closeButton = close;
            p.energyTag = tokenRt;
            p.energyBg = bgRt;
        });
        return root;
    }
}
