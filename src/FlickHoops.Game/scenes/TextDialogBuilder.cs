/*
 * Builds the box with an empty message and adds a TextDialogPanel that holds the text label. The
 * close button is made before that component, so its handler finds the dialog through a variable
 * filled in afterwards.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The closable text box a screen makes over itself: a message along its bottom with a close button.</summary>
internal static class TextDialogBuilder
{
    public static TextDialogPanel Build(Transform parent)
    {
        var root = UiKit.Image("TextDialog", parent, UiStyle.Panel, Color.White, UiKit.Bottom, new Vector2(0, 60), new Vector2(560, 150), raycast: true,
            pivot: UiKit.Bottom);
        var t = root.Transform;
        UiKit.Icon("Icon", t, UiStyle.IconTrophy, UiKit.Left, new Vector2(60, 0), 70);
        var text = UiKit.Label("Tips", t, "", 26, UiStyle.Text, UiKit.Left, new Vector2(110, 0), new Vector2(360, 110), TextAlignment.MiddleLeft,
            UiStyle.DisplayFont, shadow: true, pivot: UiKit.Left, wrap: true);
        // Declared ahead of the button because the handler captures the variable, not its value:
        // it is null now and set by the time of a click.
        TextDialogPanel? dialog = null;
        UiKit.IconButton("DialogClose", t, UiStyle.ButtonNavy, UiStyle.IconClose, UiKit.Right, new Vector2(-50, 0), 64, () => dialog?.CloseDialog());
        dialog = root.GameObject.AddComponent<TextDialogPanel>(d => d._tipsText = text);
        return dialog;
    }
}
