/*
 * Drives the shop's ball page through clicks in a ShopScene and checks the cards shown, the
 * preference store and the ball in use. Tests usually seed the store through the before callback,
 * open the page with OpenBallPage, switch tabs with Tab and find a card with Card. Balls are
 * numbered from one in list order, while ownership is stored by name under "Ball_" plus the name.
 * A purchase takes the money at once and then plays a flight, during which BallStore.IsCelebrating
 * is true, so tests wait for that to end before they look at the lists.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Shop;

/// <summary>The ball page of the shop: tabs, ownership, the special balls, buying, choosing, and the ball in play.</summary>
public sealed class BallCollectionTests
{
    /// <summary>
    /// Order matters: a ball's place in this list is its number, so Classic is 1 and Rookie is 7.
    /// The two free balls count as owned from the start, and the others are split between the coin
    /// and cash tabs.
    /// </summary>
    private static BallProfile[] Balls() =>
    [
        ShopScene.BallOf("Classic", MoneyType.Coin, 0),
        ShopScene.BallOf("Street", MoneyType.Coin, 500, speed: 90),
        ShopScene.BallOf("Fire", MoneyType.Coin, 20000),
        ShopScene.BallOf("Royal", MoneyType.Cash, 60),
        ShopScene.BallOf("Midnight", MoneyType.Cash, 300),
        ShopScene.BallOf("Sun", MoneyType.Cash, 800),
        ShopScene.BallOf("Rookie", MoneyType.Coin, 0),
    ];

    /// <summary>
    /// Waits for each button to be shown before going on, and returns with the coin tab's cards
    /// listed. The caller owns the scene and must dispose it.
    /// </summary>
    private static ShopScene OpenBallPage(IEnumerable<BallProfile>? balls = null, Action<PreferenceStore>? before = null)
    {
        var scene = new ShopScene(balls: balls ?? Balls(), before: before);
        Assert.True(scene.Flow.RunUntilShown("BallsDockButton"));
        scene.Flow.Click("BallsDockButton");
        Assert.True(scene.Flow.RunUntilShown("TabOwned"));
        return scene;
    }

    /// <summary>
    /// The extra step lets the page react to the click before a test reads its cards.
    /// </summary>
    private static void Tab(ShopScene scene, string tab)
    {
        scene.Flow.Click(tab);
        scene.Flow.Host.Step();
    }

    /// <summary>
    /// Skips destroyed items, which the list can still hold. Single throws unless exactly one live
    /// card has the name, so the ball must be on the current tab and its name unique there.
    /// </summary>
    private static BallItem Card(ShopScene scene, string name) =>
        scene.Shop._ballPanel!.GetComponentInChildren<BallStore>()!._itemList.Single(i => !i.IsDestroyed && i.pf!.name == name);

    [Fact]
    public void AFreshStoreOwnsTheFreeBallsAndUsesBallOne()
    {
        using var scene = OpenBallPage();
        Assert.Equal(["Street", "Fire"], scene.BallCards());
        Tab(scene, "TabCash");
        Assert.Equal(["Royal", "Midnight", "Sun"], scene.BallCards());
        Tab(scene, "TabOwned");
        Assert.Equal(["Classic", "Rookie"], scene.BallCards());
        var classic = Card(scene, "Classic");
        Assert.True(classic._inUsingTag!.ActiveSelf);
        Assert.False(classic._buttonUse!.ActiveSelf);
        Assert.True(Card(scene, "Rookie")._buttonUse!.ActiveSelf);
        Assert.Equal(1, GlobalData.share!.UsingBall);
    }

    [Fact]
    public void FireIsForSaleUntilItsVideosAreWatchedThenTheCoinTabMovesItToTheOwnedTab()
    {
        // With "fire" at 1 the ball stays among those for sale; setting it to 0 below meets its
        // condition.
        using var scene = OpenBallPage(before: s => s.SetInt("fire", 1));
        Assert.Contains("Fire", scene.BallCards());
        scene.Flow.Store.SetInt("fire", 0);
        // Going to the owned tab first shows that the changed value alone moves nothing: the visit
        // to the coin tab is what records the ownership.
        Tab(scene, "TabOwned");
        Assert.DoesNotContain("Fire", scene.BallCards());
        Tab(scene, "TabCoin");
        Assert.DoesNotContain("Fire", scene.BallCards());
        Tab(scene, "TabOwned");
        Assert.Contains("Fire", scene.BallCards());
        Assert.Equal("True", scene.Flow.Store.GetString("Ball_Fire"));
        // The ball is listed at 20000 coins, yet it is granted with an empty purse and the balance
        // stays at zero.
        Assert.Equal(0, scene.Flow.Store.GetInt("Coin_Count"));
    }

    [Fact]
    public void ACashBallOfThreeHundredWithTwoHundredNinetyNineCashIsRefusedAndOffersTheRewardCenter()
    {
        // One short of Midnight's price of 300, the closest balance that must still be refused.
        using var scene = OpenBallPage(before: s => s.SetInt("Cash_Count", 299));
        Tab(scene, "TabCash");
        scene.ClickUnder(Card(scene, "Midnight").GameObject, "BuyButton");
        scene.Flow.Host.Step(90);
        Assert.Equal(299, scene.Flow.Store.GetInt("Cash_Count"));
        Assert.Equal("", scene.Flow.Store.GetString("Ball_Midnight"));
        Assert.Contains("Midnight", scene.BallCards());
        Assert.True(RewardCenter.share!.IsOpen, "the reward center was not offered");
        // The request flag is down again once the center is open, so it cannot open a second time
        // from the same request.
        Assert.False(LevelScene.videoDialog);
    }

    [Fact]
    public void ABoughtBallFliesToTheOwnedTabAndTheListKeepsItsScrollPosition()
    {
        // Nine priced balls make a list long enough to scroll. Coin5 costs 500, so the 1000 coins
        // seeded below leave 500.
        var many = Enumerable.Range(1, 9).Select(i => ShopScene.BallOf("Coin" + i, MoneyType.Coin, 100 * i)).Prepend(ShopScene.BallOf("Classic", MoneyType.Coin, 0));
        using var scene = OpenBallPage(many, before: s => s.SetInt("Coin_Count", 1000));
        var store = scene.Shop._ballPanel!.GetComponentInChildren<BallStore>()!;
        store._scroll!.VerticalNormalizedPosition = 0.4f;
        scene.Flow.Host.Step();
        // Read back after a step instead of reusing 0.4, so the later comparison is with the
        // position the scroll view really settled on.
        float before = store._scroll.VerticalNormalizedPosition;
        var card = Card(scene, "Coin5");
        scene.ClickUnder(card.GameObject, "BuyButton");
        scene.Flow.Host.Step();
        // The price is already gone while the flight is still running; payment does not wait for
        // the animation.
        Assert.Equal(500, scene.Flow.Store.GetInt("Coin_Count"));
        Assert.True(store.IsCelebrating);
        Assert.True(store._animIcon!.GameObject.ActiveSelf);
        Assert.True(scene.Flow.Host.RunUntil(() => !store.IsCelebrating, 120));
        scene.Flow.Host.Step();
        Assert.DoesNotContain("Coin5", scene.BallCards());
        Assert.False(store._animIcon.GameObject.ActiveSelf);
        Assert.Equal(before, store._scroll.VerticalNormalizedPosition, 3);
        Tab(scene, "TabOwned");
        Assert.Contains("Coin5", scene.BallCards());
    }

    [Fact]
    public void AShopClosedDuringTheFlightKeepsTheBallAndBuysAgainWhenReopened()
    {
        using var scene = OpenBallPage(before: s => s.SetInt("Coin_Count", 600));
        var store = scene.Shop._ballPanel!.GetComponentInChildren<BallStore>()!;
        scene.ClickUnder(Card(scene, "Street").GameObject, "BuyButton");
        // Ten steps in, the flight is still under way, so the page closes in the middle of it.
        scene.Flow.Host.Step(10);
        Assert.True(store.IsCelebrating);
        scene.CloseShopPage();
        scene.Flow.Host.Step(90);
        Assert.False(store.IsCelebrating);
        Assert.Equal("True", scene.Flow.Store.GetString("Ball_Street"));

        // Exactly Royal's price. The second purchase shows that the interrupted flight left
        // nothing behind that blocks buying, and it must end with no cash.
        scene.Flow.Store.SetInt("Cash_Count", 60);
        Assert.True(scene.Flow.RunUntilShown("BallsDockButton"));
        scene.Flow.Click("BallsDockButton");
        Assert.True(scene.Flow.RunUntilShown("TabCash"));
        Assert.False(store._animIcon!.GameObject.ActiveSelf);
        Assert.DoesNotContain("Street", scene.BallCards());
        Tab(scene, "TabCash");
        scene.ClickUnder(Card(scene, "Royal").GameObject, "BuyButton");
        Assert.True(scene.Flow.Host.RunUntil(() => !store.IsCelebrating, 120));
        Assert.Equal(0, scene.Flow.Store.GetInt("Cash_Count"));
    }

    [Fact]
    public void ARequestRaisedInAMatchOpensTheRewardCenterOnceWhenTheMenusOpen()
    {
        using var scene = new ShopScene(before: _ =>
        {
            // Raised where no reward center is (the match's scene): it waits for the menus.
            LevelScene.videoDialog = true;
        });
        scene.Flow.Host.Step();
        Assert.True(RewardCenter.share!.IsOpen);
        Assert.False(LevelScene.videoDialog);
    }

    [Fact]
    public void TwoBallsOfOneNameShareTheirOwnership()
    {
        // The twins differ in price and currency but share a name, and so one ownership key.
        // Paying 100 coins for the first also empties the cash tab, though no cash was spent.
        BallProfile[] twins = [ShopScene.BallOf("Classic", MoneyType.Coin, 0), ShopScene.BallOf("Twin", MoneyType.Coin, 100), ShopScene.BallOf("Twin", MoneyType.Cash, 50)];
        using var scene = OpenBallPage(twins, before: s => s.SetInt("Coin_Count", 100));
        scene.ClickUnder(Card(scene, "Twin").GameObject, "BuyButton");
        Assert.True(scene.Flow.Host.RunUntil(() => !scene.Shop._ballPanel!.GetComponentInChildren<BallStore>()!.IsCelebrating, 120));
        Tab(scene, "TabCash");
        Assert.Empty(scene.BallCards());
        Tab(scene, "TabOwned");
        Assert.Equal(["Classic", "Twin", "Twin"], scene.BallCards());
        // Number 3 is the cash twin, counted from one; it is owned without having been bought
        // itself.
        Assert.True(Ball.all[3].IsBuy);
    }

    [Fact]
    public void ChoosingAnOwnedBallMovesTheInUseTag()
    {
        using var scene = OpenBallPage();
        Tab(scene, "TabOwned");
        scene.ClickUnder(Card(scene, "Rookie").GameObject, "UseButton");
        scene.Flow.Host.Step();
        // Rookie is seventh in Balls, and that number is what gets stored as the choice.
        Assert.Equal(7, GlobalData.share!.UsingBall);
        // Cards are looked up afresh after the click, so the checks hold even if the list was
        // rebuilt.
        Assert.True(Card(scene, "Rookie")._inUsingTag!.ActiveSelf);
        Assert.False(Card(scene, "Classic")._inUsingTag!.ActiveSelf);
        Assert.True(Card(scene, "Classic")._buttonUse!.ActiveSelf);
    }
}
