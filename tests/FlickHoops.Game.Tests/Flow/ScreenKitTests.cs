/*
 * Drives screens made by ScreenKit through a headless game, with simulated clicks, drags and wheel
 * turns at the places where the widgets are drawn. The about screen is reached through OpenAbout,
 * which starts the menu scene and clicks its way in; the list and dialog tests build their own
 * screen on the menu's canvas. After input the tests step the host, since layout, scrolling and
 * opening or closing need frames to take effect. Positions are compared as screen rectangles whose
 * Y grows upwards.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Flow;

/// <summary>A screen built on the screen kit, the about screen of the main menu, driven by clicks where it is drawn.</summary>
public class ScreenKitTests
{
    /// <summary>
    /// Opens the about screen with known balances, which are stored before the scene starts so that
    /// the money bar can show them. Both waits are asserted, so a button or panel that does not
    /// appear fails here rather than in a later lookup. The caller owns the returned host and must
    /// dispose it.
    /// </summary>
    private static FlowHost OpenAbout(int width, int height)
    {
        var flow = new FlowHost(width, height);
        flow.Store.SetInt(StoredKeys.CoinCount, 12345);
        flow.Store.SetInt(StoredKeys.CashCount, 67);
        flow.StartAt(GameSceneManager.MenuSceneName);
        Assert.True(flow.RunUntilShown("AboutButton"));
        flow.Click("AboutButton");
        Assert.True(flow.RunUntilShown("AboutMenu"));
        return flow;
    }

    [Fact]
    public void The_tabs_switch_pages_the_money_bar_shows_the_balances_and_close_goes_back()
    {
        using var flow = OpenAbout(540, 960);
        var about = flow.Object("AboutMenu").Transform;
        Assert.Equal("12,345", about.FindDeep("Coins")!.FindDeep("Amount")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("67", about.FindDeep("Cash")!.FindDeep("Amount")!.GameObject.GetComponent<Text>()!.Value);
        var strip = about.GameObject.GetComponentInChildren<TabStrip>()!;
        Assert.Equal(0, strip.Selected);
        Assert.True(strip.pages[0].ActiveSelf);

        // Tab and page names count from zero, so Tab2 is the third tab and must match index 2 in
        // the strip's pages and tabs.
        flow.Click("Tab2");
        flow.Host.Step();
        Assert.Equal(2, strip.Selected);
        Assert.Equal([false, false, true], strip.pages.Select(p => p.ActiveSelf));
        // The selected tab is told apart by its sprite alone: orange for the current one, navy for
        // one that has been left.
        Assert.Same(UiStyle.ButtonOrange, strip.tabs[2].GetComponent<Image>()!.Sprite);
        Assert.Same(UiStyle.ButtonNavy, strip.tabs[0].GetComponent<Image>()!.Sprite);
        Assert.Equal("SQLite", flow.Label("Page2/Row3/Title").Value);

        flow.Click("CloseButton");
        // Closing is given 30 frames before the panel has to be inactive. FindObject is used next
        // because the object still exists while switched off.
        flow.Host.Step(30);
        Assert.False(flow.Runtime.FindObject("AboutMenu")!.ActiveSelf);
        // The main panel stayed the current one beneath it.
        Assert.Equal(["MainMenu", "+AboutMenu"], flow.OpenedPanelsAndOverlays);
        // The main menu has to take input again once the overlay above it is gone.
        Assert.True(flow.Object("AboutButton").GetComponent<Button>()!.IsInteractable());
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(640, 1386)]
    public void The_frame_fits_under_the_money_bar_and_its_rows_fit_the_frame(int width, int height)
    {
        using var flow = OpenAbout(width, height);
        var about = flow.Object("AboutMenu").Transform;
        // Gives the rectangle as drawn on the screen, so elements with different parents can be
        // compared directly.
        Rect Screen(Transform t) => t.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var frame = Screen(about.FindDeep("Frame")!);
        var ribbon = Screen(about.FindDeep("Ribbon")!);
        var bar = Screen(about.FindDeep("MoneyBar")!);

        Assert.InRange(frame.Y, 0, height);
        Assert.InRange(frame.X, 0, width);
        Assert.InRange(frame.XMax, 0, width);
        // The ribbon stands out over the frame's top but stays below the pills.
        Assert.True(ribbon.YMax <= Screen(about.FindDeep("Coins")!).Y, $"ribbon top {ribbon.YMax} reaches the pills at {bar}");
        // Each page is opened through its tab before it is measured, because only the selected
        // page is active.
        for (int page = 0; page < 3; page++)
        {
            flow.Click("Tab" + page);
            flow.Host.Step();
            // Holds the previous row's rectangle and is null for the first row, which has nothing
            // above it. With Y growing upwards, a row's top edge (YMax) may at most touch the
            // bottom edge (Y) of the row before it.
            Rect? above = null;
            foreach (var row in about.FindDeep("Page" + page)!.FindDeep("Content")!.Children)
            {
                var r = Screen(row);
                Assert.True(r.X >= frame.X && r.XMax <= frame.XMax && r.Y >= frame.Y && r.YMax <= frame.YMax, $"{row.Name} {r} leaves the frame {frame}");
                if (above is { } a) Assert.True(r.YMax <= a.Y, $"{row.Name} overlaps the row above");
                above = r;
            }
        }
    }

    [Fact]
    public void A_kit_list_of_200_rows_with_buttons_scrolls_by_drag_and_wheel_to_its_last_row_on_a_dozen_row_objects()
    {
        using var flow = new FlowHost(540, 960);
        flow.StartAt(GameSceneManager.MenuSceneName);
        var canvas = GameObject.FindWithTag("Canvas")!.Transform;
        var pressed = new List<int>();
        var screen = ScreenKit.Screen("ListScreen", canvas, "List", () => { });
        // Counts calls of the row factory. Comparing it with the pool size at the end shows
        // whether scrolling created rows beyond the pool.
        int made = 0;
        // The first callback builds a row object and the second fills it for an index. Filling
        // happens again whenever a row object is reused for another item, so it has to set
        // everything that depends on the index.
        var list = ScreenKit.List("List", screen.Body, 100, 200,
            at => ScreenKit.Row("Row" + made++, at, 100, "", UiStyle.IconCoin, "", "Go", null),
            (index, row) =>
            {
                row.Title.Value = "Item " + index;
                // A reused row still carries the listener of the item it showed before. Without
                // this removal one click would report the old indexes along with the new one.
                row.Action!.OnClick.RemoveAllListeners();
                row.Action.OnClick.AddListener(() => pressed.Add(index));
            });
        screen.Root.SetActive(true);
        flow.Host.Step(20);
        var scroll = list.GetComponent<ScrollRect>()!;
        var view = list.GetComponent<RectTransform>()!.ScreenRect;
        // Only the rows needed to cover the view exist, far fewer than the 200 items.
        Assert.InRange(list.PooledItemCount, 6, 12);

        // A drag that starts on a row's button scrolls the list and presses nothing.
        Assert.True(list.TryGetItem(1, out var second));
        // Row 1 is used because it lies inside the view at the start; the drag begins at the
        // centre of its button.
        var start = second.GameObject.GetComponent<RectTransform>()!.Transform.FindDeep("Action")!.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        // The pointer moves 250 units up in 8 steps, which pulls the content up and raises its
        // offset. The 60 frames after it let the movement run out before the offset is read.
        flow.Host.Swipe(start, start + new System.Numerics.Vector2(0, 250), 8);
        flow.Host.Step(60);
        Assert.True(scroll.Content!.AnchoredPosition.Y > 100, $"offset {scroll.Content.AnchoredPosition.Y}");
        Assert.Empty(pressed);

        // The wheel takes it to the end: the last row is bound and in view, still on the same row objects.
        float before = -1;
        // Turns the wheel until a turn no longer moves the content, which means the end is
        // reached. The start value of -1 differs from the current offset, already above 100, so
        // the loop runs at least once; the limit of 400 keeps a list that never settles from
        // hanging the test.
        for (int i = 0; i < 400 && scroll.Content.AnchoredPosition.Y != before; i++)
        {
            before = scroll.Content.AnchoredPosition.Y;
            flow.Host.Wheel(view.Center, -3);
            flow.Host.Step(3);
        }
        flow.Host.Step(60);
        Assert.True(list.TryGetItem(199, out var last));
        Assert.Equal("Item 199", last.Transform.FindDeep("Title")!.GameObject.GetComponent<Text>()!.Value);
        var lastRect = last.ScreenRect;
        // One unit of tolerance on both edges absorbs rounding in the final scroll position.
        Assert.True(lastRect.Y >= view.Y - 1 && lastRect.YMax <= view.YMax + 1, $"last row {lastRect} outside {view}");
        Assert.Equal(made, list.PooledItemCount);

        // Its button answers for the item it shows now.
        flow.Host.Click(last.Transform.FindDeep("Action")!.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        // The exact list matters: a listener left over from an earlier item on this row object
        // would add a second index.
        Assert.Equal([199], pressed);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void A_dialog_sized_frame_without_money_bar_sits_in_the_middle_at_its_size(int width, int height)
    {
        using var flow = new FlowHost(width, height);
        flow.StartAt(GameSceneManager.MenuSceneName);
        var screen = ScreenKit.Screen("Dialog", GameObject.FindWithTag("Canvas")!.Transform, "Note", () => { }, moneyBar: false,
            frameSize: new System.Numerics.Vector2(420, 300));
        screen.Root.SetActive(true);
        flow.Host.Step(20);
        var frame = screen.Frame.GameObject.GetComponent<RectTransform>()!;
        // The size is the same in portrait and landscape, so a frame with a given size is not
        // scaled to the screen.
        Assert.Equal(new System.Numerics.Vector2(420, 300), frame.Size);
        // Centred but for the room the ribbon stands out over its top.
        Assert.Equal(width / 2f, frame.ScreenRect.Center.X, 1);
        // On a screen 960 high the centre may lie between 440 and 480, on one 540 high between 230
        // and 270: up to 40 units below the middle, never above it.
        Assert.InRange(frame.ScreenRect.Center.Y, height / 2f - 40, height / 2f);
        Assert.Null(screen.MoneyBar);
        Assert.Null(screen.Root.Transform.FindDeep("MoneyBar"));
    }
}
