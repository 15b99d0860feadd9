namespace FlickHoops.Engine;

/// <summary>
/// Lays children out in one line (a row or a column) with <see cref="Spacing"/> between them. Along each
/// axis the group either controls the children's size (from their <see cref="LayoutElement"/> or nested
/// group sizes: preferred sizes, shrinking towards minimum sizes when space is short, and flexible sizes
/// sharing what is left) or keeps the size they have. Force expand lets every child share leftover space as
/// if it were flexible; a child whose size is kept is placed within its share by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth, _controlHeight, _expandWidth, _expandHeight;

    private protected HorizontalOrVerticalLayoutGroup() { }

    /// <summary>Design units between neighbouring children.</summary>
    public float Spacing { get => _spacing; set { if (_spacing != value) { _spacing = value; SetDirty(); } } }

    /// <summary>The group sets its children's widths.</summary>
    public bool ChildControlWidth { get => _controlWidth; set { if (_controlWidth != value) { _controlWidth = value; SetDirty(); } } }

    /// <summary>The group sets its children's heights.</summary>
    public bool ChildControlHeight { get => _controlHeight; set { if (_controlHeight != value) { _controlHeight = value; SetDirty(); } } }

    /// <summary>Children share spare width as if flexible.</summary>
    public bool ChildForceExpandWidth { get => _expandWidth; set { if (_expandWidth != value) { _expandWidth = value; SetDirty(); } } }

    /// <summary>Children share spare height as if flexible.</summary>
    public bool ChildForceExpandHeight { get => _expandHeight; set { if (_expandHeight != value) { _expandHeight = value; SetDirty(); } } }

    /// <summary>0 for a row (x), 1 for a column (y).</summary>
    private protected abstract int MainAxis { get; }

    internal override void GetLayoutSizes(int axis, out float min, out float preferred, out float flexible)
    {
        int n = GatherChildren(withSizes: true);
        float pad = PaddingAlong(axis);
        bool main = axis == MainAxis;
        min = preferred = flexible = 0;
        for (int i = 0; i < n; i++)
        {
            ChildSizesAlong(i, axis, out var cMin, out var cPref, out var cFlex);
            if (main) { min += cMin; preferred += cPref; flexible += cFlex; }
            else { min = MathF.Max(min, cMin); preferred = MathF.Max(preferred, cPref); flexible = MathF.Max(flexible, cFlex); }
        }
        if (main && n > 1) { min += _spacing * (n - 1); preferred += _spacing * (n - 1); }
        min += pad;
        preferred = MathF.Max(min, preferred + pad);
    }

    internal override void ApplyLayout()
    {
        int n = GatherChildren(withSizes: true);
        if (n == 0) return;
        for (int i = 0; i < n; i++) PinToTopLeft(Children[i], ChildSizes[i]);
        var own = OwnSize;
        for (int axis = 0; axis < 2; axis++)
        {
            float size = axis == 0 ? own.X : own.Y;
            if (axis == MainAxis) LayOutMain(axis, n, size);
            else LayOutCross(axis, n, size);
        }
    }

    private void LayOutCross(int axis, int n, float size)
    {
        float inner = size - PaddingAlong(axis);
        bool control = Controls(axis);
        for (int i = 0; i < n; i++)
        {
            ChildSizesAlong(i, axis, out var min, out var pref, out var flex);
            float required = Math.Clamp(inner, min, flex > 0 ? MathF.Max(min, size) : pref);
            float start = StartOffset(axis, size, required);
            float current = axis == 0 ? ChildSizes[i].X : ChildSizes[i].Y;
            if (control) SetChildAlongAxis(Children[i], axis, start, required, current);
            else SetChildAlongAxis(Children[i], axis, start + (required - current) * AlignmentAlong(axis), -1, current);
        }
    }

    private void LayOutMain(int axis, int n, float size)
    {
        GetLayoutSizes(axis, out var totalMin, out var totalPref, out var totalFlex);
        GatherChildren(withSizes: true); // the sizes call above refilled the lists; keep them as they were
        bool control = Controls(axis);
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexMultiplier = 0, lerp = 0;
        float surplus = size - totalPref;
        if (surplus > 0)
        {
            if (totalFlex <= 0) pos = StartOffset(axis, size, totalPref - PaddingAlong(axis));
            else flexMultiplier = surplus / totalFlex;
        }
        if (totalMin != totalPref) lerp = Mathf.Clamp01((size - totalMin) / (totalPref - totalMin));
        for (int i = 0; i < n; i++)
        {
            ChildSizesAlong(i, axis, out var min, out var pref, out var flex);
            float childSize = min + (pref - min) * lerp + flex * flexMultiplier;
            float current = axis == 0 ? ChildSizes[i].X : ChildSizes[i].Y;
            if (control) SetChildAlongAxis(Children[i], axis, pos, childSize, current);
            else SetChildAlongAxis(Children[i], axis, pos + (childSize - current) * AlignmentAlong(axis), -1, current);
            pos += childSize + _spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? _controlWidth : _controlHeight;

    /// <summary>A controlled child's sizes come from its layout sizes; a kept child counts as its current size.</summary>
    private void ChildSizesAlong(int i, int axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis)) LayoutUtility.Get(Children[i].GameObject, axis, out min, out preferred, out flexible);
        else { min = preferred = axis == 0 ? ChildSizes[i].X : ChildSizes[i].Y; flexible = 0; }
        if (axis == 0 ? _expandWidth : _expandHeight) flexible = MathF.Max(flexible, 1);
    }
}
