namespace FlickHoops.Engine;

/// <summary>
/// Fades and locks a whole panel: its alpha multiplies every graphic below, interactable off disables every
/// selectable below, and blocks-raycasts off lets the pointer pass through to what is underneath.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    /// <summary>0..1, multiplied with the groups above.</summary>
    public float Alpha { get => _alpha; set => _alpha = Mathf.Clamp01(value); }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Ignores the groups above this one.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Alpha, interactable and raycast blocking of an object after every enabled group on it and above it.</summary>
    public static void Resolve(GameObject go, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled) continue;
            alpha *= g._alpha;
            interactable &= g.Interactable;
            blocksRaycasts &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups) break;
        }
    }
}
