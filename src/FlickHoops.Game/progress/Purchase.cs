using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The currency-pack catalogue, shared by the whole run: id (position from 1) to profile. An id already
/// present keeps its first profile.
/// </summary>
public sealed class Purchase : Component
{
    /// <summary>Product numbers of the packs granted for a rewarded video instead of a payment.</summary>
    public const string FreeCashProduct = "1";
    public const string FreeCoinProduct = "7";

    public static readonly Dictionary<int, PurchaseProfile> all = new();

    public static void Register(int id, PurchaseProfile profile)
    {
        Log.Info("1111");
        profile.id = id;
        all.TryAdd(id, profile);
    }

    /// <summary>The pack credited for a product number: the lowest id whose product number matches, or null.</summary>
    public static PurchaseProfile? ForProduct(int productId)
    {
        var text = productId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var p in InOrder())
            if (p.purchaseID == text) return p;
        return null;
    }

    /// <summary>The packs in catalogue order.</summary>
    public static IEnumerable<PurchaseProfile> InOrder()
    {
        foreach (var id in all.Keys.Order()) yield return all[id];
    }
}
