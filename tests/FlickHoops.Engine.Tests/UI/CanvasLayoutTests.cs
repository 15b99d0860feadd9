/*
 * Checks the UI layout maths: canvas scaling, anchors, pivots and offsets, nested scale and
 * rotation, draw order, clipping, hit testing and image rectangles. Tests build a small tree in a
 * UiScene of a given window size and read the computed rectangles straight back, without stepping
 * frames. Coordinates have their origin at the bottom left with y pointing up. At 640 x 960 the
 * canvas scale is 1, so canvas and screen units coincide, which keeps the numbers in many cases
 * simple.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    private const float Tolerance = 0.01f;

    /// <summary>
    /// Compares position and size separately, each within a hundredth of a unit, because scaling
    /// leaves rounding in the results.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < Tolerance && MathF.Abs(expected.Y - actual.Y) < Tolerance
            && MathF.Abs(expected.Width - actual.Width) < Tolerance && MathF.Abs(expected.Height - actual.Height) < Tolerance,
            $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The scale is the smaller of width / 640 and height / 960, and the canvas size is the window
    /// divided by it. For 540 x 960 that is min(0.84375, 1), so the canvas is 640 wide and 960 /
    /// 0.84375 ≈ 1137.78 high.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.84375f, 640f, 1137.778f)]
    [InlineData(1080, 1920, 1.6875f, 640f, 1137.778f)]
    [InlineData(640, 960, 1f, 640f, 960f)]
    [InlineData(960, 540, 0.5625f, 1706.667f, 960f)]
    [InlineData(64, 48, 0.05f, 1280f, 960f)]
    [InlineData(1, 1, 1f / 960f, 960f, 960f)]
    public void CanvasKeepsTheWholeDesignVisibleAndExpandsTheOtherWay(int width, int height, float scale, float designW, float designH)
    {
        using var ui = new UiScene(width, height);
        var canvas = ui.Canvas;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(designW, canvas.Size.X, 2);
        Assert.Equal(designH, canvas.Size.Y, 2);

        // A full-screen element covers exactly the window; the 640 x 960 design centred in it fits inside.
        var full = ui.Box("full", canvas, 0, 0, 0, 0);
        full.StretchToParent();
        AssertRect(new Rect(0, 0, width, height), full.ScreenRect);
        var design = ui.Box("design", canvas, 0, 0, 640, 960);
        design.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(640, 960));
        var r = design.ScreenRect;
        Assert.True(r.X >= -Tolerance && r.Y >= -Tolerance && r.XMax <= width + Tolerance && r.YMax <= height + Tolerance, $"{r} leaves the window");
        // The limiting dimension is filled exactly and the other has room to spare; a smaller
        // scale would still fit the window but fail here.
        Assert.True(MathF.Abs(r.Width - width) < Tolerance || MathF.Abs(r.Height - height) < Tolerance, "the design fills one dimension");

        var centre = new Vector2(width / 2f, height / 2f);
        Assert.Equal(canvas.Size / 2, canvas.ScreenToCanvas(centre));
        Assert.Equal(centre.X, canvas.CanvasToScreen(canvas.ScreenToCanvas(centre)).X, 3);
    }

    [Fact]
    public void OffsetsInsetAStretchedElementFromItsParentsEdges()
    {
        using var ui = new UiScene(640, 960);
        var area = ui.Box("area", ui.Canvas, 0, 0, 0, 0);
        area.StretchToParent();
        // The pivot is moved off centre before the offsets are set, and they must still read back
        // unchanged: they measure from the parent's edges, not from the pivot.
        area.Pivot = new Vector2(0.5f, 1f);
        area.OffsetMin = new Vector2(20, 94);
        // A negative OffsetMax pulls the top right corner inwards: the height is 960 - 94 - 254 =
        // 612.
        area.OffsetMax = new Vector2(-20, -254);
        AssertRect(new Rect(20, 94, 600, 960 - 94 - 254), area.CanvasRect);
        Assert.Equal(new Vector2(20, 94), area.OffsetMin);
        Assert.Equal(new Vector2(-20, -254), area.OffsetMax);
    }

    [Fact]
    public void CanvasFollowsAResizedWindow()
    {
        using var ui = new UiScene();
        var bar = ui.Box("bar", ui.Canvas, 0, 0, 0, 100);
        // Anchored across the full width of the top edge with its pivot there, so the bar hangs
        // down by its 100 canvas units: 84.375 pixels at the first scale.
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        AssertRect(new Rect(0, 960 - 100 * 0.84375f, 540, 100 * 0.84375f), bar.ScreenRect);

        // Just the window size changes here. The next read must already use the new scale of
        // 0.5625, so a rectangle cached at the old size would fail.
        ui.Host.Runtime.ScreenWidth = 960;
        ui.Host.Runtime.ScreenHeight = 540;
        AssertRect(new Rect(0, 540 - 100 * 0.5625f, 960, 100 * 0.5625f), bar.ScreenRect);
    }

    /// <summary>
    /// The size is the anchor span plus sizeDelta, and the pivot lands at its point within the span
    /// plus anchoredPosition. In the first row the pivot is at (320 + 10, 480 + 20), and taking off
    /// half of 100 x 50 gives (280, 475). In the fourth row a pivot of (0, 0) keeps the lower left
    /// corner in place, so the whole 40 units come off the far edges.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect in canvas units (640 x 960 canvas)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10, 20, 100, 50, 280, 475, 100, 50)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -40, 10, 20, 620, 920)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 5, 0, -20, -40, 15, 20, 620, 920)]
    [InlineData(0, 0, 1, 1, 0, 0, 0, 0, -40, -40, 0, 0, 600, 920)]
    [InlineData(0, 0, 0, 0, 0, 0, 5, 5, 50, 50, 5, 5, 50, 50)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -10, 100, 40, 530, 910, 100, 40)]
    [InlineData(0, 1, 1, 1, 0.5f, 1, 0, 0, 0, 100, 0, 860, 640, 100)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0, 1, 0, 0, 100, 50, 320, 430, 100, 50)]
    [InlineData(0.25f, 0, 0.75f, 0.5f, 0.5f, 0, 0, 10, 0, 0, 160, 10, 320, 480)]
    public void AnchorsPivotAndSizeDeltaPlaceTheRect(float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float deltaX, float deltaY, float x, float y, float w, float h)
    {
        using var ui = new UiScene(640, 960);
        var rt = new GameObject("e", ui.Canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = new(minX, minY);
        rt.AnchorMax = new(maxX, maxY);
        rt.Pivot = new(pivotX, pivotY);
        rt.AnchoredPosition = new(posX, posY);
        rt.SizeDelta = new(deltaX, deltaY);
        AssertRect(new Rect(x, y, w, h), rt.CanvasRect);
        AssertRect(new Rect(x, y, w, h), rt.ScreenRect);
        // Rect is in the element's own space with the pivot as its origin, so its corner is
        // negative unless the pivot is at 0.
        AssertRect(new Rect(-pivotX * w, -pivotY * h, w, h), rt.Rect);
    }

    [Fact]
    public void ChildrenLayOutInTheirParentAndFollowItsScaleAndRotation()
    {
        using var ui = new UiScene(640, 960);
        var parent = ui.Box("parent", ui.Canvas, 100, 100, 200, 200);
        var fill = ui.Box("fill", parent, 0, 0, 0, 0);
        fill.StretchToParent();
        fill.Pivot = new Vector2(0.5f, 0.5f);
        // On a stretched element a negative SizeDelta shrinks: with a centred pivot, 20 less
        // leaves a margin of 10 on each side.
        fill.SizeDelta = new Vector2(-20, -20);
        var tab = ui.Box("tab", parent, 0, 0, 50, 20);
        // SetAnchor puts the pivot on the anchor point as well, so the tab's top edge touches the
        // parent's: 300 - 20 = 280.
        tab.SetAnchor(new Vector2(0.5f, 1f), new Vector2(50, 20));
        AssertRect(new Rect(110, 110, 180, 180), fill.CanvasRect);
        AssertRect(new Rect(10, 10, 180, 180), fill.RectInParent);
        AssertRect(new Rect(175, 280, 50, 20), tab.CanvasRect);

        // Scale applies about the pivot (the parent's is its bottom-left corner) and carries to children.
        parent.Transform.LocalScale = new Vector3(2, 0.5f, 1);
        AssertRect(new Rect(100, 100, 400, 100), parent.CanvasRect);
        // The child's margin of 10 scales with the parent, to 20 across and 5 up, and its 180 x
        // 180 becomes 360 x 90.
        AssertRect(new Rect(120, 105, 360, 90), fill.CanvasRect);

        // A quarter turn about a centred pivot swaps the bounds' width and height.
        parent.Transform.LocalScale = Vector3.One;
        var spinner = ui.Box("spinner", ui.Canvas, 0, 0, 100, 50);
        spinner.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(100, 50));
        spinner.Transform.LocalRotation = Mathf.Euler(0, 0, 90);
        AssertRect(new Rect(295, 430, 50, 100), spinner.CanvasRect);
        // GetScreenCorners fills a span supplied by the caller, which has to hold four points.
        Span<Vector2> corners = stackalloc Vector2[4];
        spinner.GetScreenCorners(corners);
        // Counter-clockwise: the bottom-left corner swings to the bottom right.
        Assert.Equal(345, corners[0].X, 2);
        // The corner starts at (-50, -25) from the centre (320, 480); turned by 90 degrees it is
        // at (25, -50), which is (345, 430).
        Assert.Equal(430, corners[0].Y, 2);
        // Each point tells the turned shape from the upright one: (320, 520) is inside only after
        // the turn, and (365, 480) was inside only before it.
        Assert.True(spinner.ContainsScreenPoint(new Vector2(320, 520)));
        Assert.False(spinner.ContainsScreenPoint(new Vector2(365, 480)));
    }

    [Fact]
    public void DrawOrderIsCanvasSortOrderThenDepthFirstSiblingOrderSkippingInactive()
    {
        using var ui = new UiScene();
        var front = ui.NewCanvas("front", sortOrder: 1);
        var a = ui.Image("a", front, 0, 0, 10, 10);
        ui.Image("a.child", a, 0, 0, 5, 5);
        var b = ui.Image("b", front, 0, 0, 10, 10);
        ui.Image("back.x", ui.Canvas, 0, 0, 10, 10);
        var tail = new GameObject("text", front.Transform).AddComponent<Text>();

        // Fetches the draw list anew on each call, so the string reflects changes made since the
        // last one.
        string Order() => string.Join(" ", ui.UI.GetDrawList().Select(i => i.Graphic.Name));
        Assert.Equal("back.x a a.child b text", Order());
        Assert.Equal(new[] { ui.Canvas, front }, ui.UI.Canvases);

        // Three changes are checked at once: b moves ahead of a, an inactive child drops out, and
        // so does a disabled graphic.
        b.Transform.SetSiblingIndex(0);
        a.Transform.GetChild(0).GameObject.SetActive(false);
        tail.Enabled = false;
        Assert.Equal("back.x b a", Order());

        ui.Canvas.SortOrder = 5;
        Assert.Equal("b a back.x", Order());
        // Disabling a canvas removes all the graphics below it, although they stay active and
        // enabled themselves.
        front.Enabled = false;
        Assert.Equal("back.x", Order());
    }

    [Fact]
    public void DrawItemsCarryGroupAlphaTintAndMaskClipping()
    {
        using var ui = new UiScene(640, 960);
        var panel = ui.Image("panel", ui.Canvas, 100, 100, 200, 200);
        panel.GameObject.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        panel.GameObject.AddComponent<RectMask>();
        var inner = ui.Image("inner", panel, 150, 150, 100, 100);
        inner.Color = new Color(1, 0, 0, 0.8f);
        inner.Tint = new Color(0.5f, 0.5f, 0.5f);

        var items = ui.UI.GetDrawList();
        // The mask clips what lies below the panel, not the panel's own image.
        Assert.False(items[0].IsClipped);
        var item = items[1];
        // Colour, tint and group alpha multiply: red 1 × 0.5 = 0.5, and alpha 0.8 × 0.5 = 0.4.
        Assert.Equal(new Color(0.5f, 0, 0, 0.4f), item.Color);
        Assert.True(item.IsClipped);
        AssertRect(new Rect(100, 100, 200, 200), item.ClipRect);
        // ScreenRect keeps the full size and leaves the cutting to ClipRect: inner reaches 350
        // while the panel ends at 300.
        AssertRect(new Rect(250, 250, 100, 100), item.ScreenRect);

        // The clipped-off part of the child cannot be hit; what shows is the child.
        Assert.Same(inner, ui.UI.Raycast(new Vector2(280, 280)));
        Assert.Null(ui.UI.Raycast(new Vector2(320, 320)));
    }

    [Fact]
    public void ImagesTakeTheirSpritesNativeSizeAspectAndFill()
    {
        using var ui = new UiScene(640, 960);
        var image = ui.Image("coin", ui.Canvas, 0, 0, 0, 0);
        image.RectTransform!.StretchToParent();
        image.Sprite = new Sprite("coin", 80, 40);
        image.SetNativeSize();
        // Setting the native size has to work on a stretched element too, where it must cancel the
        // parent's span to arrive at 80 x 40.
        Assert.Equal(new Vector2(80, 40), image.RectTransform.Size);

        image.PreserveAspect = true;
        // The 80 x 40 sprite is twice as wide as high, so in a square of 100 it becomes 100 x 50,
        // centred with 25 left above and below.
        Assert.Equal(new Rect(0, 25, 100, 50), image.GetDrawRect(new Rect(0, 0, 100, 100)));
        // Until the type is Filled, the fill settings do not apply and the whole box comes back.
        Assert.Equal(new Rect(0, 0, 100, 100), image.GetFilledRect(new Rect(0, 0, 100, 100)).Rect);

        image.Type = ImageType.Filled;
        // Amounts above 1 are clamped when set, so the property reads back 1.
        image.FillAmount = 1.5f;
        Assert.Equal(1f, image.FillAmount);
        image.FillAmount = 0.25f;
        var box = new Rect(0, 0, 100, 100);
        // The first rectangle is the part of the box to draw and the second the matching part of
        // the sprite in 0 to 1 units. Both are cut by the same fraction, so the image is cropped
        // and not squeezed.
        Assert.Equal((new Rect(0, 0, 25, 100), new Rect(0, 0, 0.25f, 1)), image.GetFilledRect(box));
        // Origin 1 fills from the far side, so both rectangles start at three quarters.
        image.FillOrigin = 1;
        Assert.Equal((new Rect(75, 0, 25, 100), new Rect(0.75f, 0, 0.25f, 1)), image.GetFilledRect(box));
        image.FillMethod = FillMethod.Vertical;
        image.FillOrigin = 0;
        Assert.Equal((new Rect(0, 0, 100, 25), new Rect(0, 0, 1, 0.25f)), image.GetFilledRect(box));
    }
}
