/*
 * Tells kinds of shooter apart; `ShootTest.Init` tags its own as PLAYER, also the zero default.
 */
namespace FlickHoops.Game;

public enum ShootorType
{
    PLAYER = 0,
    COMPETITOR = 1,
}
