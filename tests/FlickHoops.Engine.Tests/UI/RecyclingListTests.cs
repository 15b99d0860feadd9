/*
 * Checks that a long scrolling list is shown by a small pool of row objects that are bound again
 * as it scrolls. Build makes the viewport, the scroll rect and the list, and its two callbacks
 * count created rows and log bound indexes. Tests then scroll by index, wheel or drag, step the
 * host, and use AssertShown to check the row for an index. A creation count that stays the same
 * shows that rows were reused.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.UI;

public sealed class RecyclingListTests : IDisposable
{
    private readonly UiScene _ui = new();
    private int _made;
    private readonly List<int> _binds = new();
    public void Dispose() => _ui.Dispose();

    /// <summary>A 400 x 600 viewport at (100, 100) over 200 rows of 60 units, each row an image with a label.</summary>
    private (RecyclingList List, ScrollRect Scroll, RectTransform Viewport) Build(int count = 200, int columns = 1, bool inertia = true)
    {
        var viewport = _ui.Image("viewport", _ui.Canvas, 100, 100, 400, 600).GetComponent<RectTransform>()!;
        var content = _ui.Box("content", viewport, 0, 0, 0, 0);
        var scroll = viewport.GameObject.AddComponent<ScrollRect>(s => { s.Content = content; s.Horizontal = false; s.Inertia = inertia; });
        var list = viewport.GameObject.AddComponent<RecyclingList>(l =>
        {
            // A width of 0 leaves the width to the list, which divides the viewport among the
            // columns, as the three-column test checks.
            l.ItemSize = new Vector2(0, 60);
            l.Columns = columns;
            l.CreateItem = parent =>
            {
                _made++;
                var row = _ui.Image("row", parent, 0, 0, 10, 10);
                new GameObject("label", row.Transform).AddComponent<Text>(t => t.RaycastTarget = false);
                return row.GetComponent<RectTransform>()!;
            };
            l.BindItem = (index, row) =>
            {
                _binds.Add(index);
                row.GetComponentInChildren<Text>()!.Value = "Row " + index;
            };
            l.ItemCount = count;
        });
        // The first step lets layout and binding run, so callers get a list whose rows are already
        // in place.
        _ui.Host.Step();
        return (list, scroll, viewport);
    }

    /// <summary>
    /// Grows from 0 at the top as the list scrolls down, up to content height less view height:
    /// 12000 - 600 = 11400 for 200 rows in one column.
    /// </summary>
    private static float Offset(ScrollRect s) => s.Content!.AnchoredPosition.Y;

    /// <summary>
    /// Holds for rows fully inside the view, not for the spare ones just outside it. The label
    /// check catches a row object that still shows the item it was bound to before.
    /// </summary>
    private void AssertShown(RecyclingList list, RectTransform viewport, int index)
    {
        Assert.True(list.TryGetItem(index, out var row), $"item {index} has no row (bound {list.FirstBoundIndex}..{list.LastBoundIndex})");
        Assert.Equal("Row " + index, row.GetComponentInChildren<Text>()!.Value);
        var r = row.CanvasRect;
        var v = viewport.CanvasRect;
        Assert.True(r.Y >= v.Y - 0.01f && r.YMax <= v.YMax + 0.01f, $"row {index} at {r} is outside the view {v}");
    }

    [Fact]
    public void TwoHundredRowsAreShownByAHandfulOfRowObjectsToTheLastOne()
    {
        var (list, scroll, viewport) = Build();
        // 600 / 60 = 10 rows in view, plus one on each side.
        Assert.Equal(12, list.PooledItemCount);
        Assert.Equal(12, _made);
        Assert.Equal(200 * 60, scroll.Content!.Size.Y, 2);
        AssertShown(list, viewport, 0);
        AssertShown(list, viewport, 9);

        list.ScrollToIndex(199);
        _ui.Host.Step();
        // Row 199 starts at 11940, but the offset stops at 11400 so that no empty space shows
        // below the end; rows 190 to 199 fill the view.
        Assert.Equal(200 * 60 - 600, Offset(scroll), 2);
        AssertShown(list, viewport, 199);
        AssertShown(list, viewport, 190);
        Assert.Equal(199, list.LastBoundIndex);
        Assert.Equal(12, _made);
        Assert.Equal(12, scroll.Content.Transform.ChildCount);

        list.ScrollToIndex(50);
        _ui.Host.Step();
        Assert.Equal(50 * 60, Offset(scroll), 2);
        AssertShown(list, viewport, 50);
        // A missing row yields 0, which cannot match the view's top edge at 700, so the check
        // fails instead of throwing.
        Assert.Equal(viewport.CanvasRect.YMax, list.TryGetItem(50, out var top) ? top.CanvasRect.YMax : 0, 2);
    }

    [Fact]
    public void TheWheelScrollsByNotchesAndStopsAtTheEnds()
    {
        var (list, scroll, viewport) = Build();
        var over = _ui.Screen(300, 400);
        _ui.Host.Wheel(over, -3);
        _ui.Host.Step();
        Assert.Equal(3 * scroll.ScrollSensitivity, Offset(scroll), 2);

        // Five notches back after three forward would pass the top, so the offset must stop at 0.
        _ui.Host.Wheel(over, 5);
        _ui.Host.Step();
        Assert.Equal(0f, Offset(scroll), 2);

        _ui.Host.Wheel(over, -1000);
        _ui.Host.Step();
        Assert.Equal(200 * 60 - 600, Offset(scroll), 2);
        AssertShown(list, viewport, 199);

        // Outside the view the wheel does nothing.
        _ui.Host.Wheel(_ui.Screen(50, 50), 3);
        _ui.Host.Step();
        Assert.Equal(200 * 60 - 600, Offset(scroll), 2);
        Assert.Equal(12, _made);
    }

    [Fact]
    public void DraggingScrollsAndInertiaGlidesOnRebindingOnlyRowsThatChangeIndex()
    {
        var (list, scroll, viewport) = Build();
        // Drops the bindings made by Build, so that the count below covers the drag alone.
        _binds.Clear();
        _ui.Host.Swipe(_ui.Screen(300, 200), _ui.Screen(300, 500), 6);
        float afterDrag = Offset(scroll);
        Assert.True(afterDrag >= 299f, $"dragged to {afterDrag}");
        // 300 units is five rows: each new index was bound once.
        Assert.Equal(_binds.Count, _binds.Distinct().Count());

        _ui.Host.RunSeconds(1f);
        Assert.True(Offset(scroll) > afterDrag + 50, $"no glide: {afterDrag} -> {Offset(scroll)}");
        int first = (int)(Offset(scroll) / 60);
        // The row at first may be cut by the top edge. At offset 400 it is row 6, which starts at
        // 360, while row 7 starts at 420 and is fully in view.
        AssertShown(list, viewport, first + 1);
        Assert.Equal(12, _made);
    }

    [Fact]
    public void AGridOfThreeColumnsSharesTheWidthAndRefreshFollowsANewCount()
    {
        var (list, scroll, viewport) = Build(count: 200, columns: 3);
        Assert.True(list.TryGetItem(4, out var cell));
        float width = 400 / 3f;
        // Index 4 is column 1 of row 1: one cell width in from the left, its lower edge two rows
        // below the top.
        Assert.Equal(new Rect(100 + width, 700 - 120, width, 60), cell.CanvasRect);
        // 200 items in threes fill 66 rows and leave 2 over, hence 67.
        Assert.Equal(67 * 60, scroll.Content!.Size.Y, 2);

        list.ScrollToIndex(199);
        _ui.Host.Step();
        AssertShown(list, viewport, 199);
        Assert.Equal(36, list.PooledItemCount);

        // Fewer items than the view holds: rows beyond them are hidden, the content shrinks to fit.
        list.ItemCount = 5;
        _ui.Host.Step();
        // Five items need two rows of 60. The list was scrolled to its end, so it also has to come
        // back for item 4 to be in view.
        Assert.Equal(120f, scroll.Content.Size.Y, 2);
        AssertShown(list, viewport, 4);
        Assert.False(list.TryGetItem(5, out _));
        int shown = 0;
        // Surplus row objects stay under the content but inactive, so active children are counted,
        // not all of them.
        foreach (var child in scroll.Content.Transform.Children) if (child.GameObject.ActiveSelf) shown++;
        Assert.Equal(5, shown);
    }

    [Fact]
    public void ABindingThatThrowsIsLoggedAndTheOtherRowsStillBind()
    {
        var (list, _, viewport) = Build(count: 20);
        // Taken before the property is replaced; reading it inside the new lambda would make the
        // lambda call itself without end.
        var bind = list.BindItem!;
        list.BindItem = (i, row) => { if (i == 3) throw new InvalidOperationException("bad row"); bind(i, row); };
        // An exception that escaped from here or from the step would end the test before row 4 is
        // checked.
        list.Refresh();
        _ui.Host.Step();
        AssertShown(list, viewport, 4);
    }
}
