using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// Places the active children of its element (those with a <see cref="RectTransform"/> and not
/// <see cref="LayoutElement.IgnoreLayout"/>) inside its rect less <see cref="Padding"/>. It sets only the
/// children's rect transforms (anchored to its top left), so drawing and hit testing need nothing new.
/// Layout runs when something it depends on changed (children added, removed, switched on or off or
/// resized, a setting, this rect, the window), in the UI's layout pass: before the event system routes
/// the pointer and again before the frame is drawn. A clean frame costs one check and allocates nothing.
/// </summary>
public abstract class LayoutGroup : Component
{
    private Padding _padding;
    private ChildAlignment _childAlignment = ChildAlignment.UpperLeft;
    private protected readonly List<RectTransform> Children = new();
    private protected readonly List<Vector2> ChildSizes = new();

    private protected LayoutGroup() { }

    /// <summary>Space kept free inside the rect, design units.</summary>
    public Padding Padding { get => _padding; set { if (_padding != value) { _padding = value; SetDirty(); } } }

    /// <summary>Where the children sit when they do not fill the rect.</summary>
    public ChildAlignment ChildAlignment { get => _childAlignment; set { if (_childAlignment != value) { _childAlignment = value; SetDirty(); } } }

    internal bool LayoutDirty { get; set; }

    /// <summary>Lays the children out again in the next layout pass.</summary>
    public void SetDirty()
    {
        if (IsAttached) GameObject.Runtime.UI.Layout.MarkObjectAndAncestors(GameObject);
    }

    /// <summary>The group's own minimum, preferred and flexible size along <paramref name="axis"/> (0 width, 1 height), from its children.</summary>
    internal abstract void GetLayoutSizes(int axis, out float min, out float preferred, out float flexible);

    /// <summary>Sets the children's rect transforms.</summary>
    internal abstract void ApplyLayout();

    protected override void OnEnable() => GameObject.Runtime.UI.Layout.Register(this);
    protected override void OnDisable() => GameObject.Runtime.UI.Layout.Unregister(this);

    /// <summary>Fills <see cref="Children"/> with the children that take part, and <see cref="ChildSizes"/> with their sizes now.</summary>
    private protected int GatherChildren(bool withSizes)
    {
        Children.Clear();
        ChildSizes.Clear();
        var kids = Transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var go = kids[i].GameObject;
            if (!LayoutUtility.TakesPartInLayout(go) || go.GetComponent<RectTransform>() is not { } rt) continue;
            Children.Add(rt);
            if (withSizes) ChildSizes.Add(rt.Size);
        }
        return Children.Count;
    }

    /// <summary>This element's size now, design units.</summary>
    private protected Vector2 OwnSize => GetComponent<RectTransform>()?.Size ?? Vector2.Zero;

    private protected float PaddingAlong(int axis) => axis == 0 ? _padding.Horizontal : _padding.Vertical;

    /// <summary>The alignment as a fraction along an axis: 0 left/top, 0.5 centre, 1 right/bottom.</summary>
    private protected float AlignmentAlong(int axis) => axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Where content of <paramref name="required"/> units (padding excluded) starts, from the left or top edge.</summary>
    private protected float StartOffset(int axis, float available, float required)
    {
        float surplus = available - required - PaddingAlong(axis);
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * AlignmentAlong(axis);
    }

    /// <summary>Anchors a child to this rect's top left keeping its size, so positions below are plain offsets.</summary>
    private protected static void PinToTopLeft(RectTransform child, Vector2 size)
    {
        var topLeft = new Vector2(0, 1);
        if (child.AnchorMin == topLeft && child.AnchorMax == topLeft) return;
        child.AnchorMin = child.AnchorMax = topLeft;
        child.SizeDelta = size;
    }

    /// <summary>Places a child along one axis: <paramref name="position"/> from the left (x) or top (y) edge; a negative size keeps its size.</summary>
    private protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size, float currentSize)
    {
        var pivot = child.Pivot;
        float s = size >= 0 ? size : currentSize;
        var p = child.AnchoredPosition;
        var d = child.SizeDelta;
        if (axis == 0) { p.X = position + pivot.X * s; d.X = s; }
        else { p.Y = -(position + (1f - pivot.Y) * s); d.Y = s; }
        child.SizeDelta = d;
        child.AnchoredPosition = p;
    }
}
