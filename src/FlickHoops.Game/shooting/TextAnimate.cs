using FlickHoops.Engine;

namespace FlickHoops.Game;

// Temporary stand-in until the shooting subsystem lands.
public sealed class TextAnimate : Component
{
    public Transform? pivot;
    public bool rotate;
    public bool scale;
    public float xSpeed;
    public float ySpeed;
    public float fadeSpeed;
    public float fadeDelay = 0.4f;
}
