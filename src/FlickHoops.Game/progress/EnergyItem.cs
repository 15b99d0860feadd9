/*
 * Fills one card from an energy pack and sells that pack. InitItem has to run before a purchase
 * can happen, because Buy reads the profile it stores; EnergyStore calls it right after creating
 * the card. Buy takes the price from the balance in GlobalData and hands the energy to
 * EnergyAssistant, so the card holds no balance itself.
 */
using System.Globalization;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>One card of the energy page: the pack's picture, its bonus over the reference amount, the amounts and the price.</summary>
public sealed class EnergyItem : Component
{
    internal EnergyProfile? _profile;
    internal Image? _image;
    internal Text? _addText;
    internal Text? _oldCountText;
    internal Text? _nowCountText;
    internal Text? _priceText;
    internal Image? _priceIcon;
    internal Button? _buyButton;

    protected override void Awake() => _buyButton?.OnClick.AddListener(Buy);

    public void InitItem(EnergyProfile p)
    {
        _profile = p;
        if (_image is not null)
        {
            _image.Sprite = p.image;
            _image.SetNativeSize();
        }
        if (_addText is not null) _addText.Value = p.BonusLabel;
        if (_oldCountText is not null) _oldCountText.Value = p.oldCount.ToString("N0", CultureInfo.InvariantCulture);
        if (_nowCountText is not null) _nowCountText.Value = p.nowCount.ToString("N0", CultureInfo.InvariantCulture);
        if (_priceText is not null) _priceText.Value = p.price.ToString(CultureInfo.InvariantCulture);
        // Any type other than Cash gets the coin icon; the catalogue's Check admits only Coin and
        // Cash.
        if (_priceIcon is not null) _priceIcon.Sprite = UiStyle.Icon(p.costType == MoneyType.Cash ? UiStyle.IconCash : UiStyle.IconCoin, 48);
    }

    /// <summary>Buys the pack when the balance allows; otherwise the free-reward center is offered.</summary>
    public void Buy()
    {
        UiSound.PlayButton();
        if (_profile is not { } p || GlobalData.share is not { } data) return;
        // AddUserMoney does not check the balance itself, so this test must come before the
        // charge. A balance equal to the price is enough.
        if (data.GetUserMoney(p.costType) < p.price)
        {
            Log.Info("+++ EnergyItem.Buy: not enough " + p.costType);
            LevelScene.videoDialog = true;
            return;
        }
        data.AddUserMoney(p.costType, -(int)p.price);
        EnergyAssistant.share?.AddEnergy(p.nowCount);
    }
}
