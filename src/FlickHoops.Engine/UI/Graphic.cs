namespace FlickHoops.Engine;

/// <summary>Base of drawn UI elements: a colour (with alpha) and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rectTransform;

    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied with <see cref="Color"/> when drawn; selectables set it for their hover and press states.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>This object's rect transform, or null when it has none (then it fills its parent).</summary>
    public RectTransform? RectTransform
    {
        get
        {
            if (_rectTransform is null || _rectTransform.IsDestroyed) _rectTransform = GameObject.GetComponent<RectTransform>();
            return _rectTransform;
        }
    }

    /// <summary>The root canvas drawing this graphic, or null.</summary>
    public Canvas? Canvas => UILayout.FindRootCanvas(GameObject);

    /// <summary>Colour times tint, the alpha further multiplied by <paramref name="groupAlpha"/>.</summary>
    public Color ResolveColor(float groupAlpha)
    {
        var c = Color;
        var t = Tint;
        return new Color(c.R * t.R, c.G * t.G, c.B * t.B, c.A * t.A * groupAlpha);
    }
}
