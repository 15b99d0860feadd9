/*
 * Checks where layout groups, layout elements and size fitters put and size their children. Each
 * test builds boxes on a UiScene canvas, attaches a layout component, steps the host so that
 * layout runs, and then compares the resulting rects with sums worked out by hand. Canvas rects
 * have their origin at the bottom left with Y growing upwards, whereas groups fill from the top,
 * so expected Y values are a top edge minus what lies above the child's lower edge.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.UI;

public sealed class LayoutGroupTests : IDisposable
{
    private readonly UiScene _ui = new();
    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Compares each component within 0.01, since divided widths and alignment fractions do not
    /// come out exact in floats, and reports both whole rects on failure.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        const float tolerance = 0.01f;
        Assert.True(MathF.Abs(expected.X - actual.X) < tolerance && MathF.Abs(expected.Y - actual.Y) < tolerance
            && MathF.Abs(expected.Width - actual.Width) < tolerance && MathF.Abs(expected.Height - actual.Height) < tolerance,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Children are created in index order, which is the sibling order the groups follow. The given
    /// size matters where a group leaves child sizes alone; a grid overrides it with its cell size.
    /// </summary>
    private List<RectTransform> Children(RectTransform parent, int count, float w, float h)
    {
        var list = new List<RectTransform>();
        for (int i = 0; i < count; i++) list.Add(_ui.Box("child" + i, parent, 0, 0, w, h));
        return list;
    }

    [Fact]
    public void GridOfTwelveCardsInThreeColumnsFillsRowsFromTheTopLeft()
    {
        var panel = _ui.Box("panel", _ui.Canvas, 20, 100, 600, 800);
        panel.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(180, 120);
            g.Spacing = new Vector2(10, 10);
            g.Padding = Padding.All(15);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
        });
        var cards = Children(panel, 12, 50, 50);
        _ui.Host.Step();

        for (int i = 0; i < 12; i++)
        {
            int col = i % 3, row = i / 3;
            // The panel's top is 900, less 15 of padding, and each row steps down by 120 + 10.
            // Card 5 is in column 2 of row 1, so its top is 885 - 130 = 755 and its rect is (415,
            // 635, 180, 120).
            float top = 100 + 800 - 15 - row * 130;
            AssertRect(new Rect(20 + 15 + col * 190, top - 120, 180, 120), cards[i].CanvasRect);
        }
    }

    /// <summary>
    /// The first card sits in the start corner and the second is its neighbour along the start
    /// axis. From LowerRight going horizontally, the first is at column 1, row 1 and the second at
    /// column 0, row 1. No cell size is set, so the expected 100 x 100 rests on the group's
    /// default.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, 1, 0)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, 0, 1)]
    [InlineData(GridCorner.LowerRight, GridAxis.Horizontal, 0, 1)]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, 0, 0)]
    public void GridStartCornerAndAxisDecideWhereTheSecondCardGoes(GridCorner corner, GridAxis axis, int col, int row)
    {
        // Four cards in a 2 x 2 grid of 100 x 100 cells; the second card's cell counted from the top left.
        var panel = _ui.Box("panel", _ui.Canvas, 0, 0, 200, 200);
        panel.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.StartCorner = corner;
            g.StartAxis = axis;
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 2;
        });
        var cards = Children(panel, 4, 10, 10);
        _ui.Host.Step();
        // Rows count downwards but Y grows upwards: row 0 starts at Y 100 and row 1 at Y 0.
        AssertRect(new Rect(col * 100, 100 - row * 100, 100, 100), cards[1].CanvasRect);
    }

    [Fact]
    public void FlexibleGridFitsAsManyColumnsAsTheWidthAllowsAndCentresThem()
    {
        // No column constraint is set, so the count follows from the width: a fourth column of 100
        // would need 400 of the 350 units.
        var panel = _ui.Box("panel", _ui.Canvas, 0, 0, 350, 400);
        panel.GameObject.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100, 50);
            g.ChildAlignment = ChildAlignment.UpperCenter;
        });
        var cards = Children(panel, 4, 10, 10);
        _ui.Host.Step();
        // Three columns fit (300 of 350): the grid is centred, 25 units in from each side.
        AssertRect(new Rect(25, 350, 100, 50), cards[0].CanvasRect);
        AssertRect(new Rect(225, 350, 100, 50), cards[2].CanvasRect);
        // The fourth card wraps to a second row and starts at the grid's left edge; a partly
        // filled row is not centred by itself.
        AssertRect(new Rect(25, 300, 100, 50), cards[3].CanvasRect);
    }

    /// <summary>
    /// fx and fy are the shares of the free space placed to the left of and above the content: 0
    /// keeps it at the left or top, 1 pushes it to the right or bottom.
    /// </summary>
    [Theory]
    [InlineData(ChildAlignment.UpperLeft, 0f, 0f)]
    [InlineData(ChildAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(ChildAlignment.LowerRight, 1f, 1f)]
    [InlineData(ChildAlignment.UpperRight, 1f, 0f)]
    public void VerticalGroupPlacesKeptSizeChildrenByPaddingSpacingAndAlignment(ChildAlignment alignment, float fx, float fy)
    {
        var group = _ui.Box("group", _ui.Canvas, 100, 100, 400, 600);
        group.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            // The order is left, right, top, bottom, as the sums below show: 10 + 20 = 30 is taken
            // from the width and 30 + 40 = 70 from the height.
            g.Padding = new Padding(10, 20, 30, 40);
            g.Spacing = 5;
            g.ChildAlignment = alignment;
        });
        var kids = Children(group, 2, 100, 50);
        _ui.Host.Step();

        // Content: 50 + 5 + 50 high, 100 wide; the free space is what the padded rect leaves over.
        float top = 700 - 30 - (600 - 70 - 105) * fy;
        float left = 100 + 10 + (400 - 30 - 100) * fx;
        AssertRect(new Rect(left, top - 50, 100, 50), kids[0].CanvasRect);
        AssertRect(new Rect(left, top - 105, 100, 50), kids[1].CanvasRect);
    }

    [Fact]
    public void HorizontalGroupGivesPreferredWidthsAndSharesTheRestByFlexibleWidth()
    {
        var row = _ui.Box("row", _ui.Canvas, 0, 0, 600, 80);
        row.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 10;
            g.ChildControlWidth = g.ChildControlHeight = true;
            g.ChildForceExpandHeight = true;
        });
        var kids = Children(row, 3, 10, 10);
        kids[0].GameObject.AddComponent<LayoutElement>(e => e.PreferredWidth = 100);
        kids[1].GameObject.AddComponent<LayoutElement>(e => e.PreferredWidth = 100);
        // The one child with a flexible width takes what is left over: 600 less 20 of spacing less
        // 2 x 100 leaves 380, well above its minimum of 50.
        kids[2].GameObject.AddComponent<LayoutElement>(e => { e.MinWidth = 50; e.FlexibleWidth = 1; });
        var ignored = _ui.Box("badge", row, 5, 5, 20, 20);
        // An ignored child takes neither a slot nor spacing and keeps its own rect, so the other
        // three are placed as if it were not there.
        ignored.GameObject.AddComponent<LayoutElement>(e => e.IgnoreLayout = true);
        _ui.Host.Step();

        AssertRect(new Rect(0, 0, 100, 80), kids[0].CanvasRect);
        AssertRect(new Rect(110, 0, 100, 80), kids[1].CanvasRect);
        AssertRect(new Rect(220, 0, 380, 80), kids[2].CanvasRect);
        AssertRect(new Rect(5, 5, 20, 20), ignored.CanvasRect);

        // Too narrow for the preferred widths: everyone shrinks towards their minimum.
        row.SizeDelta = new Vector2(200, 80);
        _ui.Host.Step();
        // Spacing leaves 180 for the children. The minimums add up to 50 and the preferred widths
        // to 250, so each child gets (180 - 50) / (250 - 50) = 0.65 of the way from minimum to
        // preferred: 65, 65 and 50.
        Assert.Equal(65f, kids[0].Size.X, 2);
        Assert.Equal(50f, kids[2].Size.X, 2);
        Assert.Equal(200f, kids[2].CanvasRect.XMax, 2);
    }

    [Fact]
    public void ContentSizeFitterFollowsChildrenAddedAndSwitchedOffAndSettles()
    {
        var list = _ui.Box("list", _ui.Canvas, 0, 0, 300, 10);
        // Anchors and pivot at the parent's top left make the position below an offset from that
        // corner, and keep the top edge fixed while the fitter changes the height.
        list.AnchorMin = list.AnchorMax = list.Pivot = new Vector2(0, 1);
        list.AnchoredPosition = new Vector2(20, -20);
        list.GameObject.AddComponent<VerticalLayoutGroup>(g => { g.Padding = new Padding(0, 0, 20, 20); g.Spacing = 10; });
        list.GameObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        var kids = Children(list, 3, 300, 50);
        _ui.Host.Step();
        // Three rows of 50, two gaps of 10 and 20 of padding at both top and bottom make 210; the
        // starting height of 10 is replaced.
        Assert.Equal(3 * 50 + 2 * 10 + 40, list.Size.Y, 2);
        // The pivot is at the top: the list grows downwards from where it was placed.
        Assert.Equal(_ui.Canvas.Size.Y - 20, list.CanvasRect.YMax, 2);

        var fourth = _ui.Box("child3", list, 0, 0, 300, 50);
        _ui.Host.Step();
        Assert.Equal(4 * 50 + 3 * 10 + 40, list.Size.Y, 2);
        // The new child is last, so it rests on the bottom padding of the grown list.
        Assert.Equal(list.CanvasRect.Y + 20, fourth.CanvasRect.Y, 2);

        // An inactive child gives up its height and one gap, so the third row moves up to one gap
        // below the first.
        kids[1].GameObject.SetActive(false);
        _ui.Host.Step();
        Assert.Equal(3 * 50 + 2 * 10 + 40, list.Size.Y, 2);
        Assert.Equal(kids[0].CanvasRect.Y - 10, kids[2].CanvasRect.YMax, 2);

        // Nothing changed: no layout work in the frames that follow.
        int passes = _ui.UI.LayoutRebuildCount;
        _ui.Host.Step(5);
        Assert.Equal(passes, _ui.UI.LayoutRebuildCount);
    }

    [Fact]
    public void NestedRowsInAColumnAreSizedFromTheirChildren()
    {
        // Heights have to travel upwards, from cell to row to column, before the rows can be
        // placed, and a single step must manage both levels.
        var column = _ui.Box("column", _ui.Canvas, 0, 0, 400, 10);
        column.GameObject.AddComponent<VerticalLayoutGroup>(g => { g.Spacing = 4; g.ChildControlWidth = g.ChildControlHeight = g.ChildForceExpandWidth = true; });
        column.GameObject.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        var rows = new List<RectTransform>();
        for (int r = 0; r < 2; r++)
        {
            var row = _ui.Box("row" + r, column, 0, 0, 10, 10);
            row.GameObject.AddComponent<HorizontalLayoutGroup>(g => { g.Padding = Padding.All(5); g.ChildControlHeight = true; });
            var cell = _ui.Box("cell", row, 0, 0, 100, 10);
            // The lambda reads the loop variable, which all passes of a for loop share, so it has
            // to run before the loop moves on. The cells come out 40 and 60 high, and 2 x 5 of row
            // padding makes the rows 50 and 70.
            cell.GameObject.AddComponent<LayoutElement>(e => e.PreferredHeight = 40 + r * 20);
            rows.Add(row);
        }
        _ui.Host.Step();
        Assert.Equal(50f, rows[0].Size.Y, 2);
        Assert.Equal(70f, rows[1].Size.Y, 2);
        Assert.Equal(400f, rows[1].Size.X, 2);
        Assert.Equal(50 + 4 + 70, column.Size.Y, 2);
    }

    [Fact]
    public void ResizingTheWindowLaysTheCanvasOutAgain()
    {
        var bar = _ui.Box("bar", _ui.Canvas, 0, 0, 0, 0);
        // The bar has no size of its own and takes the canvas size, so a canvas change reaches the
        // children through it.
        bar.StretchToParent();
        bar.GameObject.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 20;
            g.ChildControlWidth = g.ChildForceExpandWidth = true;
        });
        var kids = Children(bar, 2, 10, 100);
        _ui.Host.Step();
        Assert.Equal((640 - 20) / 2f, kids[0].Size.X, 2);

        _ui.Host.Runtime.ScreenWidth = 960;
        _ui.Host.Runtime.ScreenHeight = 540;
        _ui.Host.Step();
        // The new canvas width is read back, not assumed to be 960, as canvas units need not equal
        // screen pixels.
        float width = _ui.Canvas.Size.X;
        Assert.Equal((width - 20) / 2f, kids[0].Size.X, 2);
        Assert.Equal(width, kids[1].CanvasRect.XMax, 2);
    }

    [Fact]
    public void ChildrenAddedDuringUpdateAreLaidOutBeforeThatFrameIsDrawn()
    {
        var group = _ui.Box("group", _ui.Canvas, 0, 0, 300, 300);
        group.GameObject.AddComponent<VerticalLayoutGroup>(g => g.Spacing = 10);
        _ui.Host.Step();
        // Added after the first step, when the empty group has already been laid out, so its
        // children appear during a later frame's Update.
        var adder = group.GameObject.AddComponent<AddsTwoChildren>();
        Rect drawn = default;
        // Keeps the first rect seen by a render after the second child exists. A layout that came
        // one frame late would therefore fail, even though the second step would correct it.
        _ui.Host.Runtime.Render += () => { if (adder.Second is { } second && drawn == default) drawn = second.CanvasRect; };
        _ui.Host.Step(2);
        Assert.Equal(new Rect(0, 300 - 50 - 10 - 50, 100, 50), drawn);
    }

    private sealed class AddsTwoChildren : Component
    {
        public RectTransform? Second { get; private set; }

        protected internal override void Update()
        {
            // Second doubles as the done flag, so the children are added in one Update only; the
            // loop leaves it on the last child made.
            if (Second is not null) return;
            for (int i = 0; i < 2; i++)
            {
                var rt = new GameObject("added" + i, Transform).AddComponent<RectTransform>();
                rt.SizeDelta = new Vector2(100, 50);
                Second = rt;
            }
        }
    }
}
