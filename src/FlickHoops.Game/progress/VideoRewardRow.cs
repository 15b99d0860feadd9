namespace FlickHoops.Game;

/// <summary>
/// One offer of the free-reward center: what a watched video pays, how many times a day it is offered and how
/// long the offer waits after it was taken. Entry 1 is the coin offer, entry 2 the cash offer.
/// </summary>
public sealed record VideoRewardRow(int Id, MoneyType Currency, int Amount, int DailyLimit, int CooldownSeconds) : ICatalogueRow
{
    public (string Field, string Problem)? Check()
    {
        if (Currency is not (MoneyType.Coin or MoneyType.Cash)) return ("currency", "must be Coin or Cash");
        if (Amount <= 0) return ("amount", "must be at least 1");
        if (DailyLimit <= 0) return ("dailyLimit", "must be at least 1");
        if (CooldownSeconds < 0) return ("cooldownSeconds", "must not be negative");
        return null;
    }
}
