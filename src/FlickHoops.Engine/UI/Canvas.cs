using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// A screen-space overlay on a root UI object. The design (640 x 960 portrait by default) is scaled by one
/// factor chosen so the whole design stays visible; the other dimension grows with the window's aspect, so
/// <see cref="Size"/> is at least the design in both directions (a 540 x 960 window gives 640 x 1137.8).
/// Canvas coordinates are design units with the origin at the bottom left, y up. Canvases draw in
/// <see cref="SortOrder"/> (then in the order they were enabled); a canvas below another canvas is laid out
/// as an ordinary element of the outer one and its sort order is ignored.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(640, 960);
    private Vector2 _referenceResolution = DefaultReferenceResolution;

    /// <summary>Higher draws on top and is hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The design size in design units; both components must be positive.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set
        {
            if (!(value.X > 0 && value.Y > 0)) throw new ArgumentOutOfRangeException(nameof(value), "The design size must be positive.");
            _referenceResolution = value;
        }
    }

    /// <summary>Screen pixels per design unit: the smaller of width and height ratios, so the design fits.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = ScreenSize;
            return MathF.Max(MathF.Min(screen.X / _referenceResolution.X, screen.Y / _referenceResolution.Y), 1e-4f);
        }
    }

    /// <summary>The canvas in design units: the screen divided by <see cref="ScaleFactor"/>.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    /// <summary>The screen in pixels (a zero-sized window counts as one pixel).</summary>
    public Vector2 ScreenSize
    {
        get
        {
            var rt = GameObject.Runtime;
            return new Vector2(MathF.Max(rt.ScreenWidth, 1), MathF.Max(rt.ScreenHeight, 1));
        }
    }

    /// <summary>Screen pixels (origin bottom left, y up) to canvas design coordinates.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    /// <summary>Canvas design coordinates to screen pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    /// <summary>An element's bounds in screen pixels.</summary>
    public Rect GetScreenRect(RectTransform element) => element.ScreenRect;

    /// <summary>Appends this root canvas's drawn elements in draw order (hierarchy depth first, siblings in order).</summary>
    public void CollectDrawItems(List<UIDrawItem> into)
    {
        if (IsRootCanvas) UIDrawWalker.Walk(this, into);
    }

    /// <summary>True when no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is not null) return false;
            return true;
        }
    }

    internal int EnableSequence { get; set; }

    protected override void OnEnable() => GameObject.Runtime.UI.Register(this);
    protected override void OnDisable() => GameObject.Runtime.UI.Unregister(this);
}
