using System.Collections;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>A banner that switches itself off 2 seconds (scaled) after it was played.</summary>
public sealed class HideTipsAnimate : Component
{
    private static readonly WaitForSeconds ShowTime = new(2f);
    private Coroutine? _hide;

    public void play()
    {
        StopCoroutine(_hide);
        _hide = StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return ShowTime;
        GameObject.SetActive(false);
    }
}
