using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>A sprite drawn in its rectangle; filled images show only <see cref="FillAmount"/> of it.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Null draws a plain rectangle in <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; }

    /// <summary>0..1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Mathf.Clamp01(value); }

    /// <summary>
    /// Where a fill starts: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right,
    /// 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills sweep clockwise from their origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the sprite's native size; anchors collapse to their minimum so the size is exact.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null || RectTransform is not { } rt) return;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(Sprite.Width, Sprite.Height);
    }

    /// <summary>The part of <paramref name="rect"/> the sprite covers: the whole rect, or the centred aspect-keeping fit.</summary>
    public Rect GetDrawRect(Rect rect)
    {
        if (!PreserveAspect || Type == ImageType.Sliced || Sprite is not { Width: > 0, Height: > 0 } s || rect.Width <= 0 || rect.Height <= 0)
            return rect;
        float spriteAspect = s.Width / s.Height;
        if (rect.Width / rect.Height > spriteAspect)
        {
            float w = rect.Height * spriteAspect;
            return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / spriteAspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    /// <summary>
    /// For horizontal and vertical fills: the shown part of <paramref name="drawRect"/> and the matching
    /// sprite sub-rectangle in 0..1 texture coordinates (y up). Radial fills are left to the renderer.
    /// </summary>
    public (Rect Rect, Rect Uv) GetFilledRect(Rect drawRect)
    {
        var full = new Rect(0, 0, 1, 1);
        if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360) return (drawRect, full);
        float f = _fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = drawRect.Width * f;
            return FillOrigin == 1
                ? (new Rect(drawRect.XMax - w, drawRect.Y, w, drawRect.Height), new Rect(1 - f, 0, f, 1))
                : (new Rect(drawRect.X, drawRect.Y, w, drawRect.Height), new Rect(0, 0, f, 1));
        }
        float h = drawRect.Height * f;
        return FillOrigin == 1
            ? (new Rect(drawRect.X, drawRect.YMax - h, drawRect.Width, h), new Rect(0, 1 - f, 1, f))
            : (new Rect(drawRect.X, drawRect.Y, drawRect.Width, h), new Rect(0, 0, 1, f));
    }
}
