using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Gives the grid on its object the fewest columns (up to <see cref="MaxColumns"/>) with which all its cells
/// fit the grid's height, so a list of cards stays two wide on a phone and spreads out in a wide window
/// instead of running under the screen's edge. It looks again only when the grid's size changes.
/// </summary>
public sealed class GridColumnFitter : Component
{
    private System.Numerics.Vector2 _lastSize = new(-1, -1);

    /// <summary>The fewest columns used however tall the grid is.</summary>
    public int MinColumns { get; set; } = 2;

    /// <summary>The most columns used however short the grid is.</summary>
    public int MaxColumns { get; set; } = 3;

    protected override void LateUpdate()
    {
        if (GetComponent<GridLayoutGroup>() is not { } grid || GetComponent<RectTransform>() is not { } rt) return;
        var size = rt.Size;
        if (size == _lastSize) return;
        _lastSize = size;
        int cells = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (LayoutUtility.TakesPartInLayout(Transform.GetChild(i).GameObject)) cells++;
        int columns = MinColumns;
        while (columns < MaxColumns && Height(grid, cells, columns) > size.Y) columns++;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
    }

    private static float Height(GridLayoutGroup grid, int cells, int columns)
    {
        int rows = (cells + columns - 1) / columns;
        return grid.Padding.Vertical + rows * grid.CellSize.Y + Math.Max(rows - 1, 0) * grid.Spacing.Y;
    }
}
