using System.Globalization;
namespace FlickHoops.Game;

/// <summary>
/// One currency pack as the catalogue writes it: the product number the store knows ("1" and "7" are the free
/// video packs), the language key of its name, the currency, the price in dollars (0 when free), the reference
/// amount shown struck through and the amount credited, and the picture's sprite.
/// </summary>
public sealed record PurchaseRow(
    int Id,
    string PurchaseId,
    string Name,
    MoneyType Type,
    float Price,
    int OldCount,
    int NowCount,
    string Image) : ICatalogueRow
{
    public (string Field, string Problem)? Check()
    {
        if (!int.TryParse(PurchaseId, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            return ("purchaseId", "must be the product's number, digits only");
        if (string.IsNullOrWhiteSpace(Name)) return ("name", "must not be empty");
        if (Type is not (MoneyType.Coin or MoneyType.Cash)) return ("type", "must be Coin or Cash");
        if (Price < 0 || float.IsNaN(Price) || float.IsInfinity(Price)) return ("price", "must be 0 (free) or a positive number of dollars");
        if (OldCount <= 0) return ("oldCount", "must be at least 1 (the bonus is worked out from it)");
        if (NowCount <= 0) return ("nowCount", "must be at least 1");
        if (string.IsNullOrWhiteSpace(Image)) return ("image", "must name the pack's picture");
        return null;
    }

    public PurchaseProfile ToProfile() => new()
    {
        image = new Engine.Sprite(Image, 160, 160),
        purchaseID = PurchaseId,
        name = Name,
        type = Type,
        price = Price,
        oldCount = OldCount,
        nowCount = NowCount,
    };
}
