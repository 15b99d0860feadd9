using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// Rect layout maths shared by queries and the draw walk. Every element has a local space with its pivot at
/// the origin (y up); its matrix maps that space into its parent's local space.
/// </summary>
internal static class UILayout
{
    /// <summary>The topmost canvas above (or on) an object: the one that lays it out.</summary>
    public static Canvas? FindRootCanvas(GameObject go)
    {
        Canvas? root = null;
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) root = c;
        return root;
    }

    /// <summary>The local rect and local-to-canvas matrix of an object; without a canvas above, relative to an empty root at the origin.</summary>
    public static Canvas? Resolve(GameObject go, out Rect rect, out Matrix3x2 toCanvas)
    {
        var canvas = FindRootCanvas(go);
        ResolveBelow(go.Transform, canvas, out rect, out toCanvas);
        return canvas;
    }

    private static void ResolveBelow(Transform t, Canvas? canvas, out Rect rect, out Matrix3x2 toCanvas)
    {
        if (canvas is not null && t == canvas.Transform)
        {
            CanvasFrame(canvas, out rect, out toCanvas);
            return;
        }
        Rect parentRect = Rect.Empty;
        Matrix3x2 parentToCanvas = Matrix3x2.Identity;
        if (t.Parent is not null) ResolveBelow(t.Parent, canvas, out parentRect, out parentToCanvas);
        ChildFrame(t.GameObject, t.GameObject.GetComponent<RectTransform>(), parentRect, out rect, out var toParent);
        toCanvas = toParent * parentToCanvas;
    }

    /// <summary>A root canvas covers the whole design-space screen; its pivot is its local origin.</summary>
    public static void CanvasFrame(Canvas canvas, out Rect rect, out Matrix3x2 toCanvas)
    {
        var size = canvas.Size;
        var rt = canvas.GameObject.GetComponent<RectTransform>();
        var pivot = rt?.Pivot ?? new Vector2(0.5f, 0.5f);
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        toCanvas = Matrix3x2.CreateTranslation(pivot * size);
    }

    /// <summary>
    /// Anchors are fractions of the parent rect; the pivot lands at the anchors' reference point plus the
    /// anchored position (plus the transform's local x, y, so transform tweens move UI too); the size is the
    /// anchors' span plus the size delta. The transform's x, y scale and z rotation apply about the pivot.
    /// An object without a rect transform fills its parent.
    /// </summary>
    public static void ChildFrame(GameObject go, RectTransform? rt, in Rect parentRect, out Rect rect, out Matrix3x2 toParent)
    {
        if (rt is null)
        {
            rect = parentRect;
            toParent = Matrix3x2.Identity;
            return;
        }
        var parentSize = parentRect.Size;
        var size = (rt.AnchorMax - rt.AnchorMin) * parentSize + rt.SizeDelta;
        var anchorRef = parentRect.Min + Vector2.Lerp(rt.AnchorMin, rt.AnchorMax, rt.Pivot) * parentSize;
        var t = go.Transform;
        var local = t.LocalPosition;
        var pos = anchorRef + rt.AnchoredPosition + new Vector2(local.X, local.Y);
        rect = new Rect(-rt.Pivot.X * size.X, -rt.Pivot.Y * size.Y, size.X, size.Y);

        var scale = t.LocalScale;
        var angle = ZRotation(t.LocalRotation);
        if (scale.X == 1f && scale.Y == 1f && angle == 0f)
            toParent = Matrix3x2.CreateTranslation(pos);
        else
            toParent = Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(pos);
    }

    /// <summary>Rotation about the view axis in radians, counter-clockwise on screen.</summary>
    public static float ZRotation(Quaternion q)
    {
        if (q.X == 0f && q.Y == 0f) return q.Z == 0f ? 0f : 2f * MathF.Atan2(q.Z, q.W);
        return Mathf.ToEuler(q).Z * Mathf.Deg2Rad;
    }

    public static bool ContainsLocal(in Rect localRect, in Matrix3x2 localToScreen, Vector2 screen)
    {
        if (localToScreen.M12 == 0f && localToScreen.M21 == 0f)
            return localRect.Transform(localToScreen).Contains(screen);
        if (!Matrix3x2.Invert(localToScreen, out var inverse)) return false;
        return localRect.Contains(Vector2.Transform(screen, inverse));
    }
}
