using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// The sound-effect player. Placeholder until the sound subsystem lands: the clip sets the balls play
/// and the two operations the shooter calls, all silent. Nothing creates it yet, so <see cref="share"/> stays null.
/// </summary>
public sealed class GameSoundController : Component
{
    public static GameSoundController? share;

    public AudioClip[] ballImpactFloor = [];
    public AudioClip[] ballImpactNet = [];
    public AudioClip[] ballImpactRing = [];
    public AudioClip[] ballImpactHoop = [];
    public AudioClip[] cheers = [];

    public void PlayShootBall() { }

    public void PlayCheers(int i) => _ = i;
}
