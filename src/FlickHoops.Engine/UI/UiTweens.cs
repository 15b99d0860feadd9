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
    /// Types <paramref name="end"/> in character by character. A text with colour markup is revealed through
    /// <see cref="Text.MaxVisibleCharacters"/> instead, so half-typed tags never show.
    /// </summary>
    public static Tween DOText(this Text text, string end, float duration)
    {
        if (end.IndexOf('<') < 0 || !text.RichText)
            return Tweens.ToText(() => text.Value, v => text.Value = v, end, duration).SetTarget(text);
        text.Value = end;
        text.MaxVisibleCharacters = 0;
        int length = text.PlainLength;
        return Tweens.To(() => (float)Math.Max(text.MaxVisibleCharacters, 0), v => text.MaxVisibleCharacters = v >= length ? -1 : (int)v, length, duration)
            .SetTarget(text);
    }

    public static Tween DOAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(() => new Vector3(rect.AnchoredPosition, 0f), v => rect.AnchoredPosition = new Vector2(v.X, v.Y), new Vector3(end, 0f), duration)
            .SetTarget(rect);

    public static Tween DOAnchorPosX(this RectTransform rect, float end, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration).SetTarget(rect);

    public static Tween DOAnchorPosY(this RectTransform rect, float end, float duration) =>
        Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration).SetTarget(rect);

    public static Tween DOSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(() => new Vector3(rect.SizeDelta, 0f), v => rect.SizeDelta = new Vector2(v.X, v.Y), new Vector3(end, 0f), duration)
            .SetTarget(rect);

    public static Tween DOValue(this Slider slider, float end, float duration) =>
        Tweens.To(() => slider.Value, v => slider.Value = v, end, duration).SetTarget(slider);
}
