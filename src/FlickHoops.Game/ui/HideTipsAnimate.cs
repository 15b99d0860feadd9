using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>A banner that switches itself off 2 seconds (scaled) after it was played.</summary>
public sealed class HideTipsAnimate : Component
{
    public const float ShowTime = 2f;

    // A timer rather than a coroutine: banners show at every bonus, and this allocates nothing.
    private float _left = -1f;

    public void play() => _left = ShowTime;

    protected override void Update()
    {
        if (_left < 0f) return;
        _left -= Time.DeltaTime;
        if (_left > 0f) return;
        _left = -1f;
        GameObject.SetActive(false);
    }
}
