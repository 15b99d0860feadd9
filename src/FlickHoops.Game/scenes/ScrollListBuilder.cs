using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>A vertical scroll list filling a page below its header: the viewport catches drags, the content grows downwards.</summary>
internal static class ScrollListBuilder
{
    public static ScrollRect Build(string name, Transform page, float top, float bottom = 24f)
    {
        var viewport = UiKit.Fill(name, page);
        var vr = viewport.GetComponent<RectTransform>()!;
        vr.AnchorMin = new Vector2(0.5f, 0f);
        vr.AnchorMax = new Vector2(0.5f, 1f);
        vr.Pivot = new Vector2(0.5f, 1f);
        vr.SizeDelta = new Vector2(620, -(top + bottom));
        vr.AnchoredPosition = new Vector2(0, -top);
        viewport.AddComponent<Image>(i => { i.Color = Color.White.WithAlpha(0f); i.RaycastTarget = true; });
        var content = new GameObject("Content", viewport.Transform).AddComponent<RectTransform>(r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
            r.SizeDelta = new Vector2(0, 0);
        });
        return viewport.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = false;
            s.Vertical = true;
        });
    }
}
