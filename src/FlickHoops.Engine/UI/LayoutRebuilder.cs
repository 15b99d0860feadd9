namespace FlickHoops.Engine;

/// <summary>
/// The UI's layout pass. Layout components register while enabled and are marked dirty by what they depend
/// on (rect changes, children added, removed or switched, their settings, the window size); the pass lays
/// out dirty objects shallowest first (fitters, then groups), so a parent's layout settles before its
/// children's, and then lets pooled lists bind the rows that scrolled into view.
/// </summary>
internal sealed class LayoutRebuilder
{
    private readonly EngineRuntime _runtime;
    private readonly List<Component> _controllers = new();
    private readonly List<RecyclingList> _lists = new();
    private bool _anyDirty;
    private int _screenWidth = -1, _screenHeight = -1;
    private GameObject? _applying;
    private bool _warnedLoop;

    public LayoutRebuilder(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>Layout passes that found work; for tests and the bench.</summary>
    public int RebuildCount { get; private set; }

    public void Register(Component controller)
    {
        if (!_controllers.Contains(controller)) _controllers.Add(controller);
        MarkObjectAndAncestors(controller.GameObject);
    }

    public void Unregister(Component controller)
    {
        _controllers.Remove(controller);
        SetDirty(controller, false);
        if (controller.GameObject.Transform.Parent is { } parent) MarkObjectAndAncestors(parent.GameObject);
    }

    public void Register(RecyclingList list) { if (!_lists.Contains(list)) _lists.Add(list); }
    public void Unregister(RecyclingList list) => _lists.Remove(list);

    /// <summary>The layout of <paramref name="go"/> and of every layout-controlled ancestor straight above it is out of date.</summary>
    public void MarkObjectAndAncestors(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject;
            if (g == _applying) return; // the object being laid out settles itself
            if (!MarkControllers(g) && g != go) return;
        }
    }

    /// <summary>A rect transform changed: its parent's layout, and its own children's when its size may have changed.</summary>
    public void OnRectChanged(RectTransform rect, bool sizeChanged)
    {
        var go = rect.GameObject;
        if (sizeChanged && go != _applying) MarkControllers(go);
        if (go.Transform.Parent is { } parent && parent.GameObject != _applying) MarkObjectAndAncestors(parent.GameObject);
    }

    /// <summary>Children of <paramref name="parent"/> were added, removed, reordered or switched on or off.</summary>
    public void OnChildrenChanged(Transform? parent)
    {
        if (parent is not null && _controllers.Count > 0) MarkObjectAndAncestors(parent.GameObject);
    }

    /// <summary>Runs the layout of everything marked dirty, then updates the pooled lists.</summary>
    public void Run()
    {
        if (_runtime.ScreenWidth != _screenWidth || _runtime.ScreenHeight != _screenHeight)
        {
            _screenWidth = _runtime.ScreenWidth;
            _screenHeight = _runtime.ScreenHeight;
            for (int i = 0; i < _controllers.Count; i++) SetDirty(_controllers[i], true);
            for (int i = 0; i < _lists.Count; i++) _lists[i].MarkViewChanged();
        }
        if (_anyDirty) RunDirty();
        for (int i = 0; i < _lists.Count; i++)
        {
            var list = _lists[i];
            if (list.IsActiveAndEnabled) list.UpdateVisible();
            if (_anyDirty) RunDirty(); // a bound row may have changed sizes below a group
        }
    }

    private void RunDirty()
    {
        _anyDirty = false;
        RebuildCount++;
        // Each object normally settles once; the bound stops two layouts that keep undoing each other.
        int guard = _controllers.Count * 4 + 8;
        while (guard-- > 0)
        {
            GameObject? next = null;
            int nextDepth = int.MaxValue;
            for (int i = 0; i < _controllers.Count; i++)
            {
                var c = _controllers[i];
                if (!IsDirty(c) || !c.IsActiveAndEnabled) continue;
                int depth = Depth(c.Transform);
                if (depth < nextDepth) { nextDepth = depth; next = c.GameObject; }
            }
            if (next is null) break;
            Apply(next);
        }
        if (guard < 0)
        {
            for (int i = 0; i < _controllers.Count; i++) SetDirty(_controllers[i], false);
            if (!_warnedLoop) Log.Warning("UI layout did not settle: two layout components keep changing each other's sizes.");
            _warnedLoop = true;
        }
        _anyDirty = false;
    }

    private void Apply(GameObject go)
    {
        _applying = go;
        var list = go.ComponentList;
        try
        {
            for (int i = 0; i < list.Count; i++)
                if (list[i] is ContentSizeFitter fitter && fitter.LayoutDirty)
                {
                    fitter.LayoutDirty = false;
                    if (fitter.IsActiveAndEnabled) Guarded(fitter);
                }
            for (int i = 0; i < list.Count; i++)
                if (list[i] is LayoutGroup group && group.LayoutDirty)
                {
                    group.LayoutDirty = false;
                    if (group.IsActiveAndEnabled) Guarded(group);
                }
        }
        finally { _applying = null; }
    }

    private static void Guarded(Component c)
    {
        try
        {
            if (c is ContentSizeFitter f) f.ApplyLayout();
            else ((LayoutGroup)c).ApplyLayout();
        }
        catch (Exception e) { Log.Exception(e, $"{c.GetType().Name} layout on '{c.Transform.GetPath()}'"); }
    }

    /// <summary>Marks the layout components on one object; false when it has none.</summary>
    private bool MarkControllers(GameObject go)
    {
        bool any = false;
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not (LayoutGroup or ContentSizeFitter) || !list[i].IsActiveAndEnabled) continue;
            SetDirty(list[i], true);
            any = true;
        }
        return any;
    }

    private void SetDirty(Component c, bool dirty)
    {
        if (c is LayoutGroup g) g.LayoutDirty = dirty;
        else if (c is ContentSizeFitter f) f.LayoutDirty = dirty;
        if (dirty) _anyDirty = true;
    }

    private static bool IsDirty(Component c) => c is LayoutGroup g ? g.LayoutDirty : c is ContentSizeFitter f && f.LayoutDirty;

    private static int Depth(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p is not null; p = p.Parent) d++;
        return d;
    }
}
