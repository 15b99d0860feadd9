using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The global scene: keeps the global object alive for the whole run and goes on to the start screen.</summary>
public sealed class GlobalSceneCore : Component
{
    /// <summary>The object carrying the stored data, the match request, the scene switcher and the menu holder.</summary>
    internal GameObject? _globalData;

    protected override void Awake() => GameSceneManager.setDesignContentScale();

    protected override void Start()
    {
        _globalData?.DontDestroyOnLoad();
        StartCoroutine(GoOn());
    }

    private static IEnumerator GoOn()
    {
        // One frame's worth of time, so every component of the global object has started.
        yield return new WaitForSeconds(Time.DeltaTime);
        GameSceneManager.share?.GotoStartScene();
    }
}
