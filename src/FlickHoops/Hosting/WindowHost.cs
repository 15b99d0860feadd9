using System.Diagnostics;
using System.Globalization;
using FlickHoops.Audio;
using FlickHoops.Cli;
using FlickHoops.Engine;
using FlickHoops.Game;
using FlickHoops.Input;
using FlickHoops.Rendering;
using FlickHoops.Replays;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace FlickHoops.Hosting;

/// <summary>
/// The desktop window: a resizable portrait window, the engine ticked at the display's pace with real frame
/// times, the world drawn by <see cref="SceneRenderer"/>, mouse and keys fed to the engine, sound through
/// raylib. F11 toggles fullscreen, F12 saves a screenshot into the data directory, F3 shows frame times.
/// </summary>
public sealed class WindowHost
{
    /// <summary>Texts shown that are in no language file; their characters go into the font atlases too.</summary>
    public static IReadOnlyList<string> FixedTexts { get; } = [.. CourtHud.Texts, GameSdkTestUI.AdvertText, .. AboutScreenBuilder.FixedTexts, .. SettingsScreenBuilder.FixedTexts];

    private const string Title = "FlickHoops";
    private const double NoticeSeconds = 6;
    private const float NetLineWidth = 1.5f;

    /// <summary>What the player reads when F12 found no room for the picture (the log has the cause).</summary>
    public const string ScreenshotFailedMessage = "The screenshot could not be saved (the disk may be full or read-only).";

    private readonly CommandLineOptions _options;
    private readonly GameLaunch _launch;
    private readonly CrashReporter _crashes;
    private readonly TextWriter _output;
    private readonly TextWriter _error;
    private readonly FrameOverlay _overlay = new();
    private readonly SceneTarget _sceneTarget = new();
    private readonly FrameStats _stats = new();
    private readonly WindowPause _pause = new();
    private readonly Dictionary<int, string> _screenshots = new();
    private EngineRuntime? _runtime;
    private ReplayFeed? _replayFeed;

    /// <summary>A replay playing: frames are drawn only when it asks, and its controls over them.</summary>
    internal ReplayControls? Controls { get; set; }

    /// <summary>While a replay catches up to its match, frames run without being drawn.</summary>
    internal bool SkipDrawing { get; set; }

    internal ReplayFeed? ReplayFeed { get => _replayFeed; set { _replayFeed = value; _runtime = null; } }

    internal CommandLineOptions Options => _options;

    internal string LaunchDataDirectory => _launch.DataDirectory;

    internal int FramesDrawn => _framesDrawn;

    internal void SetSize(int width, int height) => (_width, _height) = (width, height);
    private SceneRenderer? _renderer;
    private UiRenderer? _ui;
    private FontLibrary? _fonts;
    private ArtTextureSource? _art;
    private bool _screenshotKey;
    private bool _sceneLoaded;
    private int _framesDrawn;
    private long _drawingBytes;
    private int _width, _height;
    private string? _notice;
    private string? _wrappedNotice;
    private int _wrappedWidth;
    private List<string> _noticeLines = [];
    private double _noticeShownAt;
    private Stopwatch _clock = new();
    private readonly List<(string Step, double Seconds)> _startup = new();

    public WindowHost(CommandLineOptions options, GameLaunch launch, CrashReporter crashes, TextWriter output, TextWriter error)
    {
        _options = options;
        _launch = launch;
        _crashes = crashes;
        _output = output;
        _error = error;
        foreach (var s in options.Screenshots) _screenshots[s.Frame] = Path.GetFullPath(s.File);
        launch.PlayerNoticed += message => { _notice = message; _noticeShownAt = _clock.Elapsed.TotalSeconds; };
        if (launch.PlayerNotices.Count > 0) _notice = launch.PlayerNotices[^1];
    }

    /// <summary>Opens the window and runs until it is closed, --frames is reached or the game quits; returns the exit code.</summary>
    public int Run(PreferenceStore store, InputScript? script) => Run(store, script, null);

    /// <summary>
    /// The window for the game (<paramref name="store"/> given) or for a replay (<paramref name="replay"/> given, no store:
    /// a replay plays from the recorded progress in memory).
    /// </summary>
    public int Run(PreferenceStore? store, InputScript? script, ReplayFile? replay)
    {
        var fontsDirectory = Path.Combine(Resources.ContentRoot, "fonts");
        foreach (var file in FontLibrary.RequiredFiles(fontsDirectory))
        {
            if (File.Exists(file)) continue;
            store?.Dispose();
            _error.WriteLine($"flickhoops: missing file {file}; the game cannot start without it");
            return 1;
        }
        if (DisplayCheck.Problem() is { } noDisplay)
        {
            store?.Dispose();
            _error.WriteLine($"flickhoops: {noDisplay}; --headless runs without a window");
            return 1;
        }
        // Art and sound are made on worker threads while the window opens.
        _art = new ArtTextureSource(venue: 1);
        var sounds = GameSounds.Generate();
        NativeCallWarmUp.Start();
        RaylibLog.Install();
        var flags = ConfigFlags.ResizableWindow;
        if (!_options.NoVsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Mark("art and sound started");
        OpenWindow();
        Mark("window open");
        if (!Raylib.IsWindowReady())
        {
            store?.Dispose();
            _error.WriteLine("flickhoops: the window could not be opened; --headless runs without one");
            return 1;
        }
        // Either way up; raylib takes one minimum, so the shorter side's.
        Raylib.SetWindowMinSize(CommandLine.MinWindowWidth, CommandLine.MinWindowWidth);
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        _clock = Stopwatch.StartNew();
        try
        {
            return replay is not null ? new ReplayWindow(this, replay).Run(fontsDirectory, sounds) : Loop(store!, script, fontsDirectory, sounds);
        }
        catch (Exception e)
        {
            var report = _crashes.Write(e);
            var message = CrashReporter.PlayerMessage(report);
            _error.WriteLine(message);
            ShowCrash(message);
            return 1;
        }
        finally
        {
            _runtime?.Dispose();
            _replayFeed?.Dispose();
            _sceneTarget.Dispose();
            _renderer?.Dispose();
            _fonts?.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>The audio device, the renderers, the fonts and the sounds: everything a window's frames need.</summary>
    internal IAudioBackend Prepare(string fontsDirectory, Task<AudioClip[]> sounds)
    {
        var audio = RaylibAudioBackend.Create();
        Mark("audio device");
        _renderer = new SceneRenderer(_art) { KeepStillLayer = !_options.RedrawAll };
        Mark("shaders");
        _fonts = FontLibrary.Load(fontsDirectory, FontLibrary.Codepoints(Resources.ContentRoot, FixedTexts));
        _ui = new UiRenderer(_renderer.Textures, _fonts, _art) { HideCovered = !_options.RedrawAll };
        Mark("fonts");
        var clips = sounds.Result;
        Mark("sounds made");
        GameSounds.Register(clips);
        if (audio is RaylibAudioBackend device) device.Preload(clips);
        Mark("sounds uploaded");
        return audio;
    }

    private int Loop(PreferenceStore store, InputScript? script, string fontsDirectory, Task<AudioClip[]> sounds)
    {
        var audio = Prepare(fontsDirectory, sounds);
        // The player's fullscreen choice from an earlier run.
        if (store.GetInt(StoredKeys.Fullscreen, 0) == 1) SetFullscreen(true);
        _width = Raylib.GetScreenWidth();
        _height = Raylib.GetScreenHeight();
        // The calendar moves with the frames' times (a replay moves it the same way), from the moment the run starts.
        var calendar = new ManualClock(DateTime.Now);
        _runtime = new EngineRuntime(new EngineOptions
        {
            Seed = _options.Seed,
            Preferences = store,
            Calendar = calendar,
            Audio = audio,
            ScreenWidth = _width,
            ScreenHeight = _height,
        });
        var runtime = _runtime;
        Attach(runtime);
        var library = new ReplayLibrary(_launch.DataDirectory);
        using var recording = new RecordingSession(runtime, _launch, _options.Seed, calendar.Now, library, () => DateTime.Now);
        var recorder = recording.Recorder;
        var live = new LiveInput();
        Action<InputEvent> observe = recorder.Input;
        _pause.Changed += paused =>
        {
            Log.Debug(paused ? "window in the background" : "window in front again");
            recorder.Focus(recorder.Frame, paused);
            GameSceneManager.share?.OnApplicationPause(paused);
        };
        var watcher = new ReplayWatcher(_launch.DataDirectory, library, () => recording.Last, _options);
        ReplayAccess.Watch = watcher.Watch;
        using var shotStats = _options.ShotStats ? new ShotCycleStats() : null;
        GameBoot.Start(runtime, _launch);
        Mark("game booted");
        try
        {
            int code = Frames(runtime, script, live, recorder, observe, calendar, library);
            if (shotStats is not null) _output.Write(shotStats.Report());
            return code;
        }
        finally
        {
            ReplayAccess.Watch = null;
            recording.Dispose();
            library.Flush(TimeSpan.FromSeconds(10));
            library.ReportProblems();
        }
    }

    /// <summary>The engine as every window runtime has it: fonts for layout, the frame drawn, venue art preloaded.</summary>
    internal void Attach(EngineRuntime runtime)
    {
        runtime.UI.TextMeasurer = _fonts!;
        runtime.Render += DrawFrame;
        runtime.Allocations.Enabled = _options.FrameStats;
        runtime.Scenes.SceneLoaded += OnSceneLoaded;
    }

    private int Frames(EngineRuntime runtime, InputScript? script, LiveInput live, RunRecorder recorder, Action<InputEvent> observe, ManualClock calendar, ReplayLibrary library)
    {
        double last = _clock.Elapsed.TotalSeconds;
        bool first = true;
        // Counted over the whole turn of the loop: input, host keys, the engine's frame, drawing and the overlay.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        while (!Raylib.WindowShouldClose())
        {
            if (_options.Frames is { } frames && _framesDrawn >= frames) break;
            if (_launch.QuitRequested) break;
            HostKeys();
            // Between frames, as a phone's pause and resume arrive.
            _pause.Observe(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            _width = Raylib.GetScreenWidth();
            _height = Raylib.GetScreenHeight();
            runtime.ScreenWidth = _width;
            runtime.ScreenHeight = _height;
            script?.Apply(runtime, runtime.Clock.FrameCount, observe);
            live.Feed(runtime, recorder, _width, _height, mouse: script is null);

            double now = _clock.Elapsed.TotalSeconds;
            // The first frame has no predecessor: give it one display frame.
            double dt = first ? 1.0 / 60.0 : now - last;
            last = now;
            first = false;
            long objects = runtime.ObjectsCreated, started = runtime.ComponentsStarted;
            int bodies = runtime.Physics.BodiesBuilt;
            float frameTime = _options.FixedFrameTime ? 1f / 60f : (float)dt;
            recorder.BeginFrame(frameTime, _width, _height);
            calendar.Advance(TimeSpan.FromSeconds(frameTime));
            runtime.Tick(frameTime);
            library.ReportProblems();
            _overlay.Add(dt);
            // Kept only when asked for: the record grows with every frame. Frames that loaded a scene or built
            // objects or bodies (a match's ball pool) are told apart from the rest.
            long after = GC.GetAllocatedBytesForCurrentThread();
            if (_options.FrameStats)
            {
                bool built = _sceneLoaded || runtime.ObjectsCreated != objects || runtime.ComponentsStarted != started || runtime.Physics.BodiesBuilt != bodies;
                // Described only when it allocated anyway, and not counted in the next frame.
                string? where = after > allocated && !built ? runtime.Allocations.Describe() : null;
                _stats.Add(dt * 1000, after - allocated, built, _drawingBytes, where);
            }
            _drawingBytes = 0;
            _sceneLoaded = false;
            allocated = GC.GetAllocatedBytesForCurrentThread();
        }
        if (_options.FrameStats)
        {
            foreach (var (step, seconds) in _startup) _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {seconds:0.000} s  {step}"));
            _output.Write(_stats.Report());
        }
        return 0;
    }

    /// <summary>Draws the current picture again outside a frame (a paused replay).</summary>
    internal void Redraw() => DrawFrame();

    private void OnSceneLoaded(string scene)
    {
        _sceneLoaded = true;
        if (VenueScenes.VenueOf(scene) is not { } venue) return;
        if (_art!.SetVenue(venue))
            foreach (var id in ArtTextureSource.ThemedIds) _renderer!.Textures.Forget(id);
        // A venue opens behind the loading screen: upload all the art now, not at its first use mid-match.
        _renderer!.Textures.Preload(_art.MadeIds());
        // The player's ball is made on request (only the classic and the fire look are made ahead).
        if (Ball.TextureInUse() is { } ball) _renderer.Textures.Preload([ball]);
    }

    /// <summary>
    /// Raylib has its own F12 screenshot, built in, which writes "screenshot000.png" into the working folder
    /// it saw when the window opened. Opening the window from an empty temporary folder that is removed
    /// right after sends those pictures nowhere; the host's own F12 screenshot goes to the data folder.
    /// </summary>
    private void OpenWindow()
    {
        var previous = Environment.CurrentDirectory;
        var decoy = Directory.CreateTempSubdirectory("flickhoops-window-").FullName;
        try
        {
            Environment.CurrentDirectory = decoy;
            Raylib.InitWindow(_options.WindowWidth, _options.WindowHeight, Title);
            Pictures.Decoder = PictureDecoder.Decode;
            DisplaySettings.ApplyFullscreen = SetFullscreen;
        }
        finally
        {
            Environment.CurrentDirectory = previous;
            Directory.Delete(decoy, recursive: true);
        }
    }

    /// <summary>Fullscreen as borderless over the whole monitor, which switches at once and keeps the desktop's mode.</summary>
    private static void SetFullscreen(bool on)
    {
        if (on != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Start-up timeline for --frame-stats: seconds since the process started.</summary>
    private void Mark(string step) => _startup.Add((step, (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds));

    private void HostKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) DisplaySettings.Fullscreen = !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) _overlay.Visible = !_overlay.Visible;
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) _screenshotKey = true;
    }

    /// <summary>Runs inside the engine's frame, after LateUpdate: the whole picture of this frame.</summary>
    private void DrawFrame()
    {
        if (SkipDrawing) return;
        long before = GC.GetAllocatedBytesForCurrentThread();
        try { Draw(); }
        finally { _drawingBytes += GC.GetAllocatedBytesForCurrentThread() - before; }
    }

    private void Draw()
    {
        var runtime = _runtime ?? _replayFeed!.Runtime;
        Raylib.BeginDrawing();
        var renderables = runtime.Renderables;
        float scale = _options.RenderScale ?? SceneTarget.AutomaticScale(_width, _height);
        // Menus without a 3D camera are all UI: nothing to scale.
        var (w, h) = SceneTarget.Size(_width, _height, scale);
        bool scaled = scale < 1f && renderables.Cameras.Count > 0 && !_sceneTarget.Failed && _sceneTarget.Ensure(w, h);
        if (!scaled) (w, h) = (_width, _height);
        _renderer!.LineWidth = scaled ? MathF.Max(1f, NetLineWidth * w / _width) : NetLineWidth;
        // Before the scaled target is begun: the still meshes' picture may be drawn into its own target.
        _renderer.Prepare(renderables, w, h);
        if (scaled) _sceneTarget.Begin();
        _renderer.Draw(renderables, w, h);
        if (scaled) _sceneTarget.EndAndPresent(_width, _height);
        if (runtime.Allocations.Enabled) runtime.Allocations.Close("drawing the court");
        _ui!.Draw(runtime.UI, _height);
        if (runtime.Allocations.Enabled) runtime.Allocations.Close("drawing the UI");
        Controls?.Draw(_width, _height);
        DrawNotice();
        _overlay.Draw(_height);
        // Screenshots hold what the player sees, read back before the frame is presented.
        _framesDrawn++;
        if (_screenshots.Remove(_framesDrawn, out var file)) SaveScreenshot(file);
        if (_screenshotKey)
        {
            _screenshotKey = false;
            var path = DataDirectory.TimestampedFile(_launch.DataDirectory, "screenshot", ".png", DateTime.Now);
            // The key is the player's: they are told where the picture went, or that it could not be saved.
            _launch.NotifyPlayer(SaveScreenshot(path) is null
                ? $"Screenshot saved: {DataDirectory.HideHome(path)}"
                : ScreenshotFailedMessage);
        }
        Raylib.EndDrawing();
        if (_framesDrawn == 1)
        {
            Mark("first frame drawn");
            _stats.StartUpSeconds = _startup[^1].Seconds;
            // Only now: the other venues' art would compete with the first frame for the CPU.
            _art!.PrepareOtherVenues();
            // Every menu's sprites now, while the start screen shows: a screen opened later uploads nothing.
            // Packed into one atlas, a menu's images need few changes of texture.
            if (!_options.RedrawAll) _renderer!.Textures.PackSprites(_art.SpriteIds());
            _renderer!.Textures.Preload(_art.SpriteIds());
        }
    }

    /// <summary>Saves the back buffer as a PNG; null on success, else why not (no file is left then).</summary>
    private static unsafe string? SaveScreenshot(string path)
    {
        // Batched 2D drawing is still pending: flush it into the back buffer first.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        string? failure;
        int size = 0;
        byte* png;
        fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        Raylib.UnloadImage(image);
        if (png is null || size <= 0) failure = "the picture could not be encoded";
        else
        {
            // Encoded in memory and written by us: raylib's own export reports success for a cut-off file.
            failure = ScreenshotFile.Write(path, new ReadOnlySpan<byte>(png, size));
            Raylib.MemFree(png);
        }
        if (failure is null) Log.Info($"Screenshot saved: {path}");
        else Log.Warning($"Screenshot could not be saved: {path}: {failure}");
        return failure;
    }

    private void DrawNotice()
    {
        if (_notice is null) return;
        if (_clock.Elapsed.TotalSeconds - _noticeShownAt > NoticeSeconds) { _notice = null; return; }
        // Wrapped once per notice and width, not every frame.
        if (!ReferenceEquals(_notice, _wrappedNotice) || _width != _wrappedWidth)
        {
            _noticeLines = Wrap(_notice, _width - 60, 18);
            _wrappedNotice = _notice;
            _wrappedWidth = _width;
        }
        DrawLines(_noticeLines, 20, _height - 110, _width - 40, 18, new RColor(10, 18, 40, 220));
    }

    /// <summary>A short text on a dark box, wrapped at spaces to fit <paramref name="width"/> pixels.</summary>
    private static void DrawWrapped(string text, int x, int y, int width, int size, RColor box) =>
        DrawLines(Wrap(text, width - 20, size), x, y, width, size, box);

    private static void DrawLines(List<string> lines, int x, int y, int width, int size, RColor box)
    {
        int height = lines.Count * (size + 6) + 16;
        Raylib.DrawRectangle(x, y, width, height, box);
        for (int i = 0; i < lines.Count; i++) Raylib.DrawText(lines[i], x + 10, y + 8 + i * (size + 6), size, RColor.RayWhite);
    }

    private static List<string> Wrap(string text, int width, int size)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureText(candidate, size) > width) { lines.Add(line); line = word; }
            else line = candidate;
            // A word longer than the line (a path) is cut.
            while (Raylib.MeasureText(line, size) > width && line.Length > 1)
            {
                int cut = line.Length - 1;
                while (cut > 1 && Raylib.MeasureText(line[..cut], size) > width) cut--;
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    /// <summary>
    /// A start that cannot go on (a shipped catalogue is missing or faulty): the message in the window until the
    /// player closes it (or --frames have passed); false when no window could be opened.
    /// </summary>
    public bool ShowStartProblem(string message)
    {
        if (DisplayCheck.Problem() is not null) return false;
        RaylibLog.Install();
        OpenWindow();
        try
        {
            if (!Raylib.IsWindowReady()) return false;
            Raylib.SetExitKey(KeyboardKey.Null);
            var text = "FlickHoops cannot start: " + message + "  Press any key to close.";
            int frame = 0;
            while (!Raylib.WindowShouldClose() && (_options.Frames is not { } last || frame < last))
            {
                int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new RColor(12, 20, 44, 255));
                DrawWrapped(text, 20, h / 3, w - 40, 20, new RColor(30, 42, 80, 255));
                if (_screenshots.Remove(++frame, out var file)) SaveScreenshot(file);
                Raylib.EndDrawing();
                if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
            }
            return true;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>After a crash: the short message in the window until the player closes it (not in scripted runs).</summary>
    private void ShowCrash(string message)
    {
        if (!Raylib.IsWindowReady()) return;
        bool wait = _options.Frames is null;
        do
        {
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RColor(12, 20, 44, 255));
            DrawWrapped(message + "  Press any key to close.", 20, h / 3, w - 40, 20, new RColor(30, 42, 80, 255));
            Raylib.EndDrawing();
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
        } while (wait && !Raylib.WindowShouldClose());
    }
}
