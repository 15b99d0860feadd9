namespace FlickHoops.Art;

/// <summary>Everything generated for one venue: textures by <see cref="TextureIds"/> or particle id, and the UI sprites.</summary>
public sealed record TextureSet(VenueTheme Theme, IReadOnlyDictionary<string, PixelImage> Textures, IReadOnlyList<UiSprite> Sprites)
{
    public PixelImage this[string id] => Textures[id];

    public UiSprite Sprite(string id) => Sprites.First(s => s.Id == id);
}
