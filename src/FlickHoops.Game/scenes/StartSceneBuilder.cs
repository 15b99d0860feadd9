/*
 * Builds the title scene around one StartSceneCore, whose methods serve as the click handlers of
 * the buttons. The core's object is created first but stays off while the panel, the reset dialog
 * and the veil are made, and is switched on as the last step. The dialog starts hidden and is
 * reached through the core's _resetDialog field.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The title screen: the logo, the play button, more games; in developer runs the store reset behind a confirmation.</summary>
internal static class StartSceneBuilder
{
    /// <summary>
    /// The order matters at both ends: the core must exist before the buttons that bind to its
    /// methods, and everything it looks for must exist before it is enabled.
    /// </summary>
    public static void Build()
    {
        var canvas = UiKit.Canvas("Canvas");
        UiKit.Background(canvas.Transform);
        // Switched on last: when it is enabled it hides the veil named "Image", which must exist by then.
        var coreObject = new GameObject("StartSceneCore");
        coreObject.SetActive(false);
        var core = coreObject.AddComponent<StartSceneCore>();

        var panel = UiKit.Panel("StartPanel", canvas.Transform, dim: false);
        BrandBuilder.Build(panel.Transform, UiKit.Center, new Vector2(0, 190), 1f);
        UiKit.Label("Tagline", panel.Transform, "FLICK  ·  SWISH  ·  SCORE", UiStyle.Small, UiStyle.TextMuted, UiKit.Center, new Vector2(0, -50),
            new Vector2(560, 34), font: UiStyle.DisplayFont);
        UiKit.TextButton("PlayButton", panel.Transform, UiStyle.ButtonOrange, UiText.Get("开始"), UiStyle.IconPlay, UiKit.Center,
            new Vector2(0, -170), new Vector2(380, 120), core.PlayBtnCallback, fontSize: 56);
        UiKit.TextButton("MoreGamesButton", panel.Transform, UiStyle.ButtonNavy, UiText.Get("更多游戏"), null, UiKit.Center,
            new Vector2(0, -300), new Vector2(300, 84), core.MoreGameBtnCallback, fontSize: UiStyle.Body);
        // Only the hint depends on developer mode; the dialog below is built in every run.
        if (StartSceneCore.DeveloperMode)
            UiKit.Label("DevHint", panel.Transform, UiText.Get("开发者模式：按 D 清除进度"), UiStyle.Small, UiStyle.TextMuted, UiKit.Bottom,
                new Vector2(0, 30), new Vector2(600, 30));

        // Assigned while the core is still off, so the reference is in place when it is enabled.
        core._resetDialog = BuildResetDialog(canvas.Transform, core);

        // Hidden by the start screen as it comes up: the veil that covered the switch from the global scene.
        UiKit.Backdrop("Image", canvas.Transform, UiStyle.NavyDeep, blocksPointer: false);

        // Names the start panel as the one the manager opens first.
        canvas.AddComponent<PanelManager>(m => m.initiallyOpen = panel);
        ExitGameBuilder.Ensure();
        coreObject.SetActive(true);
    }

    /// <summary>
    /// Returns the dialog switched off; the caller keeps the reference, through which it can be
    /// shown later.
    /// </summary>
    private static GameObject BuildResetDialog(Transform canvas, StartSceneCore core)
    {
        var dialog = UiKit.Fill("ResetDialog", canvas);
        // Covers the whole canvas and takes the pointer, so that clicks beside the box do not
        // reach the title buttons underneath.
        dialog.AddComponent<Image>(i => { i.Color = UiStyle.Overlay; i.RaycastTarget = true; });
        var box = UiKit.Box("Box", dialog.Transform, UiKit.Center, new Vector2(0, 20), new Vector2(540, 400));
        UiKit.Ribbon("Ribbon", box.Transform, UiText.Get("初始化"), UiKit.Top, new Vector2(0, 10), 420);
        UiKit.Label("Question", box.Transform, UiText.Get("清除所有存档并重新开始？"), UiStyle.Body, UiStyle.Text, UiKit.Center,
            new Vector2(0, 40), new Vector2(480, 90));
        // A caption only: no key is read here, and the two buttons below call the core directly.
        UiKit.Label("Keys", box.Transform, "Y / N", UiStyle.Small, UiStyle.TextMuted, UiKit.Center, new Vector2(0, -20), new Vector2(480, 30));
        UiKit.TextButton("ConfirmButton", box.Transform, UiStyle.ButtonOrange, UiText.Get("确定"), UiStyle.IconCheck, UiKit.Bottom,
            new Vector2(-120, 80), new Vector2(220, 88), core.ConfirmReset, fontSize: UiStyle.Body);
        UiKit.TextButton("CancelButton", box.Transform, UiStyle.ButtonNavy, UiText.Get("取消"), UiStyle.IconClose, UiKit.Bottom,
            new Vector2(120, 80), new Vector2(220, 88), core.CancelReset, fontSize: UiStyle.Body);
        dialog.SetActive(false);
        return dialog;
    }
}
