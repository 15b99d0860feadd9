using System.Numerics;

namespace FlickHoops.Engine;

/// <summary>
/// Opens and closes a panel from a boolean parameter "Open", like an animator with four states: Closed,
/// Opening, Open, Closing. Setting "Open" true switches the object on and plays the opening (scale
/// <see cref="ClosedScale"/> to 1 with an overshoot, canvas-group alpha 0 to 1); setting it false plays the
/// same curve backwards and, when it ends, enters "Closed" and raises <see cref="Closed"/> (the panel stack
/// switches the panel off then). Changing the parameter mid-way reverses from the current pose, without a
/// jump. The animation runs on the engine clock, unscaled by default so menus animate while a match is paused.
/// </summary>
public sealed class PanelAnimator : Component
{
    public const string OpenParameter = "Open";
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private float _progress;
    private CanvasGroup? _group;

    /// <summary>Seconds from closed to open.</summary>
    public float OpenDuration { get; set; } = 0.25f;

    /// <summary>Seconds from open to closed.</summary>
    public float CloseDuration { get; set; } = 0.25f;

    /// <summary>Scale of the closed pose.</summary>
    public float ClosedScale { get; set; } = 0.8f;

    /// <summary>True (default): real time; false: scaled game time.</summary>
    public bool UseUnscaledTime { get; set; } = true;

    public PanelState State { get; private set; } = PanelState.Closed;

    /// <summary>"Closed", "Opening", "Open" or "Closing".</summary>
    public string CurrentStateName => StateName(State);

    /// <summary>0 closed .. 1 open: where the animation is.</summary>
    public float Progress => _progress;

    /// <summary>Raised each time the closing animation ends and the state becomes "Closed".</summary>
    public event Action<PanelAnimator>? Closed;

    /// <summary>Raised with the new state on every state change.</summary>
    public event Action<PanelAnimator, PanelState>? StateChanged;

    public bool IsInState(string name) => string.Equals(name, CurrentStateName, StringComparison.Ordinal);

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Sets a parameter; "Open" drives the states, other names are only stored.</summary>
    public void SetBool(string name, bool value)
    {
        bool old = GetBool(name);
        _bools[name] = value;
        if (name != OpenParameter || old == value) return;
        if (value)
        {
            if (!GameObject.ActiveSelf) GameObject.SetActive(true);
            Enter(_progress >= 1f ? PanelState.Open : PanelState.Opening);
        }
        else
        {
            // A hidden panel has nothing to animate: it is closed at once.
            if (!GameObject.ActiveInHierarchy) _progress = 0f;
            Enter(_progress <= 0f ? PanelState.Closed : PanelState.Closing);
        }
        ApplyPose();
        if (State == PanelState.Closed) Closed?.Invoke(this);
    }

    /// <summary>Jumps to the end of the current direction (open or closed) without animating.</summary>
    public void Snap()
    {
        _progress = GetBool(OpenParameter) ? 1f : 0f;
        ApplyPose();
        if (State == PanelState.Opening) Enter(PanelState.Open);
        else if (State == PanelState.Closing) { Enter(PanelState.Closed); Closed?.Invoke(this); }
    }

    public static string StateName(PanelState state) => state switch
    {
        PanelState.Opening => "Opening",
        PanelState.Open => "Open",
        PanelState.Closing => "Closing",
        _ => "Closed",
    };

    protected internal override void Update()
    {
        if (State is not (PanelState.Opening or PanelState.Closing)) return;
        var clock = GameObject.Runtime.Clock;
        float dt = UseUnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
        if (State == PanelState.Opening)
        {
            _progress = OpenDuration > 0f ? MathF.Min(1f, _progress + dt / OpenDuration) : 1f;
            ApplyPose();
            if (_progress >= 1f) Enter(PanelState.Open);
        }
        else
        {
            _progress = CloseDuration > 0f ? MathF.Max(0f, _progress - dt / CloseDuration) : 0f;
            ApplyPose();
            if (_progress <= 0f)
            {
                Enter(PanelState.Closed);
                Closed?.Invoke(this);
            }
        }
    }

    private void Enter(PanelState state)
    {
        if (State == state) return;
        State = state;
        StateChanged?.Invoke(this, state);
    }

    private void ApplyPose()
    {
        float scale = Mathf.LerpUnclamped(ClosedScale, 1f, OutBack(_progress));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        _group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _group.Alpha = _progress;
    }

    /// <summary>Rises past 1 and settles back: the pop of an opening panel.</summary>
    private static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1f;
        float u = t - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }
}
