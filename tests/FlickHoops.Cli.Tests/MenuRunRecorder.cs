using System.Globalization;
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;
using FlickHoops.Hosting;

namespace FlickHoops.Cli.Tests;

/// <summary>
/// Plays a run through the menus in-process exactly as the headless program runs (same seed, screen, sounds and
/// boot), following a list of steps (click a named button once it stands on screen, flick real shots until
/// something is shown), and writes down every pointer event as a line of an --input script. Replayed by the
/// real program, the script repeats the run frame for frame.
/// </summary>
internal sealed class MenuRunRecorder
{
    private const int Width = 540, Height = 960;
    private readonly List<string> _lines = [];
    private readonly SortedDictionary<int, List<(string Pointer, string X, string Y)>> _pending = [];
    private readonly List<Func<int, bool>> _steps = [];
    private int _busyUntil;
    private int _step;
    private int _seenAt = -1;

    public string Script => string.Join('\n', _lines) + "\n";

    /// <summary>The frame after which every step was done.</summary>
    public int LastFrame { get; private set; }

    public bool Finished { get; private set; }

    /// <summary>The step the run stopped at (for a failure message).</summary>
    public int StepReached => _step;

    /// <summary>Clicks the named element once it has stood on screen for half a second (inside <paramref name="under"/>, if given).</summary>
    public MenuRunRecorder Click(string name, string? under = null)
    {
        _steps.Add(frame => ClickWhenShown(frame, GameObject.Find(name), under));
        return this;
    }

    /// <summary>Clicks the element <paramref name="find"/> returns once it has stood on screen for half a second.</summary>
    public MenuRunRecorder Click(Func<GameObject?> find)
    {
        _steps.Add(frame => ClickWhenShown(frame, find(), null));
        return this;
    }

    /// <summary>Flicks real shots at the hoop until <paramref name="done"/> holds.</summary>
    public MenuRunRecorder ShootUntil(Func<bool> done)
    {
        _steps.Add(frame =>
        {
            if (done()) return true;
            Flick(frame);
            return false;
        });
        return this;
    }

    /// <summary>Waits until <paramref name="done"/> holds, then a second more.</summary>
    public MenuRunRecorder WaitUntil(Func<bool> done)
    {
        _steps.Add(frame =>
        {
            if (!done()) return false;
            _busyUntil = frame + 60;
            return true;
        });
        return this;
    }

    public void Record(string dataDirectory, int seed, int maxFrames)
    {
        GameSounds.Register(GameSounds.Generate().Result);
        using var store = PreferenceStore.Open(dataDirectory);
        var calendar = new ManualClock(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local));
        using var host = new HeadlessHost(new EngineOptions
        {
            Seed = seed, Preferences = store, Calendar = calendar, Audio = new NullAudioBackend(), ScreenWidth = Width, ScreenHeight = Height,
        });
        var runtime = host.Runtime;
        host.BeforeFrame = frame =>
        {
            if (frame >= _busyUntil && !Finished)
            {
                if (_step >= _steps.Count) Finished = true;
                else if (_steps[_step](frame)) _step++;
            }
            if (_pending.Remove(frame, out var events))
                foreach (var (pointer, x, y) in events)
                {
                    float fx = float.Parse(x, CultureInfo.InvariantCulture), fy = float.Parse(y, CultureInfo.InvariantCulture);
                    runtime.Input.SetPointer(pointer != "up", new Vector2(fx * Width, (1f - fy) * Height));
                }
            calendar.Advance(TimeSpan.FromSeconds(HeadlessHost.FrameTime));
        };
        var launch = new GameLaunch { Host = HostMode.None, DataDirectory = dataDirectory, Headless = true };
        GameBoot.Start(runtime, launch);
        while (host.Frame < maxFrames && !Finished) host.Step();
        LastFrame = host.Frame;
    }

    private bool ClickWhenShown(int frame, GameObject? go, string? under)
    {
        if (go is null || (under is not null && !IsUnder(go.Transform, under)) || go.GetComponent<RectTransform>() is not { } rt
            || go.GetComponentInParent<PanelAnimator>() is { State: PanelState.Opening })
        {
            _seenAt = -1;
            return false;
        }
        if (_seenAt < 0) _seenAt = frame;
        if (frame - _seenAt < 30) return false;
        var c = rt.ScreenRect.Center;
        Add(frame, "down", c);
        Add(frame + 1, "up", c);
        _busyUntil = frame + 3;
        _seenAt = -1;
        return true;
    }

    private static bool IsUnder(Transform t, string name)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p.Name == name) return true;
        return false;
    }

    /// <summary>A straight flick of a fifth of the window up from the ball, once the ball and the camera are ready.</summary>
    private void Flick(int frame)
    {
        if (GameController.share is not SingleModelController c || c.IsTimeOut() || c.IsPause) return;
        if (c.Player.shootor is not ShootTest { BallIsReady: true, CameraIsReady: true, CurrentBall: { } ball }) return;
        var p = Camera.Main!.WorldToScreenPoint(ball.Transform.Position);
        var from = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
        var to = from + new Vector2(0, 0.2f * Height);
        Add(frame, "down", from);
        for (int i = 1; i <= 6; i++) Add(frame + i, "move", Vector2.Lerp(from, to, i / 6f));
        Add(frame + 7, "up", to);
        _busyUntil = frame + 30;
    }

    private void Add(int frame, string pointer, Vector2 screen)
    {
        string x = (screen.X / Width).ToString("R", CultureInfo.InvariantCulture);
        string y = (1f - screen.Y / Height).ToString("R", CultureInfo.InvariantCulture);
        if (!_pending.TryGetValue(frame, out var list)) _pending[frame] = list = [];
        list.Add((pointer, x, y));
        _lines.Add($"{{\"frame\":{frame},\"pointer\":\"{pointer}\",\"x\":{x},\"y\":{y}}}");
    }
}
