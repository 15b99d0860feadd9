using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The match the player asked for, carried from the menus into the venue. Lives on the global object.
/// Only the fields the single-player matches read so far; the scene flow adds the rest.
/// </summary>
public sealed class GameManager : Component
{
    public static GameManager? share;

    public ControllerMode playMode = ControllerMode.None;
    public SingleType singleModeType = SingleType.NONE;

    /// <summary>The venue number n of scene "S" n.</summary>
    public int sceneID = 1;

    protected override void Awake()
    {
        Log.Info("+++ GameManager.Awake");
        share = this;
    }

    protected override void OnDestroy()
    {
        if (share == this) share = null;
    }
}
