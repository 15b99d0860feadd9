namespace FlickHoops.Engine;

/// <summary>
/// Base of interactive elements: tracks hover, press and focus from the event system and tints its target
/// graphic (<see cref="ColorBlock"/>), fading over real time so menus react while a match is paused.
/// Subclasses overriding <c>Update</c> call the base.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    ISelectHandler, IDeselectHandler
{
    private Color _fadeFrom = Color.White;
    private Color _fadeTo = Color.White;
    private float _fadeElapsed;
    private float _fadeDuration;
    private Graphic? _tinted;

    /// <summary>Off: no clicks or value changes, the disabled tint.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; defaults to a graphic on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }
    protected bool HasSelection { get; private set; }

    /// <summary>Interactable, and no canvas group above says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        CanvasGroup.Resolve(GameObject, out _, out var groupsAllow, out _);
        return groupsAllow;
    }

    public SelectionState CurrentState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown && IsPointerInside) return SelectionState.Pressed;
            if (IsPointerInside) return SelectionState.Highlighted;
            if (HasSelection) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnEnable() => StepTint(0f, instant: true);

    protected override void OnDisable()
    {
        IsPointerInside = IsPointerDown = HasSelection = false;
        if (_tinted is { IsDestroyed: false }) _tinted.Tint = Color.White;
        _tinted = null;
    }

    protected internal override void Update() => StepTint(GameObject.Runtime.Clock.UnscaledDeltaTime, instant: false);

    public virtual void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;
    public virtual void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;
    public virtual void OnPointerDown(PointerEventData eventData) => IsPointerDown = true;
    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;
    public virtual void OnSelect(PointerEventData eventData) => HasSelection = true;
    public virtual void OnDeselect(PointerEventData eventData) => HasSelection = false;

    /// <summary>Moves the target graphic's tint towards the current state's colour by <paramref name="dt"/> real seconds.</summary>
    private void StepTint(float dt, bool instant)
    {
        var graphic = TargetGraphic;
        if (graphic is null || graphic.IsDestroyed) return;
        if (graphic != _tinted)
        {
            if (_tinted is { IsDestroyed: false }) _tinted.Tint = Color.White;
            _tinted = graphic;
            instant = true;
        }
        var target = Colors.For(CurrentState);
        if (instant || Colors.FadeDuration <= 0f)
        {
            graphic.Tint = _fadeFrom = _fadeTo = target;
            _fadeElapsed = _fadeDuration = 0f;
            return;
        }
        if (target != _fadeTo)
        {
            _fadeFrom = graphic.Tint;
            _fadeTo = target;
            _fadeElapsed = 0f;
            _fadeDuration = Colors.FadeDuration;
        }
        _fadeElapsed += dt;
        graphic.Tint = _fadeElapsed >= _fadeDuration ? _fadeTo : Color.Lerp(_fadeFrom, _fadeTo, _fadeElapsed / _fadeDuration);
    }
}
