/*
 * Turns pointer presses and drags into a clamped number and shows it by moving anchors. Pointer
 * positions become a 0..1 fraction along the track, which goes through NormalizedValue and Value
 * into Set, where assignments from code and range changes also arrive. Set stores the number,
 * refreshes the fill and handle, then raises OnValueChanged if asked. Start draws the initial
 * state, since Set may not have run by then.
 */
using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along its
/// track; it stretches <see cref="FillRect"/> and places <see cref="HandleRect"/> through their anchors. The
/// track is the handle's parent (or the fill's parent, or the slider itself).
/// </summary>
public sealed class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    private float _value;
    private float _min;
    private float _max = 1f;

    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; }
    public bool WholeNumbers { get; set; }
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>
    /// Setting the current value again clamps it to the new bound: raising the minimum from 0 to
    /// 0.5 while the value is 0 moves it to 0.5 and notifies.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, notify: true); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, notify: true); } }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0..1 of the range.</summary>
    public float NormalizedValue
    {
        // An empty range has no fraction to compute, so it reads as 0.
        get => _min == _max ? 0f : Mathf.InverseLerp(_min, _max, _value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    /// <summary>
    /// Without the threshold, the value follows small pointer movements at once.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData.Position);
    }

    protected override void Start() => UpdateVisuals();

    private void SetFromPointer(Vector2 screen)
    {
        var track = HandleRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
            ?? FillRect?.Transform.Parent?.GameObject.GetComponent<RectTransform>()
            ?? GetComponent<RectTransform>();
        if (track is null || !track.ScreenToLocal(screen, out var local)) return;
        var n = track.Rect.PointToNormalized(local);
        // Reversed directions flip the fraction: a press at n.X = 0.25 gives 0.75 for RightToLeft.
        float t = Direction switch
        {
            SliderDirection.LeftToRight => n.X,
            SliderDirection.RightToLeft => 1f - n.X,
            SliderDirection.BottomToTop => n.Y,
            _ => 1f - n.Y,
        };
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        // Sorting the bounds keeps the clamp valid when the minimum exceeds the maximum.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Mathf.Clamp(value, lo, hi);
        if (WholeNumbers) value = MathF.Round(value);
        // An unchanged value raises no event, but the range may have moved, so the anchors are
        // still recomputed.
        if (value == _value) { UpdateVisuals(); return; }
        _value = value;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        if (FillRect is { IsDestroyed: false } fill)
        {
            // At n = 0.25 the fill spans 0 to 0.25, or 0.75 to 1 when reversed, so it grows from
            // the starting end.
            float a = reverse ? 1f - n : 0f, b = reverse ? 1f : n;
            fill.AnchorMin = vertical ? new Vector2(0, a) : new Vector2(a, 0);
            fill.AnchorMax = vertical ? new Vector2(1, b) : new Vector2(b, 1);
        }
        if (HandleRect is { IsDestroyed: false } handle)
        {
            // Both anchors share p along the track, making it a point, while 0 to 1 stretches
            // across it.
            float p = reverse ? 1f - n : n;
            handle.AnchorMin = vertical ? new Vector2(0, p) : new Vector2(p, 0);
            handle.AnchorMax = vertical ? new Vector2(1, p) : new Vector2(p, 1);
        }
    }
}
