using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game;

/// <summary>
/// Makes a button feel alive: it grows a little under the pointer and sinks when pressed, easing in real time
/// so it also reacts while a match is paused. Sits beside the button's <see cref="Selectable"/>.
/// </summary>
public sealed class ButtonFeedback : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    public float hoverScale = 1.06f;
    public float pressScale = 0.94f;

    /// <summary>Seconds to reach about 90% of the way to a new scale.</summary>
    public float response = 0.06f;

    private bool _inside;
    private bool _down;
    private float _scale = 1f;

    public float CurrentScale => _scale;

    public void OnPointerEnter(PointerEventData eventData) => _inside = true;
    public void OnPointerExit(PointerEventData eventData) => _inside = false;
    public void OnPointerDown(PointerEventData eventData) => _down = true;
    public void OnPointerUp(PointerEventData eventData) => _down = false;

    protected override void OnDisable()
    {
        _inside = _down = false;
        _scale = 1f;
        Apply();
    }

    protected override void Update()
    {
        var selectable = GetComponent<Selectable>();
        bool live = selectable is null || selectable.IsInteractable();
        float target = !live ? 1f : _down && _inside ? pressScale : _inside ? hoverScale : 1f;
        if (_scale == target) return;
        float k = response <= 0f ? 1f : 1f - MathF.Exp(-2.3f * Time.UnscaledDeltaTime / response);
        _scale += (target - _scale) * k;
        if (MathF.Abs(_scale - target) < 0.002f) _scale = target;
        Apply();
    }

    private void Apply() => Transform.LocalScale = new Vector3(_scale, _scale, 1f);
}
