namespace FlickHoops.Engine;

/// <summary>
/// An asynchronous scene load. Progress climbs from 0 to 0.9 over a few frames, then waits for
/// <see cref="AllowSceneActivation"/>; the switch happens at the end of that frame and progress becomes 1.
/// </summary>
public sealed class AsyncOperation
{
    internal AsyncOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>0..1; stays at 0.9 until activation is allowed.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>While false the new scene is prepared but not switched to.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once when the scene has been switched to.</summary>
    public event Action<AsyncOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
