using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// Lays children out in a grid of <see cref="CellSize"/> cells with <see cref="Spacing"/> between them,
/// from <see cref="StartCorner"/> along <see cref="StartAxis"/>; the columns or rows are fixed by
/// <see cref="Constraint"/> or fit the group's rect. The grid as a whole sits inside the padded rect by
/// <see cref="LayoutGroup.ChildAlignment"/>. Every child is sized to the cell.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridCorner _startCorner = GridCorner.UpperLeft;
    private GridAxis _startAxis = GridAxis.Horizontal;
    private GridConstraint _constraint = GridConstraint.Flexible;
    private int _constraintCount = 2;

    /// <summary>Width and height of every cell, design units.</summary>
    public Vector2 CellSize { get => _cellSize; set { if (_cellSize != value) { _cellSize = value; SetDirty(); } } }

    /// <summary>Design units between columns (x) and between rows (y).</summary>
    public Vector2 Spacing { get => _spacing; set { if (_spacing != value) { _spacing = value; SetDirty(); } } }

    /// <summary>The corner where the first child's cell is.</summary>
    public GridCorner StartCorner { get => _startCorner; set { if (_startCorner != value) { _startCorner = value; SetDirty(); } } }
    /// <summary>Whether children fill a row first (horizontal) or a column first (vertical).</summary>
    public GridAxis StartAxis { get => _startAxis; set { if (_startAxis != value) { _startAxis = value; SetDirty(); } } }
    /// <summary>Fixes the number of columns or rows, or lets the rect's width (or height, filling columns first) decide.</summary>
    public GridConstraint Constraint { get => _constraint; set { if (_constraint != value) { _constraint = value; SetDirty(); } } }

    /// <summary>The number of columns or rows for a fixed <see cref="Constraint"/>; at least 1.</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set { value = Math.Max(1, value); if (_constraintCount != value) { _constraintCount = value; SetDirty(); } }
    }

    internal override void GetLayoutSizes(int axis, out float min, out float preferred, out float flexible)
    {
        int n = GatherChildren(withSizes: false);
        flexible = 0;
        if (axis == 0)
        {
            int minCols, prefCols;
            if (_constraint == GridConstraint.FixedColumnCount) minCols = prefCols = _constraintCount;
            else if (_constraint == GridConstraint.FixedRowCount) minCols = prefCols = CeilDiv(n, _constraintCount);
            else { minCols = 1; prefCols = (int)MathF.Ceiling(MathF.Sqrt(n)); }
            min = Padding.Horizontal + Span(minCols, _cellSize.X, _spacing.X);
            preferred = Padding.Horizontal + Span(prefCols, _cellSize.X, _spacing.X);
        }
        else
        {
            int rows;
            if (_constraint == GridConstraint.FixedColumnCount) rows = CeilDiv(n, _constraintCount);
            else if (_constraint == GridConstraint.FixedRowCount) rows = _constraintCount;
            else rows = CeilDiv(n, FittingCount(OwnSize.X, 0));
            min = preferred = Padding.Vertical + Span(rows, _cellSize.Y, _spacing.Y);
        }
    }

    internal override void ApplyLayout()
    {
        int n = GatherChildren(withSizes: true);
        if (n == 0) return;
        var own = OwnSize;
        int cols, rows;
        if (_constraint == GridConstraint.FixedColumnCount) { cols = _constraintCount; rows = CeilDiv(n, cols); }
        else if (_constraint == GridConstraint.FixedRowCount) { rows = _constraintCount; cols = CeilDiv(n, rows); }
        else if (_startAxis == GridAxis.Horizontal) { cols = FittingCount(own.X, 0); rows = CeilDiv(n, cols); }
        else { rows = FittingCount(own.Y, 1); cols = CeilDiv(n, rows); }

        // The cells along the start axis per line, and the cells actually used in each direction.
        int perLine = _startAxis == GridAxis.Horizontal ? cols : rows;
        int usedX = _startAxis == GridAxis.Horizontal ? Math.Min(cols, n) : CeilDiv(n, perLine);
        int usedY = _startAxis == GridAxis.Horizontal ? CeilDiv(n, perLine) : Math.Min(rows, n);
        float startX = StartOffset(0, own.X, Span(usedX, _cellSize.X, _spacing.X));
        float startY = StartOffset(1, own.Y, Span(usedY, _cellSize.Y, _spacing.Y));
        bool fromRight = _startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = _startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int x = _startAxis == GridAxis.Horizontal ? i % perLine : i / perLine;
            int y = _startAxis == GridAxis.Horizontal ? i / perLine : i % perLine;
            if (fromRight) x = usedX - 1 - x;
            if (fromBottom) y = usedY - 1 - y;
            var child = Children[i];
            PinToTopLeft(child, ChildSizes[i]);
            SetChildAlongAxis(child, 0, startX + x * (_cellSize.X + _spacing.X), _cellSize.X, 0);
            SetChildAlongAxis(child, 1, startY + y * (_cellSize.Y + _spacing.Y), _cellSize.Y, 0);
        }
    }

    /// <summary>How many cells fit across the padded rect along an axis; at least 1.</summary>
    private int FittingCount(float size, int axis)
    {
        float cell = axis == 0 ? _cellSize.X : _cellSize.Y, gap = axis == 0 ? _spacing.X : _spacing.Y;
        float inner = size - PaddingAlong(axis);
        return Math.Max(1, (int)MathF.Floor((inner + gap + 0.001f) / MathF.Max(cell + gap, 0.001f)));
    }

    private static float Span(int count, float cell, float gap) => count <= 0 ? 0 : count * cell + (count - 1) * gap;

    private static int CeilDiv(int a, int b) => b <= 0 ? 0 : (a + b - 1) / b;
}
