using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// One pack card of the coin or cash page. Buying goes to the platform: a rewarded video for the free packs,
/// an in-app purchase for the others. The credit is keyed by the product number the platform answers with,
/// not by the card pressed, and does not need the card any more (the shop may be closed or gone by then).
/// </summary>
public sealed class PurchaseItem : Component
{
    public PurchaseProfile? profile;
    public Image? _image;
    public Text? _addText;
    public Text? _oldCountText;
    public Text? _nowCountText;
    public Text? _priceText;

    private static readonly Action<int> Credit = PayCallback;

    /// <summary>Raised after <see cref="InitItem"/>, for the card's own touches (a free pack's video mark).</summary>
    public event Action<PurchaseProfile>? Initialized;

    public void InitItem(PurchaseProfile p)
    {
        profile = p;
        if (_image is not null && p.image is not null) _image.Sprite = p.image;
        if (_addText is not null) _addText.Value = BonusLabel(p.oldCount, p.nowCount);
        if (_oldCountText is not null) _oldCountText.Value = MatchInfo.Grouped(p.oldCount);
        if (_nowCountText is not null) _nowCountText.Value = MatchInfo.Grouped(p.nowCount);
        if (_priceText is not null) _priceText.Value = PriceLabel(p.price);
        Initialized?.Invoke(p);
    }

    /// <summary>The card's button.</summary>
    public void Buy()
    {
        if (profile is not { } p) return;
        UiSound.PlayButton();
        Log.Info("profile.purchaseID:    " + p.purchaseID);
        switch (p.purchaseID)
        {
            case Purchase.FreeCashProduct:
                PlatformCalls.ShowVideoAds("Buycash", static () => PayCallback(1));
                break;
            case Purchase.FreeCoinProduct:
                PlatformCalls.ShowVideoAds("BuyCoins", static () => PayCallback(7));
                break;
            default:
                // A product number that is no number cannot be sold: asking for product 0 could buy the wrong thing.
                if (!int.TryParse(p.purchaseID, NumberStyles.None, CultureInfo.InvariantCulture, out var goods))
                {
                    Log.Error("PurchaseItem: product number '" + p.purchaseID + "' of pack " + p.id.ToString(CultureInfo.InvariantCulture) + " is not a number");
                    return;
                }
                GameSdkBridge.Instance.payGoods(goods, Credit);
                break;
        }
    }

    /// <summary>
    /// A purchase or a free video succeeded for <paramref name="productId"/>: credit the first pack of that
    /// product number (nothing when none has it), stored before anything is shown, then celebrate if the shop
    /// is open.
    /// </summary>
    public static void PayCallback(int productId)
    {
        if (Purchase.all.Count == 0) return;
        if (Purchase.ForProduct(productId) is not { } pack)
        {
            Log.Warning("PurchaseItem: no pack has product number " + productId.ToString(CultureInfo.InvariantCulture) + "; nothing credited");
            return;
        }
        GlobalData.share?.AddUserMoney(pack.type, pack.nowCount);
        Log.Info("+++ credited " + pack.nowCount.ToString(CultureInfo.InvariantCulture) + " " + pack.type + " for product " + pack.purchaseID);
        if (ShopPanel.share is { IsDestroyed: false } shop && shop.GameObject.ActiveInHierarchy) shop.RechargeEvent(pack.type);
    }

    /// <summary>"+50%" for 10 → 15; empty when there is no reference amount to compare with.</summary>
    public static string BonusLabel(int oldCount, int nowCount)
    {
        if (oldCount <= 0) return "";
        int percent = (int)((nowCount - oldCount) * 100f / oldCount);
        return "+" + percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    /// <summary>"$ 1.99", or the localized "free" for a price of 0.</summary>
    public static string PriceLabel(float price) =>
        price != 0f ? "$ " + price.ToString(CultureInfo.InvariantCulture) : UiText.Get("免费");
}
