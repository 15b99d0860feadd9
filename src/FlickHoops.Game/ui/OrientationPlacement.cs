using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Places its element at one of two anchored positions by the window's shape: a wide window has room beside
/// the top corners, so an element can sit higher there and leave more of the court in view.
/// </summary>
public sealed class OrientationPlacement : Component
{
    public Vector2 portrait;
    public Vector2 landscape;

    private int _width = -1;
    private int _height = -1;

    protected override void OnEnable() => _width = _height = -1;

    protected override void Update()
    {
        if (Screen.Width == _width && Screen.Height == _height) return;
        _width = Screen.Width;
        _height = Screen.Height;
        if (GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = _width > _height ? landscape : portrait;
    }
}
