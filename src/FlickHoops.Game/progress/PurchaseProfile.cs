using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>One currency pack of the shop.</summary>
public sealed class PurchaseProfile
{
    public Sprite? image;

    /// <summary>Position in the catalogue, from 1.</summary>
    public int id;

    /// <summary>The product number the host platform knows, as decimal text; "1" and "7" are the free video packs.</summary>
    public string purchaseID = "";

    /// <summary>Key of the pack's name in the language files (the name the store dialog shows).</summary>
    public string name = "";

    /// <summary>The currency credited.</summary>
    public MoneyType type = MoneyType.Coin;

    /// <summary>Price in dollars; 0 for a free pack.</summary>
    public float price;

    /// <summary>The reference amount, shown struck through.</summary>
    public int oldCount;

    /// <summary>The amount credited.</summary>
    public int nowCount;
}
