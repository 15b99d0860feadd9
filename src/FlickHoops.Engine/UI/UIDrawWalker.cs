/*
 * Flattens a canvas hierarchy into a draw list, parents before children, so later items draw over
 * earlier ones. Walk sets up the canvas frame and inherited group state, then Visit recurses,
 * passing the transform, alpha, input flags and clip down by value, so a branch cannot affect its
 * siblings. Items are appended to the caller's list, which is not cleared here.
 */
using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// Walks a canvas depth first in sibling order, resolving layout, canvas groups and masks top-down in one
/// pass (no allocation), and appends each enabled graphic of an active object.
/// </summary>
internal static class UIDrawWalker
{
    public static void Walk(Canvas canvas, List<UIDrawItem> into)
    {
        var go = canvas.GameObject;
        if (!canvas.IsActiveAndEnabled || go.IsDestroyPending) return;
        UILayout.CanvasFrame(canvas, out var rect, out var toCanvas);
        // Local-to-canvas comes first, then the scale to pixels.
        var toScreen = toCanvas * Matrix3x2.CreateScale(canvas.ScaleFactor);
        // Groups above the canvas object still count.
        var parent = go.Transform.Parent;
        float alpha = 1f;
        bool interactable = true, blocks = true;
        if (parent is not null) CanvasGroup.Resolve(parent.GameObject, out alpha, out interactable, out blocks);
        Visit(canvas, go, rect, toScreen, alpha, interactable, blocks, default, false, 0, into);
    }

    private static void Visit(Canvas canvas, GameObject go, Rect rect, Matrix3x2 toScreen, float alpha, bool interactable,
        bool blocks, Rect clip, bool clipped, int depth, List<UIDrawItem> into)
    {
        var components = go.ComponentList;
        // Groups are gathered before any graphic is added, so component order on the object does
        // not matter.
        bool masks = false;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case CanvasGroup { Enabled: true, IsDestroyed: false } g:
                    // Under a parent alpha of 0.5, a group at 0.8 yields 0.4, or 0.8 when it
                    // ignores parents.
                    if (g.IgnoreParentGroups) { alpha = g.Alpha; interactable = g.Interactable; blocks = g.BlocksRaycasts; }
                    else { alpha *= g.Alpha; interactable &= g.Interactable; blocks &= g.BlocksRaycasts; }
                    break;
                case RectMask { Enabled: true, IsDestroyed: false }:
                    masks = true;
                    break;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, IsDestroyPending: false } graphic)
                into.Add(new UIDrawItem(graphic, canvas, rect, toScreen, alpha, interactable, blocks, clip, clipped, depth));
        }
        // The clip narrows only after this object's own graphics are added, so a mask clips its
        // descendants, not itself.
        if (masks)
        {
            var own = rect.Transform(toScreen);
            clip = clipped ? clip.Intersect(own) : own;
            clipped = true;
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            // Skipping a child drops its whole subtree.
            if (!child.ActiveSelf || child.IsDestroyPending) continue;
            UILayout.ChildFrame(child, child.GetComponent<RectTransform>(), rect, out var childRect, out var toParent);
            // Row-vector order: the child's matrix applies first, then the parent's.
            Visit(canvas, child, childRect, toParent * toScreen, alpha, interactable, blocks, clip, clipped, depth + 1, into);
        }
    }
}
