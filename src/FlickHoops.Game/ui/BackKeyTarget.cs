using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Marks a screen, panel or dialog as something the back key (Escape) acts on while it is shown: it closes a
/// dialog, pauses a match, goes back a screen. Only the topmost shown target hears a press (<see cref="BackKey"/>);
/// a panel that is animating out no longer counts.
/// </summary>
public sealed class BackKeyTarget : Component
{
    /// <summary>What the back key does here.</summary>
    public Action? onBack;

    /// <summary>When set, the target counts only while this says so (for example: only while the match runs).</summary>
    public Func<bool>? when;

    /// <summary>Adds a target to <paramref name="go"/> that does <paramref name="onBack"/>.</summary>
    public static BackKeyTarget Add(GameObject go, Action onBack, Func<bool>? when = null) =>
        go.AddComponent<BackKeyTarget>(t => { t.onBack = onBack; t.when = when; });

    /// <summary>Adds a target to <paramref name="go"/> that presses <paramref name="button"/>, as its close or back button would be.</summary>
    public static BackKeyTarget AddButton(GameObject go, Button button) =>
        Add(go, () => { if (button.IsActiveAndEnabled && button.IsInteractable()) button.OnClick.Invoke(); });

    /// <summary>Shown, not animating out, and not turned off by <see cref="when"/>.</summary>
    public bool IsListening
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            // A panel animating out is leaving: the press goes to what is under it.
            if (GetComponent<PanelAnimator>() is { } animator && !animator.GetBool(PanelAnimator.OpenParameter)) return false;
            return when?.Invoke() ?? true;
        }
    }

    /// <summary>
    /// The listening target drawn on top: canvases from the highest sort order down, and in each the hierarchy
    /// from the last-drawn element back; null when there is none.
    /// </summary>
    public static BackKeyTarget? Topmost()
    {
        var canvases = EngineRuntime.Current.UI.Canvases;
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            if (Search(canvas.Transform) is { } found) return found;
        }
        return null;
    }

    private static BackKeyTarget? Search(Transform node)
    {
        if (!node.GameObject.ActiveInHierarchy) return null;
        // Children are drawn after their parent, so they lie above it.
        for (int i = node.ChildCount - 1; i >= 0; i--)
            if (Search(node.GetChild(i)) is { } found) return found;
        return node.GameObject.GetComponent<BackKeyTarget>() is { IsListening: true } target ? target : null;
    }
}
