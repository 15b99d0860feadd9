namespace FlickHoops.Art;

/// <summary>One generated UI sprite: its stable id (see <see cref="UiSpriteIds"/>), pixels and 9-slice insets.</summary>
public sealed record UiSprite(string Id, PixelImage Image, NineSliceInsets Insets);
