using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Gives the grid on its object the number of columns (from <see cref="MinColumns"/> to <see cref="MaxColumns"/>)
/// at which its cells show largest, so a list of cards stays two wide on a phone and spreads out in a wide
/// window; when no column count fits the grid's rect, the grid shrinks as a whole (about its centre) until
/// its cells fit, rather than running under the screen's edge or over what is around it. It looks again only
/// when the grid's size changes.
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
        float scale = 0f;
        for (int c = MinColumns; c <= Math.Max(MinColumns, MaxColumns); c++)
        {
            float s = Scale(grid, cells, c, size);
            // Fewer columns win a tie: a phone keeps its two-wide list.
            if (s > scale + 1e-4f) (columns, scale) = (c, s);
        }
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = columns;
        Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    /// <summary>How large the cells can show at <paramref name="columns"/> columns: 1 when they fit, less when they must shrink.</summary>
    private static float Scale(GridLayoutGroup grid, int cells, int columns, System.Numerics.Vector2 size)
    {
        float width = grid.Padding.Horizontal + columns * grid.CellSize.X + Math.Max(columns - 1, 0) * grid.Spacing.X;
        float height = Height(grid, cells, columns);
        if (width <= 0 || height <= 0) return 1f;
        return Math.Clamp(Math.Min(size.X / width, size.Y / height), 0.05f, 1f);
    }

    private static float Height(GridLayoutGroup grid, int cells, int columns)
    {
        int rows = (cells + columns - 1) / columns;
        return grid.Padding.Vertical + rows * grid.CellSize.Y + Math.Max(rows - 1, 0) * grid.Spacing.Y;
    }
}
