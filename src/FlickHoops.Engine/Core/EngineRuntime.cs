namespace FlickHoops.Engine;

/// <summary>
/// One running engine: objects, clock, input, physics, tweens, UI, audio and scenes. A host creates it and
/// calls <see cref="Tick"/> once per frame. The static facades (Time, Input, Physics...) read the runtime
/// made current last.
/// </summary>
public sealed class EngineRuntime : IDisposable
{
    [ThreadStatic] private static EngineRuntime? _threadCurrent;
    private static EngineRuntime? _current;
    private readonly List<EngineObject> _destroyQueue = new(32);
    private readonly MessageBus _messages = new();

    public EngineRuntime(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        MakeCurrent();
        Clock = new GameClock { FixedDeltaTime = options.FixedDeltaTime };
        Random = new GameRandom(options.Seed);
        CalendarClock = options.Calendar ?? new SystemClock();
        Audio = options.Audio ?? new NullAudioBackend();
        Preferences = options.Preferences ?? PreferenceStore.InMemory();
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Coroutines = new CoroutineScheduler(Clock);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this, options.PhysicsSubsteps);
        Tweens = new TweenManager();
        UI = new UISystem(this);
        Renderables = new RenderRegistry();
    }

    /// <summary>The runtime the static facades use.</summary>
    public static EngineRuntime Current =>
        _threadCurrent ?? _current ?? throw new InvalidOperationException("No engine runtime is running.");

    public static bool HasCurrent => (_threadCurrent ?? _current) is not null;

    public GameClock Clock { get; }
    public InputState Input { get; } = new();
    public GameRandom Random { get; }
    public IClock CalendarClock { get; set; }
    public IAudioBackend Audio { get; set; }
    public PreferenceStore Preferences { get; set; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public TweenManager Tweens { get; }
    public UISystem UI { get; }
    public RenderRegistry Renderables { get; }

    /// <summary>Off by default: on, each frame keeps the part of it that allocated most (finding stray garbage).</summary>
    public AllocationWatch Allocations { get; } = new();
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    /// <summary>Raised between LateUpdate and the end-of-frame waits: the desktop host draws here.</summary>
    public event Action? Render;

    internal ObjectRegistry Objects { get; } = new();
    internal ComponentRegistry Components { get; } = new();
    internal CoroutineScheduler Coroutines { get; }

    public IReadOnlyList<GameObject> RootObjects => Objects.Roots;

    /// <summary>Game objects created since start-up, destroyed ones included.</summary>
    public long ObjectsCreated => Objects.Created;

    /// <summary>Components whose Start has run since start-up: a frame that starts one is setting something up.</summary>
    public long ComponentsStarted => Components.StartedCount;

    public void MakeCurrent()
    {
        _current = this;
        _threadCurrent = this;
    }

    /// <summary>Queues a host message for the named object; delivered at the start of the next frame.</summary>
    public void PostMessage(string objectName, string method, string? argument = null)
    {
        _messages.Post(new HostMessage(objectName, method, argument));
        MessagePosted?.Invoke(objectName, method, argument);
    }

    /// <summary>Raised for every host message as it is queued (object, method, argument): recorders keep the host's answers.</summary>
    public event Action<string, string, string?>? MessagePosted;

    /// <summary>Finds any object by name, inactive ones included.</summary>
    public GameObject? FindObject(string name) => Objects.FindAny(name);

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> real seconds.</summary>
    public void Tick(float realDeltaTime)
    {
        MakeCurrent();
        var clock = Clock;
        clock.UnscaledDeltaTime = realDeltaTime;
        clock.UnscaledTime += realDeltaTime;
        var scaled = MathF.Min(realDeltaTime, clock.MaximumDeltaTime) * clock.TimeScale;
        clock.FrameDeltaTime = scaled;

        var watch = Allocations.Enabled ? Allocations : null;
        watch?.BeginFrame();
        _messages.Deliver(Objects);
        Input.BeginFrame();
        watch?.Close("host messages and input");

        RunFixedSteps(scaled, watch);

        clock.DeltaTime = scaled;
        clock.Time += scaled;
        Components.FlushStarts(watch);
        watch?.Close("Start");
        UI.Update();
        watch?.Close("UI events");
        RunPhase(ComponentHooks.Update, watch);
        Coroutines.RunUpdate();
        watch?.Close("coroutines");
        Tweens.Update(scaled, realDeltaTime);
        watch?.Close("tweens");
        RunPhase(ComponentHooks.LateUpdate, watch);
        Audio.Update(realDeltaTime);
        watch?.Close("audio");
        Scenes.AdvanceAsync();
        watch?.Close("scene loading");

        // What this frame's updates changed is laid out before it is drawn.
        UI.RunLayout();
        watch?.Close("UI layout");
        Render?.Invoke();
        watch?.Close("drawing");

        Coroutines.RunEndOfFrame();
        watch?.Close("end-of-frame coroutines");
        FlushDestroyed();
        Scenes.ApplyPendingLoad();
        FlushDestroyed();
        Coroutines.Compact();
        watch?.Close("destruction and scene switch");
        clock.FrameCount++;
    }

    private void RunFixedSteps(float scaled, AllocationWatch? watch)
    {
        var clock = Clock;
        if (clock.TimeScale <= 0f) return;
        clock.Accumulator += scaled;
        int steps = 0;
        var step = clock.FixedDeltaTime;
        while (clock.Accumulator >= step - 1e-7)
        {
            if (steps == clock.MaxFixedStepsPerFrame) { clock.Accumulator = 0; break; }
            clock.Accumulator -= step;
            steps++;
            clock.InFixedStep = true;
            clock.DeltaTime = step;
            Components.FlushStarts(watch);
            watch?.Close("Start");
            RunPhase(ComponentHooks.FixedUpdate, watch);
            Physics.Step(step);
            watch?.Close("physics step");
            Physics.DispatchNotifications();
            watch?.Close("contact and trigger callbacks");
            Coroutines.RunFixed();
            watch?.Close("fixed-step coroutines");
            clock.FixedTime += step;
            clock.InFixedStep = false;
        }
        if (clock.Accumulator < 0) clock.Accumulator = 0;
    }

    private void RunPhase(ComponentHooks phase, AllocationWatch? watch)
    {
        var list = Components;
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if ((c.Hooks & phase) == 0 || !c.IsEnabledState || !c.Started || c.IsDestroyPending) continue;
            try
            {
                switch (phase)
                {
                    case ComponentHooks.Update: c.Update(); break;
                    case ComponentHooks.FixedUpdate: c.FixedUpdate(); break;
                    case ComponentHooks.LateUpdate: c.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{c.GetType().Name}.{phase} on '{c.GameObject.Transform.GetPath()}'");
            }
            watch?.Close(phase switch { ComponentHooks.Update => "Update", ComponentHooks.FixedUpdate => "FixedUpdate", _ => "LateUpdate" }, c);
        }
    }

    internal void QueueDestroy(EngineObject obj) => _destroyQueue.Add(obj);

    private void FlushDestroyed()
    {
        if (_destroyQueue.Count == 0) return;
        // Destroying may queue more (OnDestroy destroying others): drain until empty.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case GameObject go: go.DestroyNow(); break;
                case Component c: c.DestroyNow(); break;
            }
        }
        _destroyQueue.Clear();
        Components.RemoveDestroyed();
    }

    /// <summary>Scene switch: destroys every root object that is not persistent, at once.</summary>
    internal void DestroySceneObjects()
    {
        FlushDestroyed();
        var roots = Objects.Roots.ToArray();
        foreach (var go in roots)
            if (!go.Persistent) go.DestroyNow();
        Components.RemoveDestroyed();
        Tweens.KillOrphans();
    }

    public void Dispose()
    {
        foreach (var go in Objects.Roots.ToArray()) go.DestroyNow();
        Components.RemoveDestroyed();
        Tweens.KillAll();
        Physics.Dispose();
        Audio.Dispose();
        Preferences.Dispose();
        if (_current == this) _current = null;
        if (_threadCurrent == this) _threadCurrent = null;
    }
}
