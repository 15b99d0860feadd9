using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// A card or list row <see cref="ScreenKit"/> built, with the parts a screen fills in or rebinds when a pooled
/// row shows another entry. <see cref="Button"/> is set when the whole card is pressable; <see cref="Action"/>
/// and <see cref="ActionCaption"/> when it carries its own button (price, "Use", "Claim").
/// </summary>
internal sealed record KitCard(
    GameObject Root,
    Image Icon,
    Text Title,
    Text Detail,
    Button? Button,
    Button? Action,
    Text? ActionCaption);
