using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Flow;

/// <summary>A screen built on the screen kit, the about screen of the main menu, driven by clicks where it is drawn.</summary>
public class ScreenKitTests
{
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

        flow.Click("Tab2");
        flow.Host.Step();
        Assert.Equal(2, strip.Selected);
        Assert.Equal([false, false, true], strip.pages.Select(p => p.ActiveSelf));
        Assert.Same(UiStyle.ButtonOrange, strip.tabs[2].GetComponent<Image>()!.Sprite);
        Assert.Same(UiStyle.ButtonNavy, strip.tabs[0].GetComponent<Image>()!.Sprite);
        Assert.Equal("SQLite", flow.Label("Page2/Row3/Title").Value);

        flow.Click("CloseButton");
        flow.Host.Step(30);
        Assert.False(flow.Runtime.FindObject("AboutMenu")!.ActiveSelf);
        // The main panel stayed the current one beneath it.
        Assert.Equal(["MainMenu", "+AboutMenu"], flow.OpenedPanelsAndOverlays);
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
        Rect Screen(Transform t) => t.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        var frame = Screen(about.FindDeep("Frame")!);
        var ribbon = Screen(about.FindDeep("Ribbon")!);
        var bar = Screen(about.FindDeep("MoneyBar")!);

        Assert.InRange(frame.Y, 0, height);
        Assert.InRange(frame.X, 0, width);
        Assert.InRange(frame.XMax, 0, width);
        // The ribbon stands out over the frame's top but stays below the pills.
        Assert.True(ribbon.YMax <= Screen(about.FindDeep("Coins")!).Y, $"ribbon top {ribbon.YMax} reaches the pills at {bar}");
        for (int page = 0; page < 3; page++)
        {
            flow.Click("Tab" + page);
            flow.Host.Step();
            Rect? above = null;
            foreach (var row in about.FindDeep("Page" + page)!.Children)
            {
                var r = Screen(row);
                Assert.True(r.X >= frame.X && r.XMax <= frame.XMax && r.Y >= frame.Y && r.YMax <= frame.YMax, $"{row.Name} {r} leaves the frame {frame}");
                if (above is { } a) Assert.True(r.YMax <= a.Y, $"{row.Name} overlaps the row above");
                above = r;
            }
        }
    }
}
