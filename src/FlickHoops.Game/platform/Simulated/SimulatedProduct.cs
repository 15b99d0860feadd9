using System.Globalization;

namespace FlickHoops.Game;

/// <summary>What the simulated purchase dialog shows for a product: its name and its price as text.</summary>
public sealed record SimulatedProduct(string Name, string Price)
{
    /// <summary>The shop's pack of that product number (the first, as the credit goes): its name and its price label.</summary>
    public static SimulatedProduct? FromCatalogue(int goodsId) =>
        Purchase.ForProduct(goodsId) is { } pack ? new(UiText.Get(pack.name), PurchaseItem.PriceLabel(pack.price)) : null;

    /// <summary>For a product no pack has: its number and a stand-in price.</summary>
    public static SimulatedProduct ForGoodsId(int goodsId) =>
        new("Product " + goodsId.ToString(CultureInfo.InvariantCulture), "$ 0.99");
}
