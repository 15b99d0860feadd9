/*
 * Checks the catalogue data from two sides. The first test loads the shipped balls and packs
 * through ShopScene, called without rows of its own, and asserts their ids, names, prices and
 * texts. The second feeds single JSON rows to the parser and then to the row's own check, which
 * must name the offending field.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Shop;

/// <summary>The shipped balls and packs: what the shop and the rest of the game count on finding there.</summary>
public sealed class ShopCatalogueTests
{
    [Fact]
    public void TheShippedCataloguesHoldTwelveBallsWithFireAndSunAndBothFreeVideoPacks()
    {
        using var scene = new ShopScene();
        var balls = Ball.InOrder().ToList();
        Assert.Equal(12, balls.Count);
        // Ids must run from 1 to 12 without gaps, in the order InOrder returns them.
        Assert.Equal(Enumerable.Range(1, 12), balls.Select(b => b.id));
        Assert.Contains(balls, b => b.name == BallStore.FireBall && b.costType == MoneyType.Coin);
        Assert.Contains(balls, b => b.name == BallStore.SunBall && b.costType == MoneyType.Cash);
        Assert.Equal(0, balls[0].price);
        Assert.All(balls, b => Assert.InRange(b.speed, 0, 100));
        // No two balls may share a texture, or they would look alike in play.
        Assert.Equal(balls.Count, balls.Select(b => b.mat!.Texture).Distinct().Count());

        var packs = Purchase.InOrder().ToList();
        var free = packs.Where(p => p.price == 0).ToList();
        Assert.Equal([("1", MoneyType.Cash), ("7", MoneyType.Coin)], free.Select(p => (p.purchaseID, p.type)));
        Assert.True(packs.Count(p => p.type == MoneyType.Coin) >= 4);
        Assert.True(packs.Count(p => p.type == MoneyType.Cash) >= 4);
        // Each pack's name, the store dialog's text, is in the language files.
        using var english = new Translation.LocalizationState(SystemLanguage.English);
        Assert.All(packs, p => Assert.NotEqual(p.name, UiText.Get(p.name)));
    }

    /// <summary>
    /// Each row has one bad value: a product number with a letter, type None, a reference count of
    /// 0, or a negative price.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": 1, "purchaseId": "x9", "name": "n", "type": "Coin", "price": 1, "oldCount": 1, "nowCount": 2, "image": "i" }""", "purchaseId")]
    [InlineData("""{ "id": 1, "purchaseId": "9", "name": "n", "type": "None", "price": 1, "oldCount": 1, "nowCount": 2, "image": "i" }""", "type")]
    [InlineData("""{ "id": 1, "purchaseId": "9", "name": "n", "type": "Coin", "price": 1, "oldCount": 0, "nowCount": 2, "image": "i" }""", "oldCount")]
    [InlineData("""{ "id": 1, "purchaseId": "9", "name": "n", "type": "Coin", "price": -1, "oldCount": 1, "nowCount": 2, "image": "i" }""", "price")]
    public void APackTheShopCouldNotSellIsRefusedNamingItsField(string row, string field)
    {
        // Deserializing must succeed even for these rows; the refusal comes from Check.
        var parsed = System.Text.Json.JsonSerializer.Deserialize(row, CatalogueJson.Default.PurchaseRow)!;
        Assert.Equal(field, ((ICatalogueRow)parsed).Check()?.Field);
    }
}
