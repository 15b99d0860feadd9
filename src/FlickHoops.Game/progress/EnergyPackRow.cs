namespace FlickHoops.Game;

/// <summary>A row of the energy-pack catalogue (content/catalogues/energy_packs.json); packs are numbered by their row, from 1.</summary>
public sealed record EnergyPackRow(string PropId, string Icon, MoneyType Cost, float Price, int OldCount, int NowCount)
{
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
