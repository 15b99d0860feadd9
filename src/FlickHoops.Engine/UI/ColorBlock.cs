namespace FlickHoops.Engine;

/// <summary>Tints a selectable puts on its target graphic per state, and how fast it changes between them.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled,
    float ColorMultiplier = 1f, float FadeDuration = 0.1f)
{
    /// <summary>White at rest, a little darker on hover, darker when pressed, half-transparent grey when disabled; focus shows no tint.</summary>
    public static ColorBlock Default { get; } = new(
        Color.White,
        new Color(0.92f, 0.92f, 0.92f),
        new Color(0.75f, 0.75f, 0.75f),
        Color.White,
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Selected => Selected,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        return ColorMultiplier == 1f ? c : new Color(
            Mathf.Clamp01(c.R * ColorMultiplier), Mathf.Clamp01(c.G * ColorMultiplier), Mathf.Clamp01(c.B * ColorMultiplier), Mathf.Clamp01(c.A * ColorMultiplier));
    }
}
