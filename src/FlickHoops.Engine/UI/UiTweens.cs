using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>Tweens of UI elements; each targets its element, so killing the element's tweens (or destroying it) stops them.</summary>
public static class UiTweens
{
    public static Tween DOColor(this Graphic graphic, Color end, float duration) =>
        Tweens.To(() => graphic.Color, c => graphic.Color = c, end, duration).SetTarget(graphic);

    /// <summary>Fades the colour's alpha only.</summary>
    public static Tween DOFade(this Graphic graphic, float endAlpha, float duration) =>
        Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), endAlpha, duration).SetTarget(graphic);

    public static Tween DOFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tweens.To(() => group.Alpha, a => group.Alpha = a, endAlpha, duration).SetTarget(group);

    public static Tween DOFillAmount(this Image image, float end, float duration) =>
        Tweens.To(() => image.FillAmount, f => image.FillAmount = f, end, duration).SetTarget(image);

    /// <summary>
    /// Types <paramref name="end"/> in character by character; colour tags appear whole. Typed into an empty
    /// text, the whole text is laid out at once and revealed (<see cref="Text.MaxVisibleCharacters"/>): no
    /// string per character, and words do not jump to the next line as they grow.
    /// </summary>
    public static Tween DOText(this Text text, string end, float duration) =>
        Tweens.ToText(() => text.Value, v => text.Value = v, end, duration,
            text.RichText ? n => text.MaxVisibleCharacters = n : null).SetTarget(text);

    public static Tween DOAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetTarget(rect);

    public static Tween DOAnchorPosX(this RectTransform rect, float end, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration).SetTarget(rect);

    public static Tween DOAnchorPosY(this RectTransform rect, float end, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration).SetTarget(rect);

    public static Tween DOSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration).SetTarget(rect);

    public static Tween DOValue(this Slider slider, float end, float duration) =>
        Tweens.To(() => slider.Value, v => slider.Value = v, end, duration).SetTarget(slider);
}
