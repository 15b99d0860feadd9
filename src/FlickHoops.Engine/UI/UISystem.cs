using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// The UI canvases and the event system of a runtime. Each frame, after input is latched and before
/// components update, it lays the canvases out and routes the pointer.
/// </summary>
/// <remarks>
/// A renderer calls <see cref="GetDrawList"/> when it draws (canvases by sort order, each depth first in
/// sibling order) and draws each item back to front, scissored to <see cref="UIDrawItem.ClipRect"/> when
/// clipped, with <see cref="UIDrawItem.Color"/>, mapping local points through
/// <see cref="UIDrawItem.LocalToScreen"/>: an <see cref="Image"/> by its sprite name (nine-sliced by
/// <see cref="Sprite.Border"/> times <see cref="UIDrawItem.PixelScale"/>; <see cref="Image.GetDrawRect"/> and
/// <see cref="Image.GetFilledRect"/> for aspect and fill), a <see cref="RawImage"/> by texture id and uv rect,
/// a <see cref="Text"/> from <see cref="Text.GetLayout"/>'s segments at font size times the pixel scale.
/// Set <see cref="TextMeasurer"/> to one backed by the same fonts so layout matches what is drawn.
/// </remarks>
public sealed class UISystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<UIDrawItem> _frameItems = new(256);
    private readonly List<UIDrawItem> _drawItems = new(256);
    private int _sequence;

    internal UISystem(EngineRuntime runtime)
    {
        EventSystem = new EventSystem(runtime);
        Layout = new LayoutRebuilder(runtime);
    }

    public EventSystem EventSystem { get; }

    internal LayoutRebuilder Layout { get; }

    /// <summary>Layout passes that had something to lay out since the runtime started (a settled UI adds none).</summary>
    public int LayoutRebuildCount => Layout.RebuildCount;

    /// <summary>
    /// Lays out now whatever layout components are marked dirty and binds pooled list rows. The engine calls
    /// it each frame before routing the pointer and before drawing; call it to read positions at once after a change.
    /// </summary>
    public void RunLayout() => Layout.Run();

    /// <summary>Measures text for layout; the desktop host sets one backed by its fonts.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>The pointer is over a raycast target this frame (ignore a swipe that started on UI with <see cref="EventSystem.PressBeganOverUI"/>).</summary>
    public bool IsPointerOverUI => EventSystem.IsPointerOverUI;

    /// <summary>Enabled root canvases, lowest sort order first (ties in the order they were enabled).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get { SortCanvases(); return _sorted; }
    }

    /// <summary>Every graphic to draw, back to front, as of now. The list is reused: read it before the next call.</summary>
    public IReadOnlyList<UIDrawItem> GetDrawList()
    {
        _drawItems.Clear();
        CollectDrawItems(_drawItems);
        return _drawItems;
    }

    /// <summary>Appends every graphic to draw, back to front.</summary>
    public void CollectDrawItems(List<UIDrawItem> into)
    {
        SortCanvases();
        foreach (var canvas in _sorted) UIDrawWalker.Walk(canvas, into);
    }

    /// <summary>The topmost raycast target at a screen pixel, as laid out now; null when the pointer would reach the game.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var items = GetDrawList();
        int i = RaycastIndex(items, screen);
        return i >= 0 ? items[i].Graphic : null;
    }

    internal static int RaycastIndex(IReadOnlyList<UIDrawItem> items, Vector2 screen)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.BlocksRaycasts && item.Graphic.RaycastTarget && item.Contains(screen)) return i;
        }
        return -1;
    }

    internal void Register(Canvas canvas)
    {
        canvas.EnableSequence = ++_sequence;
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Update()
    {
        Layout.Run();
        _frameItems.Clear();
        CollectDrawItems(_frameItems);
        EventSystem.Process(_frameItems);
    }

    private void SortCanvases()
    {
        _sorted.Clear();
        foreach (var c in _canvases)
        {
            if (!c.IsRootCanvas || c.IsDestroyPending) continue;
            // Insertion keeps ties in enable order and needs no comparer allocation.
            int at = _sorted.Count;
            while (at > 0 && Before(c, _sorted[at - 1])) at--;
            _sorted.Insert(at, c);
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.EnableSequence < b.EnableSequence);
}
