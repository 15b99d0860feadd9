namespace FlickHoops.Engine;

/// <summary>
/// Sizes its own element to its minimum or preferred layout size (from a <see cref="LayoutGroup"/> or
/// <see cref="LayoutElement"/> on the same object), per axis, in the layout pass. The size changes about
/// the pivot: a pivot at the top grows the element downwards.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode _horizontalFit, _verticalFit;

    /// <summary>How the width is set.</summary>
    public FitMode HorizontalFit { get => _horizontalFit; set { if (_horizontalFit != value) { _horizontalFit = value; SetDirty(); } } }
    /// <summary>How the height is set.</summary>
    public FitMode VerticalFit { get => _verticalFit; set { if (_verticalFit != value) { _verticalFit = value; SetDirty(); } } }

    internal bool LayoutDirty { get; set; }

    /// <summary>Fits again in the next layout pass.</summary>
    public void SetDirty()
    {
        if (IsAttached) GameObject.Runtime.UI.Layout.MarkObjectAndAncestors(GameObject);
    }

    protected override void OnEnable() => GameObject.Runtime.UI.Layout.Register(this);
    protected override void OnDisable() => GameObject.Runtime.UI.Layout.Unregister(this);

    internal void ApplyLayout()
    {
        if (GetComponent<RectTransform>() is not { } rt) return;
        var parentSize = System.Numerics.Vector2.Zero;
        if (rt.Transform.Parent is { } parent)
        {
            UILayout.Resolve(parent.GameObject, out var parentRect, out _);
            parentSize = parentRect.Size;
        }
        var delta = rt.SizeDelta;
        for (int axis = 0; axis < 2; axis++)
        {
            var mode = axis == 0 ? _horizontalFit : _verticalFit;
            if (mode == FitMode.Unconstrained) continue;
            float target = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
            float span = axis == 0 ? (rt.AnchorMax.X - rt.AnchorMin.X) * parentSize.X : (rt.AnchorMax.Y - rt.AnchorMin.Y) * parentSize.Y;
            if (axis == 0) delta.X = target - span; else delta.Y = target - span;
        }
        rt.SizeDelta = delta;
    }
}
