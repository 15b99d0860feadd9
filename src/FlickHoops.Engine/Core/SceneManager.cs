namespace FlickHoops.Engine;

/// <summary>
/// Scenes registered by name and built by code. A load takes effect at the end of the frame: every object
/// not marked persistent is destroyed, then the scene's builder runs.
/// </summary>
public sealed class SceneManager
{
    /// <summary>How much an asynchronous load advances per frame before it waits for activation.</summary>
    public const float AsyncProgressPerFrame = 0.15f;

    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private readonly EngineRuntime _runtime;
    private string? _pendingLoad;
    private AsyncOperation? _async;

    internal SceneManager(EngineRuntime runtime) => _runtime = runtime;

    /// <summary>Name of the scene built last ("" before any load).</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene's builder ran, with the scene's name.</summary>
    public event Action<string>? SceneLoaded;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IEnumerable<string> RegisteredNames => _builders.Keys;

    public void Register(string name, Action build) => _builders[name] = build;

    /// <summary>Switches to the named scene at the end of this frame.</summary>
    /// <exception cref="ArgumentException">No scene of that name is registered.</exception>
    public void LoadScene(string name)
    {
        Require(name);
        _pendingLoad = name;
    }

    /// <summary>Destroys the current scene and builds the named one at once (tests, program start).</summary>
    public void LoadSceneImmediate(string name)
    {
        Require(name);
        Switch(name);
    }

    /// <summary>Starts an asynchronous load; only one runs at a time (a second replaces the first).</summary>
    public AsyncOperation LoadSceneAsync(string name)
    {
        Require(name);
        _async = new AsyncOperation(name);
        return _async;
    }

    /// <summary>Engine: called once per frame after LateUpdate to advance an asynchronous load.</summary>
    internal void AdvanceAsync()
    {
        if (_async is null || _async.IsDone) return;
        if (_async.Progress < 0.9f) _async.Progress = MathF.Min(0.9f, _async.Progress + AsyncProgressPerFrame);
        else if (_async.AllowSceneActivation) _pendingLoad ??= _async.SceneName;
    }

    /// <summary>Engine: end of frame.</summary>
    internal void ApplyPendingLoad()
    {
        if (_pendingLoad is null) return;
        var name = _pendingLoad;
        _pendingLoad = null;
        Switch(name);
        if (_async is not null && _async.SceneName == name && _async.Progress >= 0.9f)
        {
            var op = _async;
            _async = null;
            op.Progress = 1f;
            op.IsDone = true;
            op.RaiseCompleted();
        }
    }

    private void Switch(string name)
    {
        _runtime.DestroySceneObjects();
        ActiveSceneName = name;
        Log.Debug($"scene: {name}");
        _builders[name]();
        SceneLoaded?.Invoke(name);
    }

    private void Require(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
    }
}
