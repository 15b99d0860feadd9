using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Facade over the stored player data. Placeholder until the progress subsystem lands: sound effects read
/// on and the ball in use is the first. Nothing creates it yet, so <see cref="share"/> stays null.
/// </summary>
public sealed class GlobalData : Component
{
    public static GlobalData? share;

    public bool IsAudioOn() => true;

    public int UsingBall => 1;
}
