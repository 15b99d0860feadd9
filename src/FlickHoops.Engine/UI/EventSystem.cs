using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// Routes the primary pointer to UI objects once per frame, before components update. The hit is the
/// topmost raycast target under the pointer (reverse draw order; masks, inactive objects and canvas groups
/// that do not block raycasts are skipped). Events go to the nearest object at or above the hit that
/// handles them: enter/exit for hover, down, up, click (released over the same object it went down on),
/// and drags (begin after <see cref="DragThreshold"/> pixels, then drag, end) to the nearest draggable
/// object, which then takes the press over so a button inside a scroll view is not clicked. The mouse
/// wheel goes to the nearest scroll handler at or above the hit. A press selects
/// the nearest selectable; Enter submits the selected object.
/// </summary>
public sealed class EventSystem
{
    private readonly EngineRuntime _runtime;
    private readonly PointerEventData _data = new();
    private GameObject? _hovered;
    private GameObject? _press;
    private GameObject? _drag;
    private Canvas? _pressCanvas;
    private Vector2 _lastPosition;
    private bool _hasLast;

    internal EventSystem(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>Pixels the pointer must travel from its press before a drag begins (default 10).</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The focused object (the last pressed selectable), or null.</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>The object of the topmost raycast target under the pointer this frame, or null.</summary>
    public GameObject? Hovered => _hovered;

    /// <summary>The topmost raycast target under the pointer this frame, or null.</summary>
    public Graphic? HitGraphic { get; private set; }

    /// <summary>The pointer is over a raycast target this frame.</summary>
    public bool IsPointerOverUI => HitGraphic is not null;

    /// <summary>The current (or last) press went down over a raycast target: the game ignores such swipes.</summary>
    public bool PressBeganOverUI { get; private set; }

    public bool IsDragging => _data.Dragging;

    /// <summary>The shared pointer data as of the last event.</summary>
    public PointerEventData PointerData => _data;

    /// <summary>Focuses <paramref name="go"/> (null clears), telling the old one it lost focus.</summary>
    public void SetSelected(GameObject? go)
    {
        if (go == Selected) return;
        var old = Selected;
        Selected = go;
        if (old is not null && old.ActiveInHierarchy) Execute<IDeselectHandler>(old, static (h, d) => h.OnDeselect(d));
        if (go is not null) Execute<ISelectHandler>(go, static (h, d) => h.OnSelect(d));
    }

    internal void Process(List<UIDrawItem> items)
    {
        var input = _runtime.Input;
        DropStale();
        if (input.HasPointer) ProcessPointer(items, input);
        else HitGraphic = null;

        if (input.GetKeyDown(Key.Enter) && Selected is { ActiveInHierarchy: true } selected)
            ExecuteHierarchy<ISubmitHandler>(selected, static (h, d) => h.OnSubmit(d));
    }

    private void ProcessPointer(List<UIDrawItem> items, InputState input)
    {
        var pos = input.PointerPosition;
        var delta = _hasLast ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasLast = true;

        int hitIndex = UISystem.RaycastIndex(items, pos);
        HitGraphic = hitIndex >= 0 ? items[hitIndex].Graphic : null;
        var hitGo = HitGraphic?.GameObject;
        _data.Position = pos;
        _data.Delta = delta;
        _data.Hit = HitGraphic;
        _data.Canvas = _data.IsPressed ? _pressCanvas : hitIndex >= 0 ? items[hitIndex].Canvas : null;

        UpdateHover(hitGo);

        _data.ScrollDelta = new Vector2(0, input.WheelDelta);
        if (input.WheelDelta != 0 && hitGo is not null)
            ExecuteHierarchy<IScrollHandler>(hitGo, static (h, e) => h.OnScroll(e));

        bool down = input.PointerDown, up = input.PointerUp;
        if (down && up && _data.IsPressed)
        {
            // Released and pressed again within one frame: finish the old press first.
            Release(hitGo);
            Press(hitGo, hitIndex >= 0 ? items[hitIndex].Canvas : null);
        }
        else
        {
            if (down) Press(hitGo, hitIndex >= 0 ? items[hitIndex].Canvas : null);
            if (_data.IsPressed) Drag();
            if (up && _data.IsPressed) Release(hitGo);
        }
    }

    private void Press(GameObject? hitGo, Canvas? canvas)
    {
        var d = _data;
        d.IsPressed = true;
        d.PressPosition = d.Position;
        d.PressTime = _runtime.Clock.UnscaledTime;
        d.EligibleForClick = true;
        d.UseDragThreshold = true;
        d.Dragging = false;
        d.Delta = Vector2.Zero;
        d.Canvas = _pressCanvas = canvas;
        PressBeganOverUI = hitGo is not null;

        var selectable = FindHandler<ISelectHandler>(hitGo);
        SetSelected(selectable);

        var press = ExecuteHierarchy<IPointerDownHandler>(hitGo, static (h, e) => h.OnPointerDown(e));
        press ??= FindHandler<IPointerClickHandler>(hitGo);
        _press = press;
        d.PointerPress = press;

        _drag = FindHandler<IDragHandler>(hitGo);
        d.PointerDrag = _drag;
        if (_drag is not null) Execute<IInitializePotentialDragHandler>(_drag, static (h, e) => h.OnInitializePotentialDrag(e));
    }

    private void Drag()
    {
        var d = _data;
        if (_drag is null || !d.IsPointerMoving) return;
        if (!d.Dragging)
        {
            if (d.UseDragThreshold && Vector2.DistanceSquared(d.PressPosition, d.Position) < DragThreshold * DragThreshold) return;
            Execute<IBeginDragHandler>(_drag, static (h, e) => h.OnBeginDrag(e));
            d.Dragging = true;
            if (_press is not null && _press != _drag)
            {
                // The drag takes the press over: the pressed button lets go and will not click.
                Execute<IPointerUpHandler>(_press, static (h, e) => h.OnPointerUp(e));
                d.EligibleForClick = false;
                _press = null;
                d.PointerPress = null;
            }
        }
        if (_drag is not null) Execute<IDragHandler>(_drag, static (h, e) => h.OnDrag(e));
    }

    private void Release(GameObject? hitGo)
    {
        var d = _data;
        if (_press is not null) Execute<IPointerUpHandler>(_press, static (h, e) => h.OnPointerUp(e));
        var clickHandler = FindHandler<IPointerClickHandler>(hitGo);
        if (_press is not null && _press == clickHandler && d.EligibleForClick)
            Execute<IPointerClickHandler>(clickHandler, static (h, e) => h.OnPointerClick(e));
        if (d.Dragging && _drag is not null) Execute<IEndDragHandler>(_drag, static (h, e) => h.OnEndDrag(e));
        _press = null;
        _drag = null;
        d.PointerPress = null;
        d.PointerDrag = null;
        d.Dragging = false;
        d.IsPressed = false;
        d.EligibleForClick = false;
        _pressCanvas = null;
    }

    private void UpdateHover(GameObject? hitGo)
    {
        _data.PointerEnter = hitGo;
        if (hitGo == _hovered) return;
        var old = _hovered;
        _hovered = hitGo;
        var common = CommonAncestor(old, hitGo);
        for (var t = old?.Transform; t is not null && t != common; t = t.Parent)
            if (t.GameObject.ActiveInHierarchy) Execute<IPointerExitHandler>(t.GameObject, static (h, e) => h.OnPointerExit(e));
        for (var t = hitGo?.Transform; t is not null && t != common; t = t.Parent)
            Execute<IPointerEnterHandler>(t.GameObject, static (h, e) => h.OnPointerEnter(e));
    }

    private static Transform? CommonAncestor(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t = a.Transform; t is not null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t;
        return null;
    }

    /// <summary>Objects switched off or destroyed since the last frame leave the event state without further events.</summary>
    private void DropStale()
    {
        if (_hovered is not null && !Usable(_hovered)) _hovered = null;
        if (_press is not null && !Usable(_press)) { _press = null; _data.PointerPress = null; _data.EligibleForClick = false; }
        if (_drag is not null && !Usable(_drag)) { _drag = null; _data.PointerDrag = null; _data.Dragging = false; }
        if (Selected is not null && Selected.IsDestroyed) Selected = null;
    }

    private static bool Usable(GameObject go) => go.ActiveInHierarchy && !go.IsDestroyPending;

    /// <summary>The nearest object at or above <paramref name="go"/> with an enabled <typeparamref name="T"/> component.</summary>
    internal static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T && list[i].IsActiveAndEnabled) return true;
        return false;
    }

    private GameObject? ExecuteHierarchy<T>(GameObject? go, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(go);
        if (target is not null) Execute(target, call);
        return target;
    }

    /// <summary>Calls every enabled <typeparamref name="T"/> component of <paramref name="go"/>; a throwing handler is logged.</summary>
    private void Execute<T>(GameObject go, Action<T, PointerEventData> call) where T : class
    {
        var list = go.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not T handler || !list[i].IsActiveAndEnabled) continue;
            try { call(handler, _data); }
            catch (Exception e) { Log.Exception(e, $"{list[i].GetType().Name} UI event on '{go.Transform.GetPath()}'"); }
            if (i >= list.Count) break;
        }
    }
}
