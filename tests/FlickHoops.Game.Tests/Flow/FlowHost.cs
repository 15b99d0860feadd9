using System.Numerics;
using FlickHoops.Engine;

namespace FlickHoops.Game.Tests.Flow;

/// <summary>
/// A headless run of the game's scene flow with an in-memory store, collecting the log. Buttons are clicked
/// where they are drawn, so a click only lands when the button is really on top.
/// </summary>
internal sealed class FlowHost : IDisposable
{
    private readonly Action<LogLevel, string> _sink;

    public FlowHost(int width = 540, int height = 960, PreferenceStore? store = null)
    {
        GameSceneManager.scaleWidth = GameSceneManager.scaleHeight = 0;
        StartSceneCore.DeveloperMode = false;
        PanelManager.TouchInput = false;
        // A balance found short in an earlier test's run must not open the reward center in this one.
        LevelScene.videoDialog = false;
        Host = new HeadlessHost(new EngineOptions { ScreenWidth = width, ScreenHeight = height, Preferences = store });
        _sink = (_, line) => { lock (Lines) Lines.Add(line); };
        Log.AddSink(_sink);
    }

    public HeadlessHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;
    public PreferenceStore Store => Runtime.Preferences;
    public List<string> Lines { get; } = new();
    public string Scene => Runtime.Scenes.ActiveSceneName;

    /// <summary>The panel names in the order they were opened ("+++ OpenPanel.name:").</summary>
    public List<string> OpenedPanels
    {
        get
        {
            const string prefix = "+++ OpenPanel.name:";
            lock (Lines) return Lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal)).Select(l => l[prefix.Length..]).ToList();
        }
    }

    /// <summary>Panels opened and, marked with "+", overlays opened ("+++ PanelManager.name:"), in order.</summary>
    public List<string> OpenedPanelsAndOverlays
    {
        get
        {
            const string panel = "+++ OpenPanel.name:", overlay = "+++ PanelManager.name:";
            lock (Lines)
                return Lines.Where(l => l.StartsWith(panel, StringComparison.Ordinal) || l.StartsWith(overlay, StringComparison.Ordinal))
                    .Select(l => l.StartsWith(panel, StringComparison.Ordinal) ? l[panel.Length..] : "+" + l[overlay.Length..]).ToList();
        }
    }

    public void Boot(bool developer = false) => GameFlow.Boot(Runtime, developer);

    /// <summary>Registers the flow's scenes and starts at <paramref name="scene"/> with a global object, as if booted.</summary>
    public void StartAt(string scene)
    {
        GameFlow.RegisterScenes(Runtime);
        Runtime.Scenes.LoadSceneImmediate(GameSceneManager.GlobalSceneName);
        Host.Step();
        Runtime.Scenes.LoadSceneImmediate(scene);
        Host.Step();
    }

    public bool RunUntilScene(string name, int maxFrames = 600) => Host.RunUntil(() => Scene == name, maxFrames);

    /// <summary>Runs until the named object is active and its panel (if any) has finished opening.</summary>
    public bool RunUntilShown(string name, int maxFrames = 600) => Host.RunUntil(() =>
        GameObject.Find(name) is { } go && go.GetComponentInParent<PanelAnimator>() is not { State: PanelState.Opening }, maxFrames);

    public GameObject Object(string name) =>
        GameObject.Find(name) ?? throw new InvalidOperationException($"no active object named '{name}' in scene {Scene}");

    /// <summary>Clicks the middle of the named element where it is drawn.</summary>
    public void Click(string name)
    {
        var rt = Object(name).GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{name}' has no rect");
        Host.Click(rt.ScreenRect.Center);
    }

    public Text Label(string path)
    {
        var parts = path.Split('/');
        var t = Object(parts[0]).Transform;
        foreach (var p in parts.Skip(1)) t = t.FindDeep(p) ?? throw new InvalidOperationException($"no '{p}' under '{t.Name}'");
        return t.GameObject.GetComponent<Text>() ?? throw new InvalidOperationException($"'{path}' is no text");
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        Host.Dispose();
    }
}
