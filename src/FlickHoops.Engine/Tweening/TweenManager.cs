namespace FlickHoops.Engine;

/// <summary>Runs the tweens of a runtime (placeholder until tweens land).</summary>
public sealed class TweenManager
{
    internal void Update(float scaledDeltaTime, float unscaledDeltaTime) { _ = scaledDeltaTime; _ = unscaledDeltaTime; }
    internal void KillOrphans() { }
    internal void KillAll() { }
}
