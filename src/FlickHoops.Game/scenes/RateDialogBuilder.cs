/*
 * Builds the rating dialog on the shared screen frame and wires its two buttons to a `RateDialog`
 * component on the screen's root. Rating keeps the dialog open and swaps the message for a
 * thank-you, while the later button runs the component's close callback and then the caller's
 * `onClose`.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The rating dialog: five stars, a thank-you once the player chose to rate, and a way out.</summary>
internal static class RateDialogBuilder
{
    public static readonly Vector2 FrameSize = new(540, 560);

    public static KitScreen Build(Transform parent, Action onClose)
    {
        var screen = ScreenKit.Screen("RateDialog", parent, UiText.Get("给我们评分"), onClose, moneyBar: false, frameSize: FrameSize);
        var body = screen.Body;
        var dialog = screen.Root.AddComponent<RateDialog>();
        // Centres the row on the third star: offsets run -176, -88, 0, 88, 176, so with 80-unit
        // icons it spans 432 of the body's 492.
        for (int i = 0; i < 5; i++)
            UiKit.Icon("Star" + i, body, UiStyle.IconStar, UiKit.Top, new Vector2((i - 2) * 88, -80), 80);
        var message = UiKit.Label("Message", body, UiText.Get("喜欢这个游戏吗？给我们五颗星吧！"), UiStyle.Body, UiStyle.Text, UiKit.Center,
            new Vector2(0, 10), new Vector2(460, 110));
        UiKit.TextButton("RateButton", body, UiStyle.ButtonGreen, UiText.Get("去评分"), UiStyle.IconStar, UiKit.Bottom, new Vector2(-112, 70),
            new Vector2(210, 96), () =>
            {
                dialog.RateBtnCallback();
                message.Value = UiText.Get("谢谢你的支持！");
            }, UiStyle.Body);
        UiKit.TextButton("LaterButton", body, UiStyle.ButtonNavy, UiText.Get("以后再说"), null, UiKit.Bottom, new Vector2(112, 70),
            new Vector2(210, 96), () => { dialog.CloseBtnCallback(); onClose(); }, UiStyle.Body);
        return screen;
    }
}
