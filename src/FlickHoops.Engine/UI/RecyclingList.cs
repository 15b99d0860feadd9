using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// A virtualised list (or grid of <see cref="Columns"/> columns) over the <see cref="ScrollRect"/> on the same
/// object, scrolling vertically. Only the rows in view, plus one on each side, exist as objects: they are
/// made once by <see cref="CreateItem"/> under the scroll view's content and re-bound by
/// <see cref="BindItem"/> to the index they now show as the list scrolls, so a long list builds at once and
/// scrolls without allocating. The content is sized to the whole list (<see cref="ItemCount"/> items of
/// <see cref="ItemSize"/> with <see cref="Spacing"/> and <see cref="Padding"/>), so dragging, inertia, the
/// elastic edge and the mouse wheel work as for any scroll view. Rows are bound in the UI's layout pass.
/// </summary>
public sealed class RecyclingList : Component
{
    private readonly List<RectTransform> _items = new();
    private readonly List<int> _boundIndex = new();
    private readonly List<RectTransform> _spares = new();
    private int _itemCount;
    private int _columns = 1;
    private Vector2 _itemSize = new(0, 100);
    private Vector2 _spacing;
    private Padding _padding;
    private bool _dirty = true;
    private bool _rebindAll = true;
    private float _lastOffset = float.NaN;
    private Vector2 _lastView;
    private int _firstIndex = -1;

    /// <summary>Makes one row (or cell) under the given content and returns its rect transform.</summary>
    public Func<RectTransform, RectTransform>? CreateItem { get; set; }

    /// <summary>Shows item <c>index</c> in a row object; called whenever a row is given another index, and for every row on <see cref="Refresh"/>.</summary>
    public Action<int, RectTransform>? BindItem { get; set; }

    /// <summary>How many items the list has; changing it refreshes the list.</summary>
    public int ItemCount
    {
        get => _itemCount;
        set { value = Math.Max(0, value); if (_itemCount != value) { _itemCount = value; Refresh(); } }
    }

    /// <summary>Items per row: 1 for a list, more for a grid that scrolls vertically.</summary>
    public int Columns
    {
        get => _columns;
        set { value = Math.Max(1, value); if (_columns != value) { _columns = value; Refresh(); } }
    }

    /// <summary>Width and height of an item, design units; a width of 0 or less shares the content's width between the columns.</summary>
    public Vector2 ItemSize { get => _itemSize; set { if (_itemSize != value) { _itemSize = value; Refresh(); } } }

    /// <summary>Design units between columns (x) and between rows (y).</summary>
    public Vector2 Spacing { get => _spacing; set { if (_spacing != value) { _spacing = value; Refresh(); } } }

    /// <summary>Space around the items inside the content.</summary>
    public Padding Padding { get => _padding; set { if (_padding != value) { _padding = value; Refresh(); } } }

    /// <summary>The row objects made so far (visible ones and spares).</summary>
    public int PooledItemCount => _items.Count;

    /// <summary>Index of the first item bound to a row object now, or -1 when the list is empty.</summary>
    public int FirstBoundIndex => _itemCount == 0 ? -1 : Math.Max(_firstIndex, 0);

    /// <summary>Index of the last item bound to a row object now, or -1 when the list is empty.</summary>
    public int LastBoundIndex => _itemCount == 0 ? -1 : Math.Min(Math.Max(_firstIndex, 0) + _items.Count, _itemCount) - 1;

    /// <summary>The row object showing <paramref name="index"/>, when that item has one now.</summary>
    public bool TryGetItem(int index, out RectTransform item)
    {
        for (int i = 0; i < _items.Count; i++)
            if (_boundIndex[i] == index && _items[i].GameObject.ActiveSelf) { item = _items[i]; return true; }
        item = null!;
        return false;
    }

    /// <summary>Sizes the content again and binds every row anew (the items' data changed), in the next layout pass.</summary>
    public void Refresh()
    {
        _dirty = true;
        _rebindAll = true;
    }

    /// <summary>Scrolls so item <paramref name="index"/> sits at the top of the view (as far as the list's end allows) and binds at once.</summary>
    public void ScrollToIndex(int index)
    {
        if (Scroll?.Content is not { } content || _itemCount == 0) return;
        UpdateVisible();
        index = Math.Clamp(index, 0, _itemCount - 1);
        float offset = _padding.Top + index / _columns * RowStride;
        float maxOffset = MathF.Max(0, ContentHeight - ViewSize.Y);
        Scroll.StopMovement();
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(offset, 0, maxOffset));
        UpdateVisible();
    }

    private ScrollRect? Scroll => GetComponent<ScrollRect>();

    private float RowStride => _itemSize.Y + _spacing.Y;

    private int RowCount => (_itemCount + _columns - 1) / _columns;

    private float ContentHeight => RowCount == 0 ? _padding.Vertical : _padding.Vertical + RowCount * _itemSize.Y + (RowCount - 1) * _spacing.Y;

    private Vector2 ViewSize
    {
        get
        {
            var s = Scroll;
            var view = s?.Viewport is { IsDestroyed: false } v ? v : GetComponent<RectTransform>();
            return view?.Size ?? Vector2.Zero;
        }
    }

    protected override void OnEnable()
    {
        GameObject.Runtime.UI.Layout.Register(this);
        _dirty = true;
    }

    protected override void OnDisable() => GameObject.Runtime.UI.Layout.Unregister(this);

    internal void MarkViewChanged() => _dirty = true;

    /// <summary>Layout pass: sizes the content and rebinds rows whose index changed since the last pass.</summary>
    internal void UpdateVisible()
    {
        if (Scroll?.Content is not { } content || CreateItem is null) return;
        var view = ViewSize;
        if (view != _lastView) { _lastView = view; _dirty = true; }
        if (_dirty)
        {
            _dirty = false;
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, ContentHeight);
            EnsurePool(content, view.Y);
            _lastOffset = float.NaN;
            // A list that got shorter must not leave the view past its end.
            float maxOffset = MathF.Max(0, ContentHeight - view.Y);
            if (content.AnchoredPosition.Y > maxOffset && Scroll is { IsDragging: false } scroll)
            {
                scroll.StopMovement();
                content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, maxOffset);
            }
        }
        float offset = content.AnchoredPosition.Y;
        if (offset == _lastOffset && !_rebindAll) return;
        _lastOffset = offset;

        // One spare row above the first row in view; the pool covers the view plus a row on each side.
        int firstRow = (int)MathF.Floor((offset - _padding.Top) / MathF.Max(RowStride, 0.001f)) - 1;
        int maxFirstRow = Math.Max(0, RowCount - _items.Count / _columns);
        firstRow = Math.Clamp(firstRow, 0, maxFirstRow);
        int first = firstRow * _columns;
        bool all = _rebindAll;
        _rebindAll = false;
        _firstIndex = first;

        float width = content.Size.X;
        float cellWidth = _itemSize.X > 0 ? _itemSize.X : (width - _padding.Horizontal - _spacing.X * (_columns - 1)) / _columns;
        for (int index = first; index < first + _items.Count; index++)
        {
            int slot = index % _items.Count;
            var item = _items[slot];
            bool shown = index < _itemCount;
            if (item.GameObject.ActiveSelf != shown) item.GameObject.SetActive(shown);
            if (!shown) { _boundIndex[slot] = -1; continue; }
            int row = index / _columns, col = index % _columns;
            item.AnchorMin = item.AnchorMax = new Vector2(0, 1);
            item.SizeDelta = new Vector2(cellWidth, _itemSize.Y);
            var pivot = item.Pivot;
            item.AnchoredPosition = new Vector2(
                _padding.Left + col * (cellWidth + _spacing.X) + pivot.X * cellWidth,
                -(_padding.Top + row * RowStride + (1f - pivot.Y) * _itemSize.Y));
            if (all || _boundIndex[slot] != index)
            {
                _boundIndex[slot] = index;
                try { BindItem?.Invoke(index, item); }
                catch (Exception e) { Log.Exception(e, $"RecyclingList bind of item {index} on '{Transform.GetPath()}'"); }
            }
        }
    }

    /// <summary>Makes rows until the view plus one row each side is covered: whole rows, so slots keep their column.</summary>
    private void EnsurePool(RectTransform content, float viewHeight)
    {
        int rows = (int)MathF.Ceiling(viewHeight / MathF.Max(RowStride, 0.001f)) + 2;
        rows = Math.Min(rows, Math.Max(RowCount, 1));
        int needed = rows * _columns;
        if (_items.Count == needed) return;
        while (_items.Count < needed)
        {
            RectTransform item;
            if (_spares.Count > 0)
            {
                item = _spares[^1];
                _spares.RemoveAt(_spares.Count - 1);
            }
            else item = CreateItem!(content);
            _items.Add(item);
            _boundIndex.Add(-1);
        }
        // Fewer needed (the list or view shrank): spares are hidden, not destroyed, and slots re-assigned.
        while (_items.Count > needed)
        {
            var last = _items[^1];
            _items.RemoveAt(_items.Count - 1);
            _boundIndex.RemoveAt(_boundIndex.Count - 1);
            last.GameObject.SetActive(false);
            _spares.Add(last);
        }
        for (int i = 0; i < _boundIndex.Count; i++) _boundIndex[i] = -1;
        _rebindAll = true;
    }
}
