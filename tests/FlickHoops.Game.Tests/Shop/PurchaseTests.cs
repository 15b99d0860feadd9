/*
 * Drives purchases from a click on a card to the stored balance, over the five packs below in
 * place of the shipped ones. Buying leaves a request pending in GameSdkBridge; the test then plays
 * the host by posting a success message to the bridge's object by name, and steps before reading
 * the result. Balances are mostly read from the preference store, so they can be checked with the
 * shop closed or its scene gone. A priced pack is answered with its product number, a free one by
 * a video message that carries none.
 */
using FlickHoops.Engine;
using FlickHoops.Game.Tests.Translation;

namespace FlickHoops.Game.Tests.Shop;

/// <summary>Currency packs: their labels, buying through the platform bridge, and crediting the host's answers.</summary>
public sealed class PurchaseTests
{
    /// <summary>
    /// ShopScene registers these in order and numbers them from 1, so the ids are 1 to 5 and
    /// product 8 belongs to both id 4 and id 5. Reordering the rows changes the ids that the tests
    /// below look up.
    /// </summary>
    private static readonly PurchaseProfile[] Packs =
    [
        ShopScene.PackOf("1", MoneyType.Cash, 0f, 4, 5),
        ShopScene.PackOf("3", MoneyType.Cash, 1.99f, 100, 130),
        ShopScene.PackOf("7", MoneyType.Coin, 0f, 400, 500),
        ShopScene.PackOf("8", MoneyType.Coin, 0.99f, 5000, 6000),
        // The same product number as pack 4: the store's answer credits pack 4, the lower id.
        ShopScene.PackOf("8", MoneyType.Coin, 4.99f, 25000, 35000),
    ];

    [Theory]
    [InlineData(0f, "Free")]
    [InlineData(1.99f, "$ 1.99")]
    [InlineData(0.99f, "$ 0.99")]
    [InlineData(19.99f, "$ 19.99")]
    public void ThePriceLabelIsDollarsOrTheLocalizedFree(float price, string shown)
    {
        // The word for a price of 0 comes from the language texts, so the language is fixed to
        // English.
        using var _ = new LocalizationState(SystemLanguage.English);
        Assert.Equal(shown, PurchaseItem.PriceLabel(price));
    }

    /// <summary>
    /// The gain is 100 * (now - old) / old with the fraction dropped: 3 to 4 gives 33.3, shown as
    /// +33%. A reference of 0 gives an empty label, as there is nothing to divide by.
    /// </summary>
    [Theory]
    [InlineData(10, 15, "+50%")]
    [InlineData(4, 5, "+25%")]
    [InlineData(3, 4, "+33%")]
    [InlineData(100, 100, "+0%")]
    [InlineData(0, 100, "")]
    public void TheBonusLabelIsTheTruncatedGainOverTheReference(int oldCount, int nowCount, string shown) =>
        Assert.Equal(shown, PurchaseItem.BonusLabel(oldCount, nowCount));

    [Fact]
    public void TheCoinAndCashPagesShowTheirOwnPacksInOrderWithTheirLabels()
    {
        using var loc = new LocalizationState(SystemLanguage.English);
        using var scene = new ShopScene(packs: Packs);
        scene.OpenFromMoneyBar("Cash");
        var cash = scene.Shop._cashPanel!.GetComponentInChildren<CashStore>()!.Items;
        Assert.Equal(["1", "3"], cash.Select(c => c.profile!.purchaseID));
        Assert.Equal(["Free", "$ 1.99"], cash.Select(c => c._priceText!.Value));
        // 4 to 5 is a gain of 25%, and 100 to 130 one of 30%.
        Assert.Equal(["+25%", "+30%"], cash.Select(c => c._addText!.Value));
        Assert.Equal("130", cash[1]._nowCountText!.Value);

        scene.OpenFromMoneyBar("Coins");
        var coins = scene.Shop._coinPanel!.GetComponentInChildren<CoinStore>()!.Items;
        // Cards keep the ids given at registration: the coin packs are rows three to five of the
        // whole list, not 1 to 3 of their page.
        Assert.Equal([3, 4, 5], coins.Select(c => c.profile!.id));
        Assert.Equal("35,000", coins[2]._nowCountText!.Value);
    }

    [Fact]
    public void ABoughtPackIsCreditedOnceEvenWhenTheHostAnswersTwiceAndTwinProductsCreditTheLowerId()
    {
        using var scene = new ShopScene(packs: Packs);
        var flow = scene.Flow;
        scene.OpenFromMoneyBar("Coins");
        // Picked by id, since product number 8 would match two cards. This is the dearer twin with
        // 35000 coins, yet 6000 is the amount credited below.
        var twin = scene.Shop._coinPanel!.GetComponentInChildren<CoinStore>()!.Items.Single(c => c.profile!.id == 5);
        twin.Buy();
        Assert.Contains("购买物品:8=========", flow.Lines);
        Assert.True(GameSdkBridge.Instance.HasPendingPay);

        flow.Runtime.PostMessage(GameSdkBridge.ObjectName, "SdkCallPaySuccess", "8");
        // A repeated answer to a single purchase: the balance must stay at 6000, not reach 12000.
        flow.Runtime.PostMessage(GameSdkBridge.ObjectName, "SdkCallPaySuccess", "8");
        flow.Host.Step();
        Assert.Equal(6000, flow.Store.GetInt("Coin_Count"));
        Assert.True(scene.Shop.ShowerLeft > 0, "the purchase was not celebrated");
        Assert.True(flow.Host.RunUntil(() => scene.Shop.ShowerLeft == 0, 200), "the shower did not end");
        // Read again after the shower has run out, to show that the animation adds nothing to the
        // balance.
        Assert.Equal(6000, flow.Store.GetInt("Coin_Count"));
    }

    [Fact]
    public void AnAnswerForAProductNoPackHasCreditsNothing()
    {
        using var scene = new ShopScene(packs: Packs);
        var flow = scene.Flow;
        scene.OpenFromMoneyBar("Cash");
        scene.Shop._cashPanel!.GetComponentInChildren<CashStore>()!.Items[1].Buy();
        // Product 3 was bought, but the answer names a product that is in no row, so neither
        // currency may move and no shower may start.
        flow.Runtime.PostMessage(GameSdkBridge.ObjectName, "SdkCallPaySuccess", "42");
        flow.Host.Step();
        Assert.Equal(0, flow.Store.GetInt("Cash_Count"));
        Assert.Equal(0, flow.Store.GetInt("Coin_Count"));
        Assert.Equal(0, scene.Shop.ShowerLeft);
    }

    [Fact]
    public void APurchaseConfirmedWhileTheShopIsClosedIsCreditedWithoutTheShower()
    {
        using var scene = new ShopScene(packs: Packs);
        var flow = scene.Flow;
        scene.OpenFromMoneyBar("Cash");
        scene.Shop._cashPanel!.GetComponentInChildren<CashStore>()!.Items[1].Buy();
        scene.CloseShopPage();
        // The step lets the close take effect, so the answer below arrives while the shop object
        // is inactive.
        flow.Host.Step();
        Assert.False(scene.ShopObject.ActiveSelf);

        flow.Runtime.PostMessage(GameSdkBridge.ObjectName, "SdkCallPaySuccess", "3");
        flow.Host.Step();
        Assert.Equal(130, flow.Store.GetInt("Cash_Count"));
        Assert.Equal(0, scene.Shop.ShowerLeft);
        Assert.Equal("130", flow.Object("MoneyBar").Transform.FindDeep("Cash")!.FindDeep("Amount")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void APurchaseConfirmedAfterTheMenusAreLeftIsStillCredited()
    {
        using var scene = new ShopScene(packs: Packs);
        var flow = scene.Flow;
        scene.OpenFromMoneyBar("Cash");
        scene.Shop._cashPanel!.GetComponentInChildren<CashStore>()!.Items[1].Buy();
        flow.Runtime.Scenes.LoadSceneImmediate(GameSceneManager.StartSceneName);
        flow.Host.Step();
        // With the menu scene gone there is no shop panel, and ShopScene.Shop would throw from
        // here on. The credit is therefore read from the store alone.
        Assert.Null(ShopPanel.share);

        flow.Runtime.PostMessage(GameSdkBridge.ObjectName, "SdkCallPaySuccess", "3");
        flow.Host.Step();
        Assert.Equal(130, flow.Store.GetInt("Cash_Count"));
    }

    [Fact]
    public void TheCreditIsInTheStoreFileTheMomentTheAnswerArrives()
    {
        var dir = Directory.CreateTempSubdirectory("flickhoops-shop-").FullName;
        try
        {
            // The inner using closes the scene before the finally block deletes the directory its
            // store was opened on.
            using (var scene = new ShopScene(packs: Packs, store: PreferenceStore.Open(dir)))
            {
                var flow = scene.Flow;
                scene.OpenFromMoneyBar("Coins");
                scene.Shop._coinPanel!.GetComponentInChildren<CoinStore>()!.Items[1].Buy();
                flow.Runtime.PostMessage(GameSdkBridge.ObjectName, "SdkCallPaySuccess", "8");
                flow.Host.Step();
                // Another reader of the file, as the next start after a crash would be: no frame has run since.
                using var reader = PreferenceStore.Open(dir);
                Assert.Equal(6000, reader.GetInt("Coin_Count"));
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Theory]
    [InlineData("1", MoneyType.Cash, 5)]
    [InlineData("7", MoneyType.Coin, 500)]
    public void AFreePackIsPaidWithAWatchedVideo(string product, MoneyType type, int credited)
    {
        using var scene = new ShopScene(packs: Packs);
        var flow = scene.Flow;
        scene.OpenFromMoneyBar(type == MoneyType.Cash ? "Cash" : "Coins");
        var page = type == MoneyType.Cash ? scene.Shop._cashPanel! : scene.Shop._coinPanel!;
        var free = page.GetComponentInChildren<PurchaseItem>()!;
        // The first item found on the page must be the free pack; this check guards the click
        // below against a changed card order.
        Assert.Equal(product, free.profile!.purchaseID);
        scene.ClickUnder(free.GameObject, "BuyButton");
        flow.Host.Step();
        Assert.True(GameSdkBridge.Instance.HasPendingVideo);
        // A price of 0 sends the request down the video path, so no payment is pending and nothing
        // is credited before the video is reported as watched.
        Assert.False(GameSdkBridge.Instance.HasPendingPay);
        Assert.Equal(0, GlobalData.share!.GetUserMoney(type));

        flow.Runtime.PostMessage(GameSdkBridge.ObjectName, "SdkCallVideoSuccess");
        // Sent twice for one video: the pack may pay out once, 5 cash rather than 10 in the first
        // row.
        flow.Runtime.PostMessage(GameSdkBridge.ObjectName, "SdkCallVideoSuccess");
        flow.Host.Step();
        Assert.Equal(credited, GlobalData.share!.GetUserMoney(type));
    }

    [Fact]
    public void WithoutAHostAPurchaseNeverCompletes()
    {
        // Installed before the scene starts, so that no host activity is there to answer the
        // purchase.
        HostActivityProvider.Install(null);
        using var scene = new ShopScene(packs: Packs);
        var flow = scene.Flow;
        scene.OpenFromMoneyBar("Coins");
        var card = scene.Shop._coinPanel!.GetComponentInChildren<CoinStore>()!.Items[1];
        scene.ClickUnder(card.GameObject, "BuyButton");
        // Six hundred frames pass with no answer: the balance stays at 0 and the request stays
        // pending instead of timing out.
        flow.Host.Step(600);
        Assert.Contains("购买物品:8=========", flow.Lines);
        Assert.Equal(0, flow.Store.GetInt("Coin_Count"));
        Assert.True(GameSdkBridge.Instance.HasPendingPay);
    }
}
