using System.Globalization;

namespace FlickHoops.Game;

/// <summary>What the simulated purchase dialog shows for a product: its name and its price as text.</summary>
public sealed record SimulatedProduct(string Name, string Price)
{
    /// <summary>Used until a catalogue describes the product: its number and a stand-in price.</summary>
    public static SimulatedProduct ForGoodsId(int goodsId) =>
        new("Product " + goodsId.ToString(CultureInfo.InvariantCulture), "$ 0.99");
}
