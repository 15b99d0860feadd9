using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Switches its object off when an animation ends (bound to the animation's last moment).</summary>
public sealed class AnimateComplete : Component
{
    public void Hide() => GameObject.SetActive(false);
}
