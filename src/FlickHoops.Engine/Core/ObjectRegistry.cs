/*
 * Keeps two lists: the registered objects in registration order, and those of them without a
 * parent. Register puts a new object in both, OnParentChanged moves it in or out of the root list,
 * and Unregister drops it from both. The finders scan the full list, so the earliest registered
 * match wins, and they skip objects pending destruction.
 */
namespace FlickHoops.Engine;

/// <summary>All live game objects of a runtime, with the root list in creation (sibling) order.</summary>
internal sealed class ObjectRegistry
{
    private readonly List<GameObject> _all = new();
    private readonly List<GameObject> _roots = new();

    public IReadOnlyList<GameObject> Roots => _roots;
    public IReadOnlyList<GameObject> All => _all;

    /// <summary>Objects created so far, destroyed ones included.</summary>
    public long Created { get; private set; }

    public void Register(GameObject go)
    {
        Created++;
        _all.Add(go);
        _roots.Add(go);
    }

    public void Unregister(GameObject go)
    {
        _all.Remove(go);
        _roots.Remove(go);
    }

    public void OnParentChanged(GameObject go)
    {
        // Transform.Parent must already hold the new value. An object that becomes a root again
        // goes to the end of the list; the Contains test prevents a double entry.
        if (go.Transform.Parent is null) { if (!_roots.Contains(go)) _roots.Add(go); }
        else _roots.Remove(go);
    }

    public int RootIndex(GameObject go) => _roots.IndexOf(go);

    public GameObject? FindActive(string name)
    {
        foreach (var go in _all)
            if (go.Name == name && go.ActiveInHierarchy && !go.IsDestroyPending) return go;
        return null;
    }

    public GameObject? FindAny(string name)
    {
        foreach (var go in _all)
            if (go.Name == name && !go.IsDestroyPending) return go;
        return null;
    }

    public GameObject? FindByTag(string tag)
    {
        foreach (var go in _all)
            if (go.Tag == tag && go.ActiveInHierarchy && !go.IsDestroyPending) return go;
        return null;
    }

    /// <summary>
    /// Appends to results without clearing it, so a reused list keeps its earlier entries.
    /// </summary>
    public void FindAllByTag(string tag, List<GameObject> results)
    {
        foreach (var go in _all)
            if (go.Tag == tag && go.ActiveInHierarchy && !go.IsDestroyPending) results.Add(go);
    }
}
