using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// An on/off switch drawn as a short slider (0 off, 1 on): a click anywhere on it flips it, and its value
/// change reaches the listener as a slider's would.
/// </summary>
internal static class SwitchBuilder
{
    public static readonly Vector2 Size = new(124, 56);

    public static Slider Build(string name, Transform parent, Vector2 anchor, Vector2 position, Action<float> onChanged)
    {
        var track = UiKit.Image(name, parent, UiStyle.ProgressTrack, Color.White, anchor, position, Size, raycast: true, pivot: UiKit.Center);
        var fill = UiKit.Image("Fill", track.Transform, UiStyle.ProgressFill, UiStyle.Cash, UiKit.Left, Vector2.Zero, Size, pivot: UiKit.Left);
        var fillRect = fill.GetComponent<RectTransform>()!;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0, 1);
        fillRect.SizeDelta = Vector2.Zero;
        var area = ScreenKit.Inset("HandleArea", track.Transform, 26, 5, 26, 5);
        var handle = UiKit.Image("Handle", area, UiStyle.ProgressFill, Color.White, UiKit.Center, Vector2.Zero, new Vector2(46, 46), pivot: UiKit.Center);
        var handleRect = handle.GetComponent<RectTransform>()!;
        // The slider stretches its handle over the area's height: the size here is only the width.
        handleRect.SizeDelta = new Vector2(46, 0);
        var slider = track.GameObject.AddComponent<Slider>(s =>
        {
            s.MinValue = 0;
            s.MaxValue = 1;
            s.WholeNumbers = true;
            s.FillRect = fillRect;
            s.HandleRect = handleRect;
            // The switch flips on a click; the slider itself takes no pointer.
            s.Interactable = false;
        });
        slider.OnValueChanged.AddListener(v => onChanged(v));
        var button = track.GameObject.AddComponent<Button>(b => b.TargetGraphic = track);
        button.OnClick.AddListener(() =>
        {
            UiSound.PlayButton();
            slider.Value = slider.Value >= 0.5f ? 0 : 1;
        });
        return slider;
    }
}
