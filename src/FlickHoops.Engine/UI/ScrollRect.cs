using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> (a direct child of <see cref="Viewport"/>) through
/// its anchored position; after release it glides on with inertia and, when elastic, springs back inside
/// the viewport. Motion runs on real time so menus scroll while a match is paused. The viewport gets a
/// <see cref="RectMask"/> so the renderer clips the content to it. Normalised positions are 0 at the
/// left/bottom end of the content and 1 at the right/top end.
/// </summary>
public sealed class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private const float SnapDistance = 0.01f;
    private RectTransform? _viewport;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Vector2 _previousPosition;
    private Vector2 _lastNormalized = new(float.NaN, float.NaN);

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; defaults to this object's rect.</summary>
    public RectTransform? Viewport
    {
        get => _viewport;
        set { _viewport = value; if (IsActiveAndEnabled) EnsureMask(); }
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the elastic spring takes to settle, roughly.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Design units the content moves per notch of the mouse wheel.</summary>
    public float ScrollSensitivity { get; set; } = 80f;

    /// <summary>Fraction of the speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Design units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> in the frame it changed.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>The viewport on screen, pixels: the clip rectangle of the content.</summary>
    public Rect ViewportScreenRect => ViewRect?.ScreenRect ?? Rect.Empty;

    public void StopMovement() => Velocity = Vector2.Zero;

    protected override void OnEnable() => EnsureMask();

    protected override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // From the press point, not the point past the threshold: the content stays under the finger.
        if (Content is null || ViewRect is not { } view || !view.ScreenToLocal(eventData.PressPosition, out _pointerStartLocal)) return;
        _contentStartPosition = Content.AnchoredPosition;
        IsDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!IsDragging || Content is null || ViewRect is not { } view || !view.ScreenToLocal(eventData.Position, out var local)) return;
        if (!GetBounds(out var viewBounds, out _)) return;
        var position = _contentStartPosition + (local - _pointerStartLocal);
        var offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        if (MovementType == ScrollMovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, viewBounds.Height);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData) => IsDragging = false;

    /// <summary>
    /// The wheel moves the content by <see cref="ScrollSensitivity"/> per notch, away from the end the wheel
    /// turns towards (up shows what is above), vertically or, in a horizontal-only view, sideways; a wheel
    /// stops at the content's ends rather than overscrolling.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (Content is null || IsDragging) return;
        float notches = eventData.ScrollDelta.Y != 0 ? eventData.ScrollDelta.Y : eventData.ScrollDelta.X;
        if (notches == 0) return;
        var delta = Vertical ? new Vector2(0, -notches) : new Vector2(notches, 0);
        if (Vertical && Horizontal && eventData.ScrollDelta.X != 0 && eventData.ScrollDelta.Y == 0) delta = new Vector2(notches, 0);
        var position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType != ScrollMovementType.Unrestricted) position += CalculateOffset(position - Content.AnchoredPosition);
        Velocity = Vector2.Zero;
        SetContentPosition(position);
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        float dt = GameObject.Runtime.Clock.UnscaledDeltaTime;
        var offset = CalculateOffset(Vector2.Zero);
        var velocity = Velocity;
        if (!Horizontal) velocity.X = 0;
        if (!Vertical) velocity.Y = 0;
        if (dt > 0f && !IsDragging && (offset != Vector2.Zero || velocity != Vector2.Zero))
        {
            var current = Content.AnchoredPosition;
            var position = current;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                if (MovementType == ScrollMovementType.Elastic && off != 0)
                {
                    if (MathF.Abs(off) < SnapDistance) { p += off; v = 0; }
                    else p = SmoothDamp(p, p + off, ref v, Elasticity, dt);
                }
                else if (Inertia)
                {
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0;
                    p += v * dt;
                }
                else v = 0;
                if (axis == 0) { position.X = p; velocity.X = v; } else { position.Y = p; velocity.Y = v; }
            }
            if (MovementType == ScrollMovementType.Clamped) position += CalculateOffset(position - current);
            SetContentPosition(position);
        }
        if (IsDragging && Inertia && dt > 0f)
        {
            var measured = (Content.AnchoredPosition - _previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, measured, MathF.Min(dt * 10f, 1f));
        }
        Velocity = velocity;
        _previousPosition = Content.AnchoredPosition;

        var normalized = NormalizedPosition;
        if (normalized != _lastNormalized)
        {
            bool first = float.IsNaN(_lastNormalized.X);
            _lastNormalized = normalized;
            if (!first) OnValueChanged.Invoke(normalized);
        }
    }

    private RectTransform? ViewRect => _viewport is { IsDestroyed: false } v ? v : GetComponent<RectTransform>();

    private void EnsureMask()
    {
        if (ViewRect is { } view && view.GetComponent<RectMask>() is null) view.GameObject.AddComponent<RectMask>();
    }

    private void SetContentPosition(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position != current) Content.AnchoredPosition = position;
    }

    /// <summary>
    /// The viewport's rect and the content's bounds, both in the viewport's space. Content smaller than the
    /// viewport counts as viewport-sized around its pivot, so it rests where its pivot puts it.
    /// </summary>
    private bool GetBounds(out Rect view, out Rect content)
    {
        view = content = Rect.Empty;
        if (Content is null || ViewRect is not { } viewRt) return false;
        view = viewRt.Rect;
        if (!Matrix3x2.Invert(viewRt.LocalToCanvas, out var canvasToView)) return false;
        content = Content.Rect.Transform(Content.LocalToCanvas * canvasToView);
        var excess = view.Size - content.Size;
        var pivot = Content.Pivot;
        float x = content.X, y = content.Y, w = content.Width, h = content.Height;
        if (excess.X > 0) { x -= excess.X * pivot.X; w = view.Width; }
        if (excess.Y > 0) { y -= excess.Y * pivot.Y; h = view.Height; }
        content = new Rect(x, y, w, h);
        return true;
    }

    /// <summary>How far the content must move back to sit inside the viewport after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted || !GetBounds(out var view, out var content)) return Vector2.Zero;
        var offset = Vector2.Zero;
        var min = content.Min + delta;
        var max = content.Max + delta;
        if (Horizontal)
        {
            if (min.X > view.X + 0.001f) offset.X = view.X - min.X;
            else if (max.X < view.XMax - 0.001f) offset.X = view.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < view.YMax - 0.001f) offset.Y = view.YMax - max.Y;
            else if (min.Y > view.Y + 0.001f) offset.Y = view.Y - min.Y;
        }
        return offset;
    }

    private float GetNormalized(int axis)
    {
        if (!GetBounds(out var view, out var content)) return 0f;
        float viewMin = axis == 0 ? view.X : view.Y, contentMin = axis == 0 ? content.X : content.Y;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden <= 0.001f) return viewMin > contentMin + 0.001f ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!GetBounds(out var view, out var content)) return;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        float viewMin = axis == 0 ? view.X : view.Y, contentMin = axis == 0 ? content.X : content.Y;
        float delta = viewMin - value * hidden - contentMin;
        if (MathF.Abs(delta) < 0.001f) return;
        var p = Content!.AnchoredPosition;
        if (axis == 0) p.X += delta; else p.Y += delta;
        Content.AnchoredPosition = p;
    }

    /// <summary>Resistance of an elastic overscroll: the further out, the less the content follows.</summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / MathF.Max(viewSize, 1f) + 1f)) * viewSize * MathF.Sign(overStretching);

    /// <summary>A critically damped spring step towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        float result = target + (change + temp) * decay;
        if ((target - current > 0f) == (result > target))
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }
}
