using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>One energy pack of the energy page: its price and the energy it grants against a struck-through reference amount.</summary>
public sealed class EnergyProfile
{
    public Sprite? image;

    /// <summary>Position in the catalogue, from 1.</summary>
    public int id;

    public string propID = "";
    public MoneyType costType = MoneyType.Coin;
    public float price;

    /// <summary>The reference amount shown struck through.</summary>
    public int oldCount;

    /// <summary>The energy the pack grants.</summary>
    public int nowCount;

    /// <summary>"+50%" for 10 → 15: the extra over the reference amount, truncated.</summary>
    public string BonusLabel => oldCount == 0
        ? ""
        : "+" + ((int)((nowCount - oldCount) * 100f / oldCount)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
