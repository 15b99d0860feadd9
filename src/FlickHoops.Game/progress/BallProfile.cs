using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>One ball of the collection: its look, its ratings and its price.</summary>
public sealed class BallProfile
{
    /// <summary>Position in the catalogue, from 1: the value stored as the ball in use.</summary>
    public int id;

    /// <summary>Identifier reported with a purchase.</summary>
    public string ballID = "";

    /// <summary>Shown on the card; also names the ownership flag, so balls of one name share it.</summary>
    public string name = "";

    /// <summary>The card picture.</summary>
    public Sprite? imageSprite;

    /// <summary>Material the shooter puts on its balls.</summary>
    public Material? mat;

    /// <summary>Speed rating 0..100; changes the swipe gain once the tutorial is done.</summary>
    public float speed = 100;

    /// <summary>Grip rating 0..100, shown on the card.</summary>
    public float grip = 50;

    public MoneyType costType = MoneyType.Coin;
    public int price;

    /// <summary>
    /// Owned: the flag "Ball_" + name in the store. A free ball is always owned, so a store cleared while the
    /// game runs still leaves the player a ball to choose.
    /// </summary>
    public bool IsBuy
    {
        get => price == 0 || StoredForms.GetFlag(StoredKeys.BallOwnedPrefix + name);
        set => StoredForms.SetFlag(StoredKeys.BallOwnedPrefix + name, value);
    }
}
