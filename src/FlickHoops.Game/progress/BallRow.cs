namespace FlickHoops.Game;

/// <summary>
/// One ball of the collection as the catalogue writes it: its name (also the ownership key and the language
/// files' key), the art skin that gives its look, its ratings (0..100) and its price.
/// </summary>
public sealed record BallRow(
    int Id,
    string BallId,
    string Name,
    string Skin,
    float Speed,
    float Grip,
    MoneyType CostType,
    int Price) : ICatalogueRow
{
    /// <summary>Texture of the ball in play: the art names its ball textures "ball_" + skin.</summary>
    public string Texture => "ball_" + Skin;

    /// <summary>The card picture: the art's shaded view of the ball, "ballicon_" + skin.</summary>
    public string Picture => "ballicon_" + Skin;

    public (string Field, string Problem)? Check()
    {
        if (string.IsNullOrWhiteSpace(Name)) return ("name", "must not be empty");
        if (string.IsNullOrWhiteSpace(Skin)) return ("skin", "must not be empty");
        if (Speed is < 0 or > 100) return ("speed", "must be between 0 and 100");
        if (Grip is < 0 or > 100) return ("grip", "must be between 0 and 100");
        if (CostType is not (MoneyType.Coin or MoneyType.Cash)) return ("costType", "must be Coin or Cash");
        if (Price < 0) return ("price", "must not be negative");
        return null;
    }

    public BallProfile ToProfile() => new()
    {
        ballID = BallId,
        name = Name,
        imageSprite = new Engine.Sprite(Picture, 128, 128),
        mat = new Engine.Material { Name = "Ball", Texture = Texture, Color = Engine.Color.White, Smoothness = 0.3f },
        speed = Speed,
        grip = Grip,
        costType = CostType,
        price = Price,
    };
}
