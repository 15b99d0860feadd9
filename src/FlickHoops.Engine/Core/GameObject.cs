namespace FlickHoops.Engine;

/// <summary>A named node of the scene hierarchy that carries components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>Creates an active root object in the current scene.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        Name = name;
        Transform = new Transform(this);
        Runtime = EngineRuntime.Current;
        Runtime.Objects.Register(this);
        _activeInHierarchy = true;
        if (parent is not null) Transform.SetParent(parent, false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index 0..31 used by ray-cast masks; 0 is the default layer.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Survives scene loads (set with <see cref="DontDestroyOnLoad"/> on a root object).</summary>
    public bool Persistent { get; private set; }

    internal EngineRuntime Runtime { get; }
    internal IReadOnlyList<Component> ComponentList => _components;
    internal bool EverActivated { get; set; }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Adds a component and lets the caller configure it before <c>Awake</c> runs.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T();
        configure(c);
        Attach(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>First component of type T on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        // Indexed, not foreach over the read-only list, whose boxed enumerator would allocate on every call.
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>
    /// Switches the object on or off. Components below get <c>OnEnable</c>/<c>OnDisable</c> when their
    /// effective state changes; switching off stops the coroutines they own.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        var parentActive = Transform.Parent?.GameObject._activeInHierarchy ?? true;
        UpdateHierarchyActive(parentActive && value);
        Runtime.UI.Layout.OnChildrenChanged(Transform.Parent);
    }

    /// <summary>Keeps this root object (and its children) alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (Transform.Parent is not null) Transform.SetParent(null);
        Persistent = true;
    }

    /// <summary>First active object with that name, or null.</summary>
    public static GameObject? Find(string name) => EngineRuntime.Current.Objects.FindActive(name);

    /// <summary>First active object with that tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => EngineRuntime.Current.Objects.FindByTag(tag);

    public static void FindGameObjectsWithTag(string tag, List<GameObject> results) =>
        EngineRuntime.Current.Objects.FindAllByTag(tag, results);

    public override string ToString() => Transform.GetPath();

    internal int RootIndex() => Runtime.Objects.RootIndex(this);

    internal void OnParentChanged(bool wasActiveInHierarchy)
    {
        Runtime.Objects.OnParentChanged(this);
        var parentActive = Transform.Parent?.GameObject._activeInHierarchy ?? true;
        var now = parentActive && _activeSelf;
        if (now != wasActiveInHierarchy) UpdateHierarchyActive(now);
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    private void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        c.Bind(this);
        _components.Add(c);
        Runtime.Components.Add(c);
        if (_activeInHierarchy)
        {
            EverActivated = true;
            c.RunAwake();
            if (c.Enabled) c.RunEnable();
        }
    }

    private void UpdateHierarchyActive(bool active)
    {
        if (_activeInHierarchy == active) return;
        _activeInHierarchy = active;
        if (active)
        {
            EverActivated = true;
            // Awake for all first, as the object wakes as a whole; then enable.
            for (int i = 0; i < _components.Count; i++) _components[i].RunAwake();
            for (int i = 0; i < _components.Count; i++)
                if (_components[i].Enabled && _activeInHierarchy) _components[i].RunEnable();
        }
        else
        {
            for (int i = 0; i < _components.Count; i++)
            {
                var c = _components[i];
                if (c.IsEnabledState) c.RunDisable();
                Runtime.Coroutines.StopAll(c);
            }
        }
        // Children follow only if their own switch is on.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child._activeSelf) child.UpdateHierarchyActive(active);
        }
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        for (int i = Transform.ChildCount - 1; i >= 0; i--) Transform.GetChild(i).GameObject.DestroyNow();
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsEnabledState) c.RunDisable();
            Runtime.Coroutines.StopAll(c);
        }
        for (int i = 0; i < _components.Count; i++) _components[i].RunDestroy();
        _activeInHierarchy = false;
        Transform.Parent?.GameObject.Transform.DetachChild(Transform);
        Runtime.Objects.Unregister(this);
        IsDestroyed = true;
    }
}
