/*
 * Reads the global single-player mode each time the component is enabled and activates the
 * matching object; the others are never switched off here, so they must already be inactive.
 */
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Part of the single-player controller: switches on the one mode controller the player asked for.</summary>
public sealed class ModelSelectController : Component
{
    internal GameObject? _challengeController;
    internal GameObject? _arcadeController;
    internal GameObject? _timeattackController;
    internal GameObject? _notmissController;
    internal GameObject? _freethrowController;
    internal GameObject? _3PointController;

    protected override void OnEnable()
    {
        // With no GameManager the switched value is null, which lands in the default arm like an
        // unlisted mode.
        var child = GameManager.share?.singleModeType switch
        {
            SingleType.CHALLENGE => _challengeController,
            SingleType.ARCADE => _arcadeController,
            SingleType.TIME_ATTACK => _timeattackController,
            SingleType.NOT_MISS => _notmissController,
            SingleType.FREE_THROW => _freethrowController,
            SingleType.THREE_POINT => _3PointController,
            _ => null,
        };
        // Null, also from an unassigned field, activates nothing and logs nothing.
        child?.SetActive(true);
    }
}
