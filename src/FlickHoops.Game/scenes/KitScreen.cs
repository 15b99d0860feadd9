using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The parts of a screen <see cref="ScreenKit.Screen"/> built. <see cref="Root"/> is what the panel stack opens
/// and closes; a screen's own content goes into <see cref="Body"/>.
/// </summary>
internal sealed record KitScreen(
    GameObject Root,
    Transform Frame,
    Transform Body,
    Text Title,
    Button Close,
    MoneyBarCore? MoneyBar);
