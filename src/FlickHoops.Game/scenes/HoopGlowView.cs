using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Shows a hoop image (the ring's edge glow, the bonus icon) in the 3D scene: the renderer takes the
/// image's colour and alpha, and its sprite as the texture, and hides while the image is transparent.
/// </summary>
public sealed class HoopGlowView : Component
{
    internal Image? _image;
    internal MeshRenderer? _renderer;

    /// <summary>How much of the colour the surface gives off by itself.</summary>
    internal float _glow = 1f;

    protected override void LateUpdate()
    {
        if (_image is null || _renderer is null) return;
        var c = _image.Color;
        bool visible = c.A > 0.01f;
        if (_renderer.Enabled != visible) _renderer.Enabled = visible;
        if (!visible) return;
        var m = _renderer.Material;
        m.Color = c;
        m.Emission = new Color(c.R * _glow * c.A, c.G * _glow * c.A, c.B * _glow * c.A);
        if (_image.Sprite is { } s && m.Texture != s.Name) m.Texture = s.Name;
    }
}
