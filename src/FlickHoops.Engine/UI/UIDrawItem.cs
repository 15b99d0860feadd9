using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// One graphic to draw, in draw order, with everything the renderer needs already resolved. Screen values are
/// pixels with the origin at the bottom left and y up (flip y for a top-left renderer).
/// </summary>
public readonly struct UIDrawItem
{
    public UIDrawItem(Graphic graphic, Canvas canvas, Rect localRect, Matrix3x2 localToScreen, float alpha,
        bool interactable, bool blocksRaycasts, Rect clipRect, bool isClipped, int depth)
    {
        Graphic = graphic;
        Canvas = canvas;
        LocalRect = localRect;
        LocalToScreen = localToScreen;
        ScreenRect = localRect.Transform(localToScreen);
        Alpha = alpha;
        Color = graphic.ResolveColor(alpha);
        Interactable = interactable;
        BlocksRaycasts = blocksRaycasts;
        ClipRect = clipRect;
        IsClipped = isClipped;
        Depth = depth;
    }

    /// <summary>An <see cref="Image"/>, <see cref="RawImage"/> or <see cref="Text"/> (or another graphic).</summary>
    public Graphic Graphic { get; }
    public Canvas Canvas { get; }

    /// <summary>The element's rect in its own space (design units, pivot at the origin).</summary>
    public Rect LocalRect { get; }

    /// <summary>Maps the element's local space to screen pixels (canvas scale, element scale and rotation).</summary>
    public Matrix3x2 LocalToScreen { get; }

    /// <summary>Screen bounds; the exact rectangle when <see cref="IsAxisAligned"/>.</summary>
    public Rect ScreenRect { get; }

    /// <summary>The product of the canvas groups' alphas above the graphic.</summary>
    public float Alpha { get; }

    /// <summary>Colour times tint times <see cref="Alpha"/>: what to draw with.</summary>
    public Color Color { get; }

    public bool Interactable { get; }
    public bool BlocksRaycasts { get; }

    /// <summary>Screen rectangle to scissor to when <see cref="IsClipped"/> (intersection of the masks above).</summary>
    public Rect ClipRect { get; }
    public bool IsClipped { get; }

    /// <summary>Depth below the canvas object (0 for the canvas object itself).</summary>
    public int Depth { get; }

    public bool IsAxisAligned => LocalToScreen.M12 == 0f && LocalToScreen.M21 == 0f;

    /// <summary>Screen pixels per design unit along the element's x axis (scale text and borders by it).</summary>
    public float PixelScale => new Vector2(LocalToScreen.M11, LocalToScreen.M12).Length();

    /// <summary>Rotation on screen in degrees, counter-clockwise.</summary>
    public float RotationDegrees => MathF.Atan2(LocalToScreen.M12, LocalToScreen.M11) * Mathf.Rad2Deg;

    /// <summary>True when a screen pixel lies on the element and inside its clip rectangle.</summary>
    public bool Contains(Vector2 screen) =>
        (!IsClipped || ClipRect.Contains(screen)) && UILayout.ContainsLocal(LocalRect, LocalToScreen, screen);
}
