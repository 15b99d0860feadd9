/*
 * Checks how a ScrollRect moves, limits and clips its content by driving it with simulated pointer
 * input in a headless UI scene. ScrollView builds the viewport, content and six buttons, and the
 * tests then drag through Pull or raw pointer calls and step the host so the component can react.
 * Scrolled and Normalized turn both axes into one measure that grows from 0 at the start, which
 * lets one test body serve vertical and horizontal scrolling. The numbers rest on 1200 units of
 * content in a 400 unit viewport, which leaves 800 units of travel.
 */
using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every case gets its own host and canvas,
    /// released through Dispose.
    /// </summary>
    private readonly UiScene _ui = new();
    public void Dispose() => _ui.Dispose();

    /// <summary>A 400 x 400 viewport at (100, 100) over 1200 units of content, scrolled to its start (top, or left).</summary>
    private (ScrollRect Scroll, RectTransform Content) ScrollView(bool vertical, ScrollMovementType movement, bool inertia)
    {
        // The sizes fix the expected values in the tests: 1200 - 400 = 800 units of travel, so
        // changing either one means recalculating them.
        var viewport = _ui.Image("viewport", _ui.Canvas, 100, 100, 400, 400);
        var content = _ui.Box("content", viewport, 0, 0, 0, 0);
        if (vertical)
        {
            // Anchored and pivoted on the top edge, the content sits at Y = 0 when scrolled to its
            // start, and Y grows as it moves up. The horizontal case does the same with the left
            // edge, but there X falls below 0 as it scrolls.
            content.AnchorMin = new Vector2(0, 1);
            content.AnchorMax = new Vector2(1, 1);
            content.Pivot = new Vector2(0.5f, 1);
            content.SizeDelta = new Vector2(0, 1200);
        }
        else
        {
            content.AnchorMin = new Vector2(0, 0);
            content.AnchorMax = new Vector2(0, 1);
            content.Pivot = new Vector2(0, 0.5f);
            content.SizeDelta = new Vector2(1200, 0);
        }
        // Six items at a pitch of 200 fill the 1200 units, each 190 long with a gap of 10. Being
        // buttons, they show whether a drag is mistaken for a click.
        for (int i = 0; i < 6; i++)
        {
            var item = _ui.Button($"item{i}", content, 0, 0, 0, 0).GetComponent<RectTransform>()!;
            item.AnchorMin = item.AnchorMax = item.Pivot = vertical ? new Vector2(0.5f, 1) : new Vector2(0, 0.5f);
            item.SizeDelta = vertical ? new Vector2(380, 190) : new Vector2(190, 380);
            item.AnchoredPosition = vertical ? new Vector2(0, -i * 200) : new Vector2(i * 200, 0);
        }
        var scroll = viewport.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = content;
            s.Horizontal = !vertical;
            s.Vertical = vertical;
            s.MovementType = movement;
            s.Inertia = inertia;
        });
        // One frame runs before the scene is handed over, so tests start from a ScrollRect that
        // has already been updated.
        _ui.Host.Step();
        return (scroll, content);
    }

    /// <summary>
    /// The horizontal sign is flipped because scrolling right moves the content left: X = -200
    /// reads as 200 scrolled.
    /// </summary>
    private float Scrolled(RectTransform content, bool vertical) => vertical ? content.AnchoredPosition.Y : -content.AnchoredPosition.X;
    /// <summary>
    /// The vertical normalized position is 1 at the top and 0 at the bottom, so it is inverted to
    /// make 0 mean the start on both axes.
    /// </summary>
    private float Normalized(ScrollRect s, bool vertical) => vertical ? 1f - s.VerticalNormalizedPosition : s.HorizontalNormalizedPosition;

    /// <summary>A swipe that pulls the content towards its far end by <paramref name="distance"/> design units.</summary>
    private void Pull(bool vertical, float distance, int frames = 8)
    {
        // Content follows the pointer, so reaching the far end takes an upward swipe in the
        // vertical case and a leftward one in the horizontal case. A negative distance pulls back
        // towards the start.
        var from = new Vector2(300, 300);
        var to = vertical ? from + new Vector2(0, distance) : from - new Vector2(distance, 0);
        _ui.Host.Swipe(_ui.Screen(from.X, from.Y), _ui.Screen(to.X, to.Y), frames);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void DragMovesTheContentUnderThePointerWithoutClickingItsButtons(bool vertical)
    {
        var (scroll, content) = ScrollView(vertical, ScrollMovementType.Elastic, inertia: false);
        Assert.Equal(0f, Normalized(scroll, vertical), 3);
        var changes = new List<Vector2>();
        scroll.OnValueChanged.AddListener(changes.Add);

        Pull(vertical, 200);
        Assert.Equal(200f, Scrolled(content, vertical), 2);
        // 200 of the 800 units of travel gives 0.25.
        Assert.Equal(0.25f, Normalized(scroll, vertical), 3);
        Assert.Empty(_ui.Clicks);
        Assert.NotEmpty(changes);
        // The last event must carry the final position, in the component's own unflipped values.
        Assert.Equal(scroll.NormalizedPosition, changes[^1]);

        // Without inertia it stays where it was let go.
        _ui.Host.RunSeconds(0.5f);
        Assert.Equal(200f, Scrolled(content, vertical), 2);

        // The far end is 0 vertically but 1 horizontally; both must place the content at 800.
        if (vertical) scroll.VerticalNormalizedPosition = 0f; else scroll.HorizontalNormalizedPosition = 1f;
        Assert.Equal(800f, Scrolled(content, vertical), 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ClampedContentStopsAtItsEnd(bool vertical)
    {
        var (scroll, content) = ScrollView(vertical, ScrollMovementType.Clamped, inertia: true);
        // 1500 and -2000 both exceed the 800 units of travel, so each swipe has to be cut off at
        // an end. With inertia on, the leftover speed must not carry the content past it either.
        Pull(vertical, 1500);
        Assert.Equal(800f, Scrolled(content, vertical), 2);
        Assert.Equal(1f, Normalized(scroll, vertical), 3);
        Pull(vertical, -2000);
        Assert.Equal(0f, Scrolled(content, vertical), 2);
    }

    [Fact]
    public void ElasticContentStretchesPastItsEndAndSpringsBack()
    {
        var (scroll, content) = ScrollView(vertical: true, ScrollMovementType.Elastic, inertia: true);
        var host = _ui.Host;
        // The pointer is driven by hand instead of through Pull, because the stretch has to be
        // read while the button is still held; after release the content springs back.
        host.PointerDown(_ui.Screen(300, 120));
        host.Step();
        for (int i = 1; i <= 8; i++)
        {
            host.PointerMove(_ui.Screen(300, 120 + i * 150));
            host.Step();
        }
        // Pulled 1200 past the start: the content follows 800 and then resists.
        float stretched = Scrolled(content, true);
        // Above 800 proves the content overshoots, and below 1200 proves it lags behind the
        // pointer.
        Assert.InRange(stretched, 850f, 1100f);
        host.PointerUp();
        host.Step();
        host.RunSeconds(1f);
        Assert.Equal(800f, Scrolled(content, true), 2);
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        // Pulled back before the start: it returns to the start.
        Pull(true, -1200);
        host.RunSeconds(1f);
        Assert.Equal(0f, Scrolled(content, true), 2);
    }

    [Fact]
    public void InertiaCarriesAFlickOnUntilItStops()
    {
        var (scroll, content) = ScrollView(vertical: true, ScrollMovementType.Elastic, inertia: true);
        // 150 units in only 3 frames leaves the content moving fast at release, well short of its
        // end at 800.
        Pull(true, 150, frames: 3);
        float released = Scrolled(content, true);
        Assert.True(scroll.Velocity.Y > 100f, $"velocity {scroll.Velocity}");
        _ui.Host.Step(5);
        float gliding = Scrolled(content, true);
        Assert.True(gliding > released + 10f, $"{released} -> {gliding}");
        _ui.Host.RunSeconds(4f);
        // The speed must reach exactly zero and not just fade towards it, which is why the resting
        // position can later be compared without a tolerance.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        float rest = Scrolled(content, true);
        Assert.InRange(rest, gliding, 800f);
        _ui.Host.Step(10);
        Assert.Equal(rest, Scrolled(content, true));
    }

    [Fact]
    public void ContentIsClippedToTheViewportForDrawingAndHits()
    {
        var (_, content) = ScrollView(vertical: true, ScrollMovementType.Clamped, inertia: false);
        content.AnchoredPosition = new Vector2(0, 50);
        // item2 spans 150 down to -40; the viewport ends at 100.
        var item2 = _ui.UI.GetDrawList().Single(i => i.Graphic.Name == "item2");
        Assert.True(item2.IsClipped);
        Assert.Equal(_ui.Screen(100, 100), item2.ClipRect.Min);
        Assert.Equal(_ui.Screen(500, 500), item2.ClipRect.Max);
        // Y = 60 lies inside item2's own rect but below the viewport, so the hit must be rejected.
        // Y = 120 falls in the strip from 100 to 150 that is still visible.
        _ui.Click(300, 60);
        Assert.Empty(_ui.Clicks);
        _ui.Click(300, 120);
        Assert.Equal(new[] { "item2" }, _ui.Clicks);
    }
}
