/*
 * Carries one pack from the catalogue to the energy page: CatalogueReader calls Check once the row
 * is filled, and ToProfile makes the object that the cards display.
 */
namespace FlickHoops.Game;

/// <summary>One energy pack of the energy page (content/catalogues/energy_packs.json), numbered 1, 2, 3... in file order.</summary>
public sealed record EnergyPackRow(int Id, string PropId, string Icon, MoneyType Cost, float Price, int OldCount, int NowCount) : ICatalogueRow
{
    public (string Field, string Problem)? Check()
    {
        if (Cost is not (MoneyType.Coin or MoneyType.Cash)) return ("cost", "must be Coin or Cash");
        if (Price <= 0) return ("price", "must be above 0");
        // Also keeps the divisor in EnergyProfile.BonusLabel above zero.
        if (OldCount < 1) return ("oldCount", "must be at least 1");
        if (NowCount < 1) return ("nowCount", "must be at least 1");
        return null;
    }

    /// <summary>
    /// The profile's id is not set here; Energy.Register numbers the packs by their position.
    /// </summary>
    public EnergyProfile ToProfile() => new()
    {
        propID = PropId,
        image = UiStyle.Icon(Icon, 120),
        costType = Cost,
        price = Price,
        oldCount = OldCount,
        nowCount = NowCount,
    };
}
