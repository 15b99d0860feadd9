using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Shrinks a fixed-size layout evenly so it fits its parent's rect (a short landscape window), never growing it.
/// </summary>
public sealed class ScaleToFit : Component
{
    private RectTransform? _rect;
    private RectTransform? _parent;

    protected override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
    }

    protected override void LateUpdate()
    {
        if (_rect is null || _parent is null) return;
        var room = _parent.Rect.Size;
        var size = _rect.SizeDelta;
        if (size.X <= 0 || size.Y <= 0) return;
        float scale = MathF.Min(1f, MathF.Min(room.X / size.X, room.Y / size.Y));
        if (Transform.LocalScale.X != scale) Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
