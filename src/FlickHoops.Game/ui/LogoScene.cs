using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>The first scene: asks for the banner, shows the logo for half a second and goes on to the global scene.</summary>
public sealed class LogoScene : Component
{
    public const float ShowTime = 0.5f;

    protected override void Start()
    {
        PlatformCalls.BridgeShowBanner();
        // The desktop program's crash reporter is installed before any scene; there is no agent to switch on here.
        StartCoroutine(GoOn());
    }

    private static IEnumerator GoOn()
    {
        yield return new WaitForSeconds(ShowTime);
        EngineRuntime.Current.Scenes.LoadScene(GameSceneManager.GlobalSceneName);
    }
}
