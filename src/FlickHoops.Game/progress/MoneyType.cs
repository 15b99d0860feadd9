namespace FlickHoops.Game;

/// <summary>The two currencies: coins are earned in play, cash is the premium one.</summary>
public enum MoneyType
{
    None = -1,
    Coin = 0,
    Cash = 1,
}
