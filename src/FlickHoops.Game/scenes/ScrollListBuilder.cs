using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// A vertical scroll list filling <paramref name="parent"/> below <c>top</c>: the viewport catches drags (and
/// clips), the content grows downwards from the top as the page adds its cards.
/// </summary>
internal static class ScrollListBuilder
{
    public static ScrollRect Build(string name, Transform parent, float top)
    {
        var viewport = ScreenKit.Inset(name, parent, 0, top, 0, 0).GameObject;
        viewport.AddComponent<Image>(i => { i.Color = Color.Clear; i.RaycastTarget = true; });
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
            s.Viewport = viewport.GetComponent<RectTransform>();
            s.Horizontal = false;
            s.Vertical = true;
        });
    }
}
