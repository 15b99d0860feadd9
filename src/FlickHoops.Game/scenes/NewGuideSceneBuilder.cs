using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The tutorial's controller template ("Prefabs/NewGuideController") with its screen: the score and the combo
/// energy, the guide box with its typed sentence and the tap hint, the animated finger, the three balls of the
/// last exercise, the skip button and its question, and the reward dialog with the way home.
/// </summary>
internal static class NewGuideSceneBuilder
{
    /// <summary>Where the guide box sits under the top of the screen: below the score, or in a wide window beside it.</summary>
    private static readonly Vector2 GuideBoxAt = new(0, -268);
    private static readonly Vector2 GuideBoxWideAt = new(0, -105);

    /// <summary>Registers the template the venue's controller creator instantiates for the tutorial.</summary>
    public static void Register() => Resources.RegisterTemplate(ControllerCreator.NewGuideControllerPath, Build);

    /// <summary>The venue's controller creator, for a venue entered for the tutorial.</summary>
    public static ControllerCreator BuildCreator() =>
        new GameObject("ControllerCreator").AddComponent<ControllerCreator>(c =>
            c._newGuideController = () => Resources.Instantiate(ControllerCreator.NewGuideControllerPath));

    public static GameObject Build()
    {
        var canvas = UiKit.Canvas("Canvas");
        var menu = canvas.AddComponent<PanelManager>();
        var ring = HoopCore.share?.Transform.Find("Ring");

        var score = BuildScore(canvas.Transform, out var energyBar);
        var tip = UiKit.Panel("TipPanel", canvas.Transform, dim: false);
        var layer = UiKit.Fill("GuideLayer", tip.Transform);
        var layerImage = layer.AddComponent<Image>(i => { i.Color = Color.FromHex("#00000000"); i.RaycastTarget = true; });
        var layerButton = layer.AddComponent<Button>(b => b.TargetGraphic = layerImage);

        var box = UiKit.Box("GuideBox", tip.Transform, UiKit.Top, GuideBoxAt, new Vector2(580, 170), raycast: false);
        // Under the score in a tall window; in a wide one beside it, clear of the backboard.
        box.GameObject.AddComponent<OrientationPlacement>(a => { a.portrait = GuideBoxAt; a.landscape = GuideBoxWideAt; });
        var guide = UiKit.Label("GuideText", box.Transform, "", UiStyle.Body, UiStyle.Text, UiKit.Center, new Vector2(0, 18), new Vector2(520, 100),
            font: UiStyle.DisplayFont);
        guide.WordWrap = true;
        guide.BestFit = false;
        // The hint sits in the box under the sentence, clear of the hoop.
        var tapHint = UiKit.Label("TipText", box.Transform, UiText.Get("点击继续"), UiStyle.Small, UiStyle.Gold, UiKit.Bottom, new Vector2(0, 28),
            new Vector2(400, 30), font: UiStyle.DisplayFont, pivot: UiKit.Center);
        tapHint.GameObject.SetActive(false);

        var finger = UiKit.Icon("Finger", tip.Transform, UiStyle.IconFinger, UiKit.Bottom, new Vector2(40, 150), 120);
        finger.GameObject.SetActive(false);

        // In the guide box's place, which the last exercise empties.
        var ballPanel = UiKit.Image("BallPanel", tip.Transform, UiStyle.Badge, UiStyle.NavyDeep.WithAlpha(0.85f), UiKit.Top, GuideBoxAt,
            new Vector2(300, 96), pivot: UiKit.Center).GameObject;
        ballPanel.AddComponent<OrientationPlacement>(a => { a.portrait = GuideBoxAt; a.landscape = GuideBoxWideAt; });
        var balls = new Image[NewGuideController.GoalsToFinish];
        for (int i = 0; i < balls.Length; i++)
            balls[i] = UiKit.Icon("Ball" + i, ballPanel.Transform, UiStyle.IconBall, UiKit.Center, new Vector2((i - 1) * 90, 0), 72);
        ballPanel.SetActive(false);

        // Inside the guide panel, above its full-screen tap layer.
        var skip = UiKit.TextButton("SkipButton", tip.Transform, UiStyle.ButtonNavy, UiText.Get("跳过"), null, UiKit.TopRight,
            new Vector2(-96, -72), new Vector2(150, 76), null, UiStyle.Body);

        NewGuideController? controller = null;
        // The dialog's close button plays the button sound itself.
        var rewardDialog = BuildRewardDialog(canvas.Transform, () => controller?.Leave(), out var coinText, out var cashText, out var homeButton);
        var popup = ScorePopupBuilder.Build(canvas.Transform, ring);

        var reward = Catalogues.TutorialReward.ById(1);
        var go = new GameObject("NewGuideController");
        controller = go.AddComponent<NewGuideController>(c =>
        {
            c._panelManager = menu;
            c._tipPanel = tip;
            c._rewardDialog = rewardDialog;
            c._guideText = guide;
            c._tipText = tapHint;
            c._finger = finger;
            c._ballPanel = ballPanel;
            c._ballImages = balls;
            c._coinText = coinText;
            c._cashText = cashText;
            c._skipButton = skip.GameObject;
            c._plusScoreText = popup;
            c._confirmDialog = ConfirmDialog;
            c._coinBonus = reward.Coins;
            c._cashBonus = reward.Cash;
            c._player.scoreText = score;
            c._player.energyBar = energyBar;
        });
        layerButton.OnClick.AddListener(controller.GuideLayerClick);
        skip.OnClick.AddListener(controller.SkipButtonCallback);
        homeButton.OnClick.AddListener(controller.HomeButtonCallback);
        return go;
    }

    private static Text BuildScore(Transform canvas, out EnergyBar energyBar)
    {
        var box = UiKit.Image("ScoreBox", canvas, UiStyle.Panel, UiStyle.Navy.WithAlpha(0.85f), UiKit.TopLeft, new Vector2(24, -24),
            new Vector2(250, 150), pivot: UiKit.TopLeft);
        UiKit.Label("ScoreLabel", box.Transform, UiText.Get("得分"), UiStyle.Small, UiStyle.TextMuted, UiKit.TopLeft, new Vector2(18, -10),
            new Vector2(200, 30), TextAlignment.UpperLeft, pivot: UiKit.TopLeft);
        var score = UiKit.Label("Score", box.Transform, "0", 64, UiStyle.Text, UiKit.TopLeft, new Vector2(18, -36), new Vector2(220, 70),
            TextAlignment.UpperLeft, UiStyle.DisplayFont, pivot: UiKit.TopLeft);
        energyBar = MatchHudBuilder.BuildEnergyBar(box.Transform);
        return score;
    }

    /// <summary>The reward dialog on the screen kit's frame, with the balances along the top; both its buttons lead home.</summary>
    private static GameObject BuildRewardDialog(Transform canvas, Action leave, out Text coinText, out Text cashText, out Button home)
    {
        var screen = ScreenKit.Screen("RewardDialog", canvas, UiText.Get("恭喜！"), leave, frameSize: new Vector2(540, 480));
        var body = screen.Body;
        UiKit.Label("Line", body, UiText.Get("获得奖励"), UiStyle.Body, UiStyle.TextMuted, UiKit.Top, new Vector2(0, -6), new Vector2(460, 44));
        coinText = Amount("Coins", body, UiStyle.IconCoin, UiStyle.Gold, new Vector2(-120, 14));
        cashText = Amount("Cash", body, UiStyle.IconCash, UiStyle.Cash, new Vector2(120, 14));
        home = UiKit.TextButton("HomeButton", body, UiStyle.ButtonGreen, UiText.Get("领取"), UiStyle.IconCheck, UiKit.Bottom, new Vector2(0, 50),
            new Vector2(300, 100), null);
        return screen.Root;
    }

    private static Text Amount(string name, Transform parent, string icon, Color colour, Vector2 position)
    {
        var well = UiKit.Well(name, parent, UiKit.Center, position, new Vector2(210, 150)).Transform;
        UiKit.Icon("Icon", well, icon, UiKit.Top, new Vector2(0, -46), 72);
        return UiKit.Label("Amount", well, "0", UiStyle.Large, colour, UiKit.Bottom, new Vector2(0, 36), new Vector2(190, 52),
            font: UiStyle.DisplayFont, shadow: true);
    }

    /// <summary>The skip question (the game's <see cref="Game.ConfirmDialog"/>): it dims the screen, and answering removes it.</summary>
    private static GameObject ConfirmDialog(Transform parent, string question, Action confirm, Action cancel)
    {
        var dialog = ConfirmDialogBuilder.Build(parent, UiText.Get("跳过教程"));
        dialog.SetContent(question);
        dialog.AddConfirmListener(_ => confirm());
        dialog.AddCancelListener(_ => cancel());
        dialog.Transform.SetAsLastSibling();
        return dialog.GameObject;
    }
}
