namespace FlickHoops.Engine;

/// <summary>
/// The layout sizes of an element along one axis (0 = width, 1 = height), design units: from its
/// <see cref="LayoutElement"/> where set, else from its own <see cref="LayoutGroup"/>, else zero.
/// </summary>
public static class LayoutUtility
{
    /// <summary>The size below which a controlling group does not shrink the element.</summary>
    public static float GetMinSize(RectTransform rect, int axis)
    {
        Get(rect.GameObject, axis, out var min, out _, out _);
        return min;
    }

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis)
    {
        Get(rect.GameObject, axis, out _, out var preferred, out _);
        return preferred;
    }

    /// <summary>The element's relative share of spare space (0 takes none).</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis)
    {
        Get(rect.GameObject, axis, out _, out _, out var flexible);
        return flexible;
    }

    /// <summary>True when a parent layout group counts this element (active, not ignored).</summary>
    public static bool TakesPartInLayout(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyPending) return false;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is LayoutElement { Enabled: true, IgnoreLayout: true }) return false;
        return true;
    }

    internal static void Get(GameObject go, int axis, out float min, out float preferred, out float flexible)
    {
        min = preferred = flexible = 0;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is LayoutGroup { IsActiveAndEnabled: true } group)
            {
                group.GetLayoutSizes(axis, out min, out preferred, out flexible);
                break;
            }
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not LayoutElement { IsActiveAndEnabled: true } element) continue;
            if (element.Min(axis) >= 0) min = element.Min(axis);
            if (element.Preferred(axis) >= 0) preferred = element.Preferred(axis);
            if (element.Flexible(axis) >= 0) flexible = element.Flexible(axis);
        }
        preferred = MathF.Max(min, preferred);
    }
}
