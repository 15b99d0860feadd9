namespace FlickHoops.Engine;

/// <summary>Base of drawn UI elements: a colour (with alpha) and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
}
