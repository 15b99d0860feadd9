/*
 * Assembles a question box from UiKit parts and returns the ConfirmDialog that drives it. The
 * title is fixed at build time, while the question label starts empty and is passed to the dialog
 * as its content. Both buttons call methods of that dialog, so the component has to exist before
 * they are made.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The yes/no question a screen puts over itself (<see cref="ConfirmDialog"/>): a title, the question, OK and Cancel.</summary>
internal static class ConfirmDialogBuilder
{
    public static ConfirmDialog Build(Transform parent, string title)
    {
        var root = UiKit.Fill("ConfirmDialog", parent);
        // As a raycast target, the dimmed sheet takes touches that would otherwise reach the
        // screen behind it.
        root.AddComponent<Image>(i => { i.Color = UiStyle.Overlay; i.RaycastTarget = true; });
        var box = UiKit.Box("Box", root.Transform, UiKit.Center, Vector2.Zero, new Vector2(540, 400)).Transform;
        UiKit.Ribbon("Ribbon", box, title, UiKit.Top, new Vector2(0, 10), 420);
        var question = UiKit.Label("Question", box, "", UiStyle.Body, UiStyle.Text, UiKit.Top, new Vector2(0, -150), new Vector2(470, 120),
            pivot: UiKit.Center);
        question.WordWrap = true;
        question.BestFit = false;
        var hint = UiKit.Label("Hint", box, "", UiStyle.Small, UiStyle.Danger, UiKit.Bottom, new Vector2(0, 150), new Vector2(470, 34),
            font: UiStyle.DisplayFont, pivot: UiKit.Center);
        hint.GameObject.SetActive(false);
        var dialog = root.AddComponent<ConfirmDialog>(d =>
        {
            d._content = question;
            d._hint = hint;
        });
        // The two buttons sit 126 units either side of the middle: 252 between centres, less the
        // 220 width, leaves a gap of 32.
        UiKit.TextButton("ConfirmButton", box, UiStyle.ButtonOrange, UiText.Get("确定"), null, UiKit.Bottom, new Vector2(-126, 78),
            new Vector2(220, 96), dialog.ConfirmCallback);
        UiKit.TextButton("CancelButton", box, UiStyle.ButtonNavy, UiText.Get("取消"), null, UiKit.Bottom, new Vector2(126, 78),
            new Vector2(220, 96), dialog.CancelCallBack);
        return dialog;
    }
}
