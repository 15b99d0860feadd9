namespace FlickHoops.Engine;

/// <summary>
/// An on/off switch flipped by a click; its <see cref="Graphic"/> (the check mark) is shown only when on.
/// In a <see cref="ToggleGroup"/> switching one on switches the others off.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Shown when on, hidden when off.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>Raised with the new value whenever it changes (also when a group switches this one off).</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (value is not null && IsActiveAndEnabled)
            {
                value.Register(this);
                if (_isOn) value.NotifyToggleOn(this, notify: true);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }

    public void OnSubmit(PointerEventData eventData) => OnPointerClick(eventData);

    protected override void OnEnable()
    {
        base.OnEnable();
        _group?.Register(this);
        UpdateGraphic();
    }

    protected override void Start() => UpdateGraphic();

    protected override void OnDisable()
    {
        _group?.Unregister(this);
        base.OnDisable();
    }

    internal void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // The last toggle on in a group that needs one cannot be switched off.
        if (!value && _group is { AllowSwitchOff: false } g && g.IsActiveAndEnabled && !g.AnyOtherOn(this)) return;
        _isOn = value;
        if (value && _group is { IsActiveAndEnabled: true } group) group.NotifyToggleOn(this, notify);
        UpdateGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateGraphic()
    {
        if (Graphic is { IsDestroyed: false } g) g.Enabled = _isOn;
    }
}
