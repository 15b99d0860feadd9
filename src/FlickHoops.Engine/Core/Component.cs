using System.Collections;

namespace FlickHoops.Engine;

/// <summary>
/// Behaviour attached to a game object. The engine calls the lifecycle hooks in this order:
/// <c>Awake</c>, <c>OnEnable</c> when created active (or on first activation), <c>Start</c> once before
/// the first <c>FixedUpdate</c>/<c>Update</c>, then every frame <c>FixedUpdate</c> (per fixed step),
/// physics notifications, <c>Update</c>, <c>LateUpdate</c>; <c>OnDisable</c> when switched off and
/// <c>OnDestroy</c> at the end of the frame it was destroyed in.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");
    public Transform Transform => GameObject.Transform;
    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    /// <summary>False while a component is configured before <c>AddComponent</c> attaches it.</summary>
    internal bool IsAttached => _gameObject is not null;

    internal bool Awoken { get; private set; }
    internal bool Started { get; private set; }
    internal bool IsEnabledState { get; private set; }
    internal ComponentHooks Hooks { get; private set; }

    /// <summary>Switching a component off runs <c>OnDisable</c> and stops its Update calls; its coroutines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is null || !_gameObject.ActiveInHierarchy || IsDestroyPending) return;
            if (value) RunEnable();
            else if (IsEnabledState) RunDisable();
        }
    }

    /// <summary>True when enabled on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsEnabledState;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    /// <summary>A solid contact with this object's rigid body or collider began during the last fixed step.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Called once per fixed step while a solid contact persists.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }

    /// <summary>This object's body entered a trigger volume during the last fixed step.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a coroutine owned by this component; it runs to its first yield at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.Runtime.Coroutines.Start(this, routine);

    /// <summary>
    /// Like <see cref="StartCoroutine(IEnumerator)"/>, but when <paramref name="recycle"/> (one of this component's
    /// coroutines) has finished, it is reused for the new run instead of allocating another: hand over only a
    /// reference nothing else still holds. An unfinished or foreign one is left alone and a new one started.
    /// </summary>
    public Coroutine StartCoroutine(IEnumerator routine, Coroutine? recycle) =>
        GameObject.Runtime.Coroutines.Start(this, routine, recycle);

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is not null) GameObject.Runtime.Coroutines.Stop(coroutine);
    }

    public void StopAllCoroutines() => GameObject.Runtime.Coroutines.StopAll(this);

    internal void Bind(GameObject go)
    {
        _gameObject = go;
        Hooks = ComponentHooksCache.Get(GetType());
    }

    internal void RunAwake()
    {
        if (Awoken) return;
        Awoken = true;
        try { Awake(); }
        catch (Exception e) { LogHookFailure(e, "Awake"); }
    }

    internal void RunEnable()
    {
        if (IsEnabledState) return;
        IsEnabledState = true;
        try { OnEnable(); }
        catch (Exception e) { LogHookFailure(e, "OnEnable"); }
    }

    internal void RunDisable()
    {
        if (!IsEnabledState) return;
        IsEnabledState = false;
        try { OnDisable(); }
        catch (Exception e) { LogHookFailure(e, "OnDisable"); }
    }

    internal void RunStart()
    {
        if (Started) return;
        Started = true;
        try { Start(); }
        catch (Exception e) { LogHookFailure(e, "Start"); }
    }

    internal void RunDestroy()
    {
        if (IsDestroyed) return;
        if (Awoken)
        {
            try { OnDestroy(); }
            catch (Exception e) { LogHookFailure(e, "OnDestroy"); }
        }
        IsDestroyed = true;
    }

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        if (IsEnabledState) RunDisable();
        GameObject.Runtime.Coroutines.StopAll(this);
        RunDestroy();
        GameObject.RemoveComponent(this);
    }

    // Hooks are called directly, not through an Action, so that switching objects on and off allocates nothing.
    private void LogHookFailure(Exception e, string what) =>
        Log.Exception(e, $"{GetType().Name}.{what} on '{GameObject.Transform.GetPath()}'");
}
