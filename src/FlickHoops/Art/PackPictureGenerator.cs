namespace FlickHoops.Art;

/// <summary>
/// Pictures of the shop's currency packs, growing with the pack: "pack_coin_N" and "pack_cash_N" (N 1 to 4)
/// pile 1, 3, 6 or 10 coins or notes on a transparent square.
/// </summary>
public static class PackPictureGenerator
{
    public const string Prefix = "pack_";
    public const int Size = 160;
    public const int Tiers = 4;

    // Centres and scales (of the picture's size) of the pieces, back to front, for each tier.
    private static readonly (float X, float Y, float S)[][] Piles =
    [
        [(0.5f, 0.52f, 0.78f)],
        [(0.32f, 0.6f, 0.56f), (0.68f, 0.6f, 0.56f), (0.5f, 0.42f, 0.6f)],
        [(0.22f, 0.7f, 0.44f), (0.5f, 0.72f, 0.44f), (0.78f, 0.7f, 0.44f), (0.36f, 0.5f, 0.46f), (0.64f, 0.5f, 0.46f), (0.5f, 0.3f, 0.48f)],
        [(0.14f, 0.76f, 0.36f), (0.38f, 0.78f, 0.36f), (0.62f, 0.78f, 0.36f), (0.86f, 0.76f, 0.36f), (0.26f, 0.6f, 0.38f),
         (0.5f, 0.6f, 0.38f), (0.74f, 0.6f, 0.38f), (0.38f, 0.42f, 0.4f), (0.62f, 0.42f, 0.4f), (0.5f, 0.24f, 0.42f)],
    ];

    public static IEnumerable<string> Ids =>
        Enumerable.Range(1, Tiers).SelectMany(t => new[] { Prefix + "coin_" + t, Prefix + "cash_" + t });

    /// <summary>The picture of an id of <see cref="Ids"/>, or null for any other id.</summary>
    public static PixelImage? Generate(string id)
    {
        if (!id.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var parts = id[Prefix.Length..].Split('_');
        if (parts.Length != 2 || !int.TryParse(parts[1], out int tier) || tier < 1 || tier > Tiers) return null;
        string? icon = parts[0] switch { "coin" => UiSpriteIds.Coin, "cash" => UiSpriteIds.Cash, _ => null };
        if (icon is null) return null;
        var piece = IconGenerator.Generate(icon, 128);
        var img = new PixelImage(Size, Size);
        img.Glow(Size / 2f, Size * 0.55f, Size * 0.48f, new Rgba32(255, 230, 140, 60), 2f);
        foreach (var (x, y, s) in Piles[tier - 1])
        {
            float w = s * Size;
            img.DrawScaled(piece, new Rect(x * Size - w / 2, y * Size - w / 2, w, w));
        }
        return img;
    }
}
