/*
 * Exercises the shop overlay by clicks and key presses on the running menu scene. The money bar
 * opens the shop straight on a page, while the dock button opens its main page first, and that
 * entry decides whether closing a page hides the shop or returns to the main page. Other tests
 * change the stored balances or swap the energy source and read the money bar's labels after a
 * step. The last one buys through a simulated store overlay, installed as the host before the
 * scene starts.
 */
using FlickHoops.Engine;
using FlickHoops.Game.Tests.Translation;

namespace FlickHoops.Game.Tests.Shop;

/// <summary>The shop overlay in the menu scene: its pages, its back button, the money bar and the simulated store.</summary>
public sealed class ShopPanelTests
{
    [Theory]
    [InlineData("Coins", "Panel_Gold")]
    [InlineData("Cash", "Panel_Cash")]
    [InlineData("Energy", "Panel_Energy")]
    public void AShopEnteredOnAPageFromTheMoneyBarClosesWithOnePress(string pill, string page)
    {
        using var scene = new ShopScene();
        scene.OpenFromMoneyBar(pill);
        Assert.True(scene.ShopObject.ActiveSelf);
        Assert.Same(scene.Flow.Object(page), scene.Shop._menuManager!.CurrentPanel);
        // The main page was not the way in, so there is nothing to go back to and one press closes
        // the shop.
        Assert.False(scene.Shop.MainIn);

        scene.CloseShopPage();
        scene.Flow.Host.Step();
        Assert.False(scene.ShopObject.ActiveSelf);
    }

    [Fact]
    public void TheBackKeyIsTheShopsBackButton()
    {
        using var scene = new ShopScene();
        scene.OpenFromMoneyBar("Coins");
        scene.Flow.Host.PressKey(Key.Escape);
        scene.Flow.Host.Step();
        Assert.False(scene.ShopObject.ActiveSelf);
    }

    [Fact]
    public void AShopEnteredOnItsMainPageReturnsThereBeforeClosing()
    {
        using var scene = new ShopScene();
        var flow = scene.Flow;
        Assert.True(flow.RunUntilShown("ShopDockButton"));
        flow.Click("ShopDockButton");
        Assert.True(flow.RunUntilShown("GoCoins"));
        flow.Click("GoCoins");
        Assert.True(flow.RunUntilShown("Panel_Gold"));
        Assert.Same(flow.Object("Panel_Gold"), scene.Shop._menuManager!.CurrentPanel);

        // The first press only leaves the page: the shop stays active on Panel_Main, and a second
        // press is needed to close it.
        scene.CloseShopPage();
        Assert.True(flow.RunUntilShown("GoCoins"));
        Assert.Same(flow.Object("Panel_Main"), scene.Shop._menuManager!.CurrentPanel);
        Assert.True(scene.ShopObject.ActiveSelf);

        scene.CloseShopPage();
        flow.Host.Step();
        Assert.False(scene.ShopObject.ActiveSelf);

        // Closed, the shop forgets how it was entered: the coin button's shop closes with one press again.
        scene.OpenFromMoneyBar("Coins");
        scene.CloseShopPage();
        flow.Host.Step();
        Assert.False(scene.ShopObject.ActiveSelf);
    }

    [Theory]
    [InlineData(12, "12/10")]
    [InlineData(10, "10/10")]
    public void TheEnergyLabelShowsTheCountOverTheMaximumEvenAboveIt(int energy, string shown)
    {
        // The callback writes the energy before the menu scene starts, so the bar is built over
        // the test's value. A count of 12 is shown as it is, not cut to 10.
        using var scene = new ShopScene(before: s => s.SetInt("Energy_Count", energy));
        scene.Flow.Host.Step();
        var label = scene.Flow.Object("MoneyBar").Transform.FindDeep("Energy")!.FindDeep("Amount")!.GameObject.GetComponent<Text>()!;
        Assert.Equal(shown, label.Value);
    }

    /// <summary>
    /// An energy source the test can change between frames; it starts at 7 of 10 with no refill
    /// running, since RefillSeconds defaults to 0.
    /// </summary>
    private sealed class FakeGauge : IEnergyGauge
    {
        public int EnergyCount { get; set; } = 7;
        public int EnergyMax => 10;
        public int RefillSeconds { get; set; }
    }

    [Fact]
    public void TheRefillCountdownShowsOnlyWhileTheEnergyRefills()
    {
        var gauge = new FakeGauge { RefillSeconds = 360 };
        // The gauge is static, so it is set before the scene starts and restored in the finally
        // block; otherwise later tests would read the fake.
        MoneyBarCore.energy = gauge;
        try
        {
            using var scene = new ShopScene();
            scene.Flow.Host.Step();
            var bar = scene.Flow.Object("MoneyBar").GetComponentInChildren<MoneyBarCore>()!;
            Assert.Equal("7/10", bar._energyText!.Value);
            Assert.True(bar._energyCDText!.GameObject.ActiveSelf);
            Assert.Equal("06:00", bar._energyCDText.Value);

            // Both values change together, as at the end of a refill: no seconds left hides the
            // countdown, and the count reaches the maximum.
            gauge.RefillSeconds = 0;
            gauge.EnergyCount = 10;
            scene.Flow.Host.Step();
            Assert.False(bar._energyCDText.GameObject.ActiveSelf);
            Assert.Equal("10/10", bar._energyText.Value);
        }
        finally { MoneyBarCore.energy = StoredEnergyGauge.Instance; }
    }

    /// <summary>
    /// Minutes are not folded into hours and may take three digits: 6000 / 60 = 100.
    /// </summary>
    [Theory]
    [InlineData(360, "06:00")]
    [InlineData(59, "00:59")]
    [InlineData(6000, "100:00")]
    public void TheRefillLabelIsMinutesAndSeconds(int seconds, string shown) => Assert.Equal(shown, MoneyBarCore.RefillLabel(seconds));

    [Fact]
    public void TheMoneyBarFollowsTheBalancesWithGroupedNumbers()
    {
        using var scene = new ShopScene();
        var bar = scene.Flow.Object("MoneyBar").GetComponentInChildren<MoneyBarCore>()!;
        scene.Flow.Store.SetInt("Coin_Count", 1234567);
        scene.Flow.Store.SetInt("Cash_Count", 42);
        // The balances went straight into the store; one step is enough for the bar to pick them
        // up and group the thousands.
        scene.Flow.Host.Step();
        Assert.Equal(("1,234,567", "42"), (bar._coinText!.Value, bar._cashText!.Value));
    }

    [Fact]
    public void TheSimulatedStoreShowsThePacksRealNameAndPriceAndItsBuyButtonCreditsThePack()
    {
        using var loc = new LocalizationState(SystemLanguage.English);
        SimulatedHostActivity? host = null;
        // The factory keeps a reference to the activity it creates, because the test needs that
        // activity's overlay later. The variable stays null until the factory is called.
        HostActivityProvider.Install(() => host = new SimulatedHostActivity());
        try
        {
            using var scene = new ShopScene();
            var flow = scene.Flow;
            scene.OpenFromMoneyBar("Coins");
            // A priced pack is needed, as a free one asks for a video instead of a purchase.
            var card = scene.Shop._coinPanel!.GetComponentInChildren<CoinStore>()!.Items.First(c => c.profile!.price > 0);
            scene.ClickUnder(card.GameObject, "BuyButton");
            flow.Host.Step();
            var overlay = host!.Overlay;
            Assert.True(overlay.IsPurchaseShown);
            Assert.Equal(UiText.Get(card.profile!.name), overlay.ProductName);
            // Rules out a placeholder name built from the product number.
            Assert.NotEqual("Product " + card.profile.purchaseID, overlay.ProductName);
            Assert.Equal(PurchaseItem.PriceLabel(card.profile.price), overlay.ProductPrice);

            // The overlay's own button is clicked at its place on screen, so the host gives the
            // answer here and the test posts no message itself.
            flow.Host.Click(overlay.BuyButton.GetComponent<RectTransform>()!.ScreenRect.Center);
            flow.Host.Step(2);
            Assert.Equal(card.profile.nowCount, flow.Store.GetInt("Coin_Count"));
        }
        finally { HostActivityProvider.Install(null); }
    }
}
