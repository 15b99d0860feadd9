/*
 * Pins down the order in which the engine calls component methods, and how objects are found,
 * destroyed and carried across scene loads. Probe components write each call to the shared Calls
 * list, the tests advance frames with HeadlessHost.Step, and the list is compared with the
 * expected order. The host is created and disposed per test. Because Calls is static, it is
 * cleared in the constructor and again between the phases of a test.
 */
using FlickHoops.Engine;

namespace FlickHoops.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Static so that the nested Probe can write to it without a reference to the test. xUnit runs
    /// the tests of one class one after another, so they do not mix their entries.
    /// </summary>
    private static readonly List<string> Calls = new();

    public LifecycleTests() => Calls.Clear();
    public void Dispose() => _host.Dispose();

    private sealed class Probe : Component
    {
        public string Id = "";
        /// <summary>
        /// Runs inside Update, after the call has been recorded, so a test can spawn, destroy or
        /// throw in the middle of a frame.
        /// </summary>
        public Action<Probe>? OnUpdate;
        protected override void Awake() => Calls.Add($"{Id}.Awake");
        protected override void OnEnable() => Calls.Add($"{Id}.OnEnable");
        protected override void Start() => Calls.Add($"{Id}.Start");
        protected internal override void Update() { Calls.Add($"{Id}.Update"); OnUpdate?.Invoke(this); }
        protected override void OnDisable() => Calls.Add($"{Id}.OnDisable");
        protected override void OnDestroy() => Calls.Add($"{Id}.OnDestroy");
    }

    [Fact]
    public void TreeGoesThroughCreationDeactivationReactivationAndDestruction()
    {
        var root = new GameObject("root");
        // The callback sets Id before Awake runs; otherwise the first entry would read ".Awake".
        root.AddComponent<Probe>(p => p.Id = "A");
        var child = new GameObject("child", root.Transform);
        child.AddComponent<Probe>(p => p.Id = "B");
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable" }, Calls);

        Calls.Clear();
        _host.Step();
        // Start waits for the first frame, and both Starts come before the first Update.
        Assert.Equal(new[] { "A.Start", "B.Start", "A.Update", "B.Update" }, Calls);

        Calls.Clear();
        root.SetActive(false);
        Assert.Equal(new[] { "A.OnDisable", "B.OnDisable" }, Calls);
        // Deactivating the parent changes the child's state in the hierarchy but not its own flag,
        // which is why reactivating the parent brings the child back.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        _host.Step();
        // Still just the two OnDisable entries: an inactive tree gets no Update.
        Assert.Equal(2, Calls.Count);

        Calls.Clear();
        root.SetActive(true);
        _host.Step();
        // Awake and Start are missing on purpose, since they run once in a component's life and
        // not on each activation.
        Assert.Equal(new[] { "A.OnEnable", "B.OnEnable", "A.Update", "B.Update" }, Calls);

        Calls.Clear();
        EngineObject.Destroy(root);
        // Destroy only marks the object. It still gets this frame's Update and is torn down
        // afterwards.
        Assert.False(root.IsDestroyed);
        _host.Step();
        // Teardown goes from child to parent, and each component is disabled before it is
        // destroyed.
        Assert.Equal(new[] { "A.Update", "B.Update", "B.OnDisable", "B.OnDestroy", "A.OnDisable", "A.OnDestroy" }, Calls);
        Assert.True(root.IsDestroyed && child.IsDestroyed);
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void ComponentOnInactiveObjectWakesOnFirstActivation()
    {
        var go = new GameObject("sleeper");
        go.SetActive(false);
        go.AddComponent<Probe>(p => p.Id = "S");
        _host.Step();
        Assert.Empty(Calls);
        go.SetActive(true);
        // SetActive wakes the component at once, without waiting for a frame.
        Assert.Equal(new[] { "S.Awake", "S.OnEnable" }, Calls);
    }

    [Fact]
    public void ComponentsAddedOrDestroyedDuringUpdateJoinAndLeaveAtDefinedPoints()
    {
        var spawner = new GameObject("spawner");
        var victim = new GameObject("victim");
        // The victim's probe is added before the spawner's, and the expected list has V.Update
        // ahead of P.Update although the spawner object was created first.
        victim.AddComponent<Probe>(p => p.Id = "V");
        int spawned = 0;
        spawner.AddComponent<Probe>(p =>
        {
            p.Id = "P";
            p.OnUpdate = self =>
            {
                // Acts on the second Update only: the counter reads 0 in the first frame, 1 in the
                // second and 2 in the third.
                if (spawned++ != 1) return;
                new GameObject("new").AddComponent<Probe>(n => n.Id = "N");
                EngineObject.Destroy(victim);
            };
        });
        _host.Step();
        Calls.Clear();
        _host.Step();
        // The spawned component wakes at once but first updates next frame; the victim still updates this frame
        // because destruction waits for the end of the frame.
        Assert.Equal(new[] { "V.Update", "P.Update", "N.Awake", "N.OnEnable", "V.OnDisable", "V.OnDestroy" }, Calls);
        Calls.Clear();
        _host.Step();
        // The new component's Start comes at the beginning of the frame after its creation, ahead
        // of all updates, and its Update runs after that of the older probe.
        Assert.Equal(new[] { "N.Start", "P.Update", "N.Update" }, Calls);
    }

    [Fact]
    public void ExceptionInOneUpdateIsLoggedWithPathAndOthersStillRun()
    {
        var lines = new List<string>();
        Log.AddSink((_, l) => lines.Add(l));
        // Log sinks are static and outlive the test, so they are cleared even when an assertion
        // fails.
        try
        {
            var parent = new GameObject("hud");
            var bad = new GameObject("bad", parent.Transform);
            bad.AddComponent<Probe>(p => { p.Id = "X"; p.OnUpdate = _ => throw new InvalidOperationException("boom"); });
            new GameObject("good").AddComponent<Probe>(p => p.Id = "G");
            _host.Step();
            Assert.Contains("G.Update", Calls);
            // The line must hold the full path from the root object, as a bare name would not tell
            // apart equally named children.
            Assert.Contains(lines, l => l.Contains("hud/bad") && l.Contains("boom"));
        }
        finally { Log.ClearSinks(); }
    }

    [Fact]
    public void FindsByNameTagAndChildPath()
    {
        var root = new GameObject("Hoop") { Tag = "ring" };
        var a = new GameObject("A", root.Transform);
        var b = new GameObject("B", a.Transform);
        // Makes B the case that separates the lookups below: the child path and the runtime's
        // FindObject return it while inactive, but GameObject.Find does not.
        b.SetActive(false);
        Assert.Same(root, GameObject.FindWithTag("ring"));
        Assert.Same(b.Transform, root.Transform.Find("A/B"));
        Assert.Null(GameObject.Find("B"));
        Assert.Same(b, _host.Runtime.FindObject("B"));
        Assert.Equal(0, a.Transform.GetSiblingIndex());
    }

    [Fact]
    public void PersistentObjectsSurviveSceneLoads()
    {
        _host.Runtime.Scenes.Register("one", () => new GameObject("scenery"));
        _host.Runtime.Scenes.Register("two", () => new GameObject("other"));
        _host.Runtime.Scenes.LoadSceneImmediate("one");
        var global = new GameObject("Global");
        global.DontDestroyOnLoad();
        _host.Runtime.Scenes.LoadScene("two");
        // LoadScene only requests the change. The old scene stays until the next Step.
        Assert.NotNull(GameObject.Find("scenery"));
        _host.Step();
        Assert.Null(GameObject.Find("scenery"));
        Assert.NotNull(GameObject.Find("other"));
        Assert.Same(global, GameObject.Find("Global"));
        // An unregistered name is rejected in the call itself, not in a later frame.
        var e = Assert.Throws<ArgumentException>(() => _host.Runtime.Scenes.LoadScene("nowhere"));
        Assert.Contains("nowhere", e.Message);
    }
}
