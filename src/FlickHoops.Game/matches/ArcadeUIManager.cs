using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The result screen of the arcade mode.</summary>
public sealed class ArcadeUIManager : SingleModeResultUIManager<ArcadeController>
{
    public override void Restart()
    {
        Log.Info("+++ ArcadeUIManager.Restart");
        base.Restart();
    }
}
