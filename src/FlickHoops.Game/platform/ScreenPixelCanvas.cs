using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>Keeps the canvas on its object at one design unit per screen pixel, for overlays laid out in pixels.</summary>
public sealed class ScreenPixelCanvas : Component
{
    private Canvas? _canvas;

    protected override void Awake()
    {
        _canvas = GetComponent<Canvas>();
        Sync();
    }

    protected override void LateUpdate() => Sync();

    private void Sync()
    {
        if (_canvas is null) return;
        var screen = _canvas.ScreenSize;
        if (_canvas.ReferenceResolution != screen) _canvas.ReferenceResolution = screen;
    }
}
