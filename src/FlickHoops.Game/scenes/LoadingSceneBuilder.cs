/*
 * Builds the loading screen on its own canvas, then adds a LoadingScene component on a separate
 * object and gives it the percentage text and the progress fill. Both are only put in their
 * starting state here, while the ball turns through its own Spinner.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The loading screen: the mode about to be played, a spinning ball and the percentage with its bar.</summary>
internal static class LoadingSceneBuilder
{
    public static void Build()
    {
        var canvas = UiKit.Canvas("Canvas");
        UiKit.Background(canvas.Transform);
        var root = UiKit.Fill("Loading", canvas.Transform);

        // The index is checked before it is used: with no GameManager, a play mode other than
        // Single or a type outside 0 to 5, Modes is not read and the label stays empty.
        var mode = GameManager.share is { playMode: ControllerMode.Single, singleModeType: var type } && (int)type is >= 0 and < 6
            ? UiText.Get(MenuSceneBuilder.Modes[(int)type].Name)
            : "";
        UiKit.Label("Mode", root.Transform, mode, UiStyle.Title, UiStyle.Text, UiKit.Center, new Vector2(0, 300), new Vector2(560, 70),
            font: UiStyle.DisplayFont, shadow: true);
        var ball = UiKit.Icon("Ball", root.Transform, UiStyle.IconBall, UiKit.Center, new Vector2(0, 100), 200);
        ball.GameObject.AddComponent<Spinner>(s => s.degreesPerSecond = -240f);
        // Moved to the start of the child list so that the shadow lies behind the ball.
        UiKit.Image("BallShadow", root.Transform, UiStyle.Badge, UiStyle.Shadow.WithAlpha(0.5f), UiKit.Center, new Vector2(0, -18), new Vector2(150, 30), pivot: UiKit.Center)
            .GameObject.Transform.SetSiblingIndex(0);

        UiKit.Label("LoadingLabel", root.Transform, UiText.Get("加载中"), UiStyle.Body, UiStyle.TextMuted, UiKit.Center, new Vector2(0, -70), new Vector2(400, 40));
        var track = UiKit.Image("Track", root.Transform, UiStyle.ProgressTrack, Color.White, UiKit.Center, new Vector2(0, -130), new Vector2(460, 44), pivot: UiKit.Center);
        // The sliced fill grows from the left inside the track's rim, so its rounded ends keep their shape.
        var fill = UiKit.Fill("Fill", track.Transform).AddComponent<Image>(i => { i.Sprite = UiStyle.ProgressFill; i.Type = ImageType.Sliced; i.RaycastTarget = false; });
        var fillRect = fill.RectTransform!;
        // An AnchorMax.X of 0 collapses the stretched fill to the track's left edge; its width is
        // AnchorMax.X times 460, less 8. At 0.5 that would be 222, from 4 to 226, and at 1 it
        // would be 452, leaving 4 on each side.
        fillRect.AnchorMax = new Vector2(0, 1);
        fillRect.SizeDelta = new Vector2(-8, -8);
        fillRect.Pivot = new Vector2(0, 0.5f);
        fillRect.AnchoredPosition = new Vector2(4, 0);
        var percent = UiKit.Label("Percent", root.Transform, "0%", 64, UiStyle.Gold, UiKit.Center, new Vector2(0, -215), new Vector2(300, 80),
            font: UiStyle.DisplayFont, shadow: true);

        new GameObject("LoadingScene").AddComponent<LoadingScene>(l =>
        {
            l.processText = percent;
            l.processBar = fill;
        });
    }
}
