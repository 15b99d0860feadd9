using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Turns a UI element about the view axis at a steady rate (loading balls, sunbursts), in real time.</summary>
public sealed class Spinner : Component
{
    /// <summary>Degrees per second; positive turns counter-clockwise.</summary>
    public float degreesPerSecond = -90f;

    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + degreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        Transform.LocalRotation = Mathf.Euler(0f, 0f, _angle);
    }
}
