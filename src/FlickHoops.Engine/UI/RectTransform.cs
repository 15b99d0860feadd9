using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// Layout of a UI element inside its parent's rectangle, in design pixels (640 x 960 portrait). Anchors are
/// fractions of the parent's rect; the pivot (fractions of this rect) is placed at the anchors' reference
/// point plus <see cref="AnchoredPosition"/>; the size is the anchors' span plus <see cref="SizeDelta"/>. The
/// object's <see cref="Transform.LocalScale"/> (x, y) and z rotation apply about the pivot, and its local
/// x, y position adds to the anchored position. Elements are laid out only below a <see cref="Engine.Canvas"/>.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    public Vector2 AnchorMin { get => _anchorMin; set { if (_anchorMin != value) { _anchorMin = value; Changed(true); } } }
    public Vector2 AnchorMax { get => _anchorMax; set { if (_anchorMax != value) { _anchorMax = value; Changed(true); } } }
    public Vector2 Pivot { get => _pivot; set { if (_pivot != value) { _pivot = value; Changed(true); } } }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition != value) { _anchoredPosition = value; Changed(false); } } }
    public Vector2 SizeDelta { get => _sizeDelta; set { if (_sizeDelta != value) { _sizeDelta = value; Changed(true); } } }

    /// <summary>The lower-left corner's offset from the lower-left anchor, design units (an inset from the parent's edges when stretched).</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var offset = value - OffsetMin;
            SizeDelta = _sizeDelta - offset;
            AnchoredPosition = _anchoredPosition + offset * (Vector2.One - _pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor, design units (negative to inset).</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var offset = value - OffsetMax;
            SizeDelta = _sizeDelta + offset;
            AnchoredPosition = _anchoredPosition + offset * _pivot;
        }
    }

    /// <summary>The rect in this element's own space (the pivot at the origin), design units.</summary>
    public Rect Rect { get { Resolve(out var r, out _); return r; } }

    /// <summary>Width and height in design units.</summary>
    public Vector2 Size => Rect.Size;

    /// <summary>The rect in the parent's local space (the parent's pivot at the origin); bounds when scaled or rotated.</summary>
    public Rect RectInParent
    {
        get
        {
            var canvas = UILayout.FindRootCanvas(GameObject);
            if (canvas is not null && canvas.GameObject == GameObject)
            {
                // The root's parent space is the canvas itself.
                UILayout.CanvasFrame(canvas, out var r, out var m);
                return r.Transform(m);
            }
            var parentRect = Rect.Empty;
            if (Transform.Parent is { } parent) UILayout.Resolve(parent.GameObject, out parentRect, out _);
            UILayout.ChildFrame(GameObject, this, parentRect, out var rect, out var toParent);
            return rect.Transform(toParent);
        }
    }

    /// <summary>Bounds in canvas design coordinates (origin bottom left of the canvas, y up).</summary>
    public Rect CanvasRect { get { Resolve(out var r, out var m); return r.Transform(m); } }

    /// <summary>Bounds in screen pixels (origin bottom left, y up).</summary>
    public Rect ScreenRect { get { var m = LocalToScreen; return Rect.Transform(m); } }

    /// <summary>Maps this element's local space (design units, pivot at the origin) to canvas design coordinates.</summary>
    public Matrix3x2 LocalToCanvas { get { Resolve(out _, out var m); return m; } }

    /// <summary>Maps this element's local space to screen pixels.</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            var canvas = Resolve(out _, out var m);
            return canvas is null ? m : m * Matrix3x2.CreateScale(canvas.ScaleFactor);
        }
    }

    /// <summary>The root canvas laying this element out, or null outside any canvas.</summary>
    public Canvas? Canvas => UILayout.FindRootCanvas(GameObject);

    /// <summary>Screen pixels of the corners: bottom left, top left, top right, bottom right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var m = LocalToScreen;
        var r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>A screen pixel in this element's local space; false when the element is collapsed to nothing.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (Matrix3x2.Invert(LocalToScreen, out var inverse))
        {
            local = Vector2.Transform(screen, inverse);
            return true;
        }
        local = default;
        return false;
    }

    public bool ContainsScreenPoint(Vector2 screen)
    {
        var canvas = Resolve(out var rect, out var m);
        if (canvas is not null) m *= Matrix3x2.CreateScale(canvas.ScaleFactor);
        return UILayout.ContainsLocal(rect, m, screen);
    }

    /// <summary>Fills the parent: anchors at its corners, no size delta, no offset.</summary>
    public void StretchToParent()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Sets the anchors and pivot to one point (fractions of the parent) and the size.</summary>
    public void SetAnchor(Vector2 anchorAndPivot, Vector2 size, Vector2 anchoredPosition = default)
    {
        AnchorMin = AnchorMax = Pivot = anchorAndPivot;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
    }

    protected override void OnEnable() => Changed(true);
    protected override void OnDisable() => Changed(true);

    /// <summary>Layout that depends on this rect (its parent's group; its own children's when the size may change) is out of date.</summary>
    private void Changed(bool sizeMayChange)
    {
        if (IsAttached) GameObject.Runtime.UI.Layout.OnRectChanged(this, sizeMayChange);
    }

    private Canvas? Resolve(out Rect rect, out Matrix3x2 toCanvas) => UILayout.Resolve(GameObject, out rect, out toCanvas);
}
