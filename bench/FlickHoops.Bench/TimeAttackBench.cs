using FlickHoops.Replays;
using FlickHoops.Hosting;
using System.Diagnostics;
using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Bench;

/// <summary>
/// Whole 60-second time-attack matches in the real venue, headless, with a flick at every ball as soon as it
/// is ready: how much faster than real time a match runs, and what it allocates per frame once warmed up.
/// A restart destroys the shooter's balls, so each match builds its ball pool again during its first goals;
/// frames that create objects or physics bodies are counted apart from the steady ones. Each frame also lays
/// out the UI as the window's drawing does (the 3D drawing needs the window).
/// </summary>
public sealed class TimeAttackBench : IBenchmark
{
    public string Name => "timeattack";
    public string Description => "whole 60 s time-attack matches with scripted shots: speed against real time, bytes per frame [matches] [trace]";

    public void Run(string[] args)
    {
        int matches = args.Length > 0 ? int.Parse(args[0]) : 5;
        bool trace = args.Length > 1 && args[1] == "trace";
        using var host = new HeadlessHost(new EngineOptions { Seed = 3 });
        GameScenes.RegisterAll(host.Runtime);
        // Recorded as the window records: every frame's time and size, and here an input entry every frame (more than
        // a drag makes); a replay is saved at each match's end.
        var replays = Directory.CreateTempSubdirectory("flickhoops-bench-replays-").FullName;
        var library = new ReplayLibrary(replays);
        using var recording = new RecordingSession(host.Runtime, new GameLaunch(), 3, DateTime.Now, library, () => DateTime.Now);
        host.BeforeFrame = frame =>
        {
            recording.Recorder.BeginFrame(HeadlessHost.FrameTime, host.Runtime.ScreenWidth, host.Runtime.ScreenHeight);
            recording.Recorder.Input(InputEvent.Pointer(frame, InputEventKind.Move, 0.5f, 0.5f));
        };
        // What the window's UI pass does each frame: the draw list and the layout of every text on it.
        host.Runtime.Render += () => LayOutUi(host.Runtime);
        MatchLauncher.Enter("single:TIME_ATTACK");
        // The venue is built at the end of the first frame; its controller creator makes the match in the next.
        host.Step(2);
        var c = (TimeAttackController)GameController.share!;
        host.RunUntil(() => c.Player.shootor is not null, 5);
        var shooter = (ShootTest)c.Player.shootor!;

        // The first match warms up the JIT, the pools and the net; the measured ones are restarts, as Replay does.
        var warm = Play(host, c, shooter);
        FrameTimes();
        _trace = trace;
        Console.WriteLine($"warm-up match: {warm.Frames} frames, {warm.Shots} shots, score {warm.Score}, {warm.Bytes} bytes");

        var speeds = new List<double>();
        var medians = new List<double>();
        for (int i = 0; i < matches; i++)
        {
            c.StartGame();
            var r = Play(host, c, shooter);
            var (median, p95) = FrameTimes();
            medians.Add(median);
            double game = r.Frames * HeadlessHost.FrameTime;
            speeds.Add(game / r.Seconds);
            Console.WriteLine(
                $"match {i + 1}: {r.Frames} frames ({game:F1} s of game) in {r.Seconds * 1000:F0} ms = {game / r.Seconds:F0}x real time, frame median {median:F4} ms, p95 {p95:F4} ms; " +
                $"{r.Shots} shots, {r.Goals} goals, score {r.Score}; allocated {r.Bytes} bytes = {r.Bytes / (double)r.Frames:F2} bytes/frame, " +
                $"{r.AllocatingFrames} frames allocated, gen0 {r.Gen0}; {r.BuildingFrames} frames built balls or bodies ({r.BuildingBytes} bytes), " +
                $"{r.EdgeFrames} frames started or ended the match ({r.EdgeBytes} bytes), steady play {r.SteadyFrames} frames ({r.SteadyBytes} bytes)");
        }
        library.Flush(TimeSpan.FromSeconds(30));
        Console.WriteLine($"replays saved: {library.Saved.Count} ({string.Join(", ", library.Problems)})");
        Directory.Delete(replays, recursive: true);
        speeds.Sort();
        medians.Sort();
        Console.WriteLine($"median speed: {speeds[speeds.Count / 2]:F0}x real time over {matches} matches; median frame (update, physics, UI pass) {medians[medians.Count / 2]:F4} ms; {_segments} text segments laid out");
    }

    /// <summary>"trace" as the second argument lists every frame that allocated, with the shot's state.</summary>
    private bool _trace;

    private readonly record struct Result(int Frames, double Seconds, int Shots, int Goals, int Score, long Bytes, int AllocatingFrames, int Gen0,
        int BuildingFrames, long BuildingBytes, int EdgeFrames, long EdgeBytes)
    {
        public int SteadyFrames => Frames - BuildingFrames - EdgeFrames;
        public long SteadyBytes => Bytes - BuildingBytes - EdgeBytes;
    }

    /// <summary>Plays from the countdown to the relive offer, flicking at every ready ball, then declines.</summary>
    private Result Play(HeadlessHost host, TimeAttackController c, ShootTest shooter)
    {
        var offer = c._extraMenu!;
        int frames = 0, allocating = 0, building = 0, edges = 0, flicks = 0, shots = c.Player.Shots, goals = c.Player.Goals;
        long bytes = 0, buildingBytes = 0, edgeBytes = 0;
        int gen0 = GC.CollectionCount(0);
        long t0 = Stopwatch.GetTimestamp();
        while (!offer.ActiveSelf && frames < 60 * 120)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool wasInPlay = InPlay(c, shooter);
            long objects = host.Runtime.ObjectsCreated;
            int bodies = host.Runtime.Physics.BodiesBuilt;
            if (shooter.BallIsReady && shooter.CameraIsReady && wasInPlay)
            {
                // One frame of the flick per loop turn: down, six moves, up.
                var p = Camera.Main!.WorldToScreenPoint(shooter.CurrentBall!.Transform.Position);
                var from = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
                float length = flicks++ % 5 == 4 ? 0.13f : 0.2f;
                var to = from + new Vector2(0, length * Screen.Height);
                host.PointerDown(from);
                Step(host);
                for (int i = 1; i <= 6; i++)
                {
                    host.PointerMove(Vector2.Lerp(from, to, i / 6f));
                    Step(host);
                }
                host.PointerUp(to);
                Step(host);
                frames += 8;
            }
            else
            {
                Step(host);
                frames++;
            }
            long used = GC.GetAllocatedBytesForCurrentThread() - before;
            bool built = host.Runtime.ObjectsCreated != objects || host.Runtime.Physics.BodiesBuilt != bodies;
            // The countdown, the clock's start and the time-out are the match's edges, not its steady play.
            bool edge = !built && (!wasInPlay || !InPlay(c, shooter));
            if (_trace && used > 0)
                Console.WriteLine($"frame {frames}: {used} bytes{(built ? " (built objects or bodies)" : edge ? " (match start or end)" : "")}; " +
                    $"ball ready {shooter.BallIsReady}, camera ready {shooter.CameraIsReady}, in flight {shooter.BallIsShooting}, shots {c.Player.Shots}, goals {c.Player.Goals}");
            bytes += used;
            if (used > 0) allocating++;
            if (built) { building++; buildingBytes += used; }
            else if (edge) { edges++; edgeBytes += used; }
        }
        double seconds = Stopwatch.GetElapsedTime(t0).TotalSeconds;
        var result = new Result(frames, seconds, c.Player.Shots - shots, c.Player.Goals - goals, c.Player.Score, bytes, allocating,
            GC.CollectionCount(0) - gen0, building, buildingBytes, edges, edgeBytes);
        c.GameOver();
        host.Step();
        return result;
    }

    /// <summary>Each frame's time (update, physics and the UI pass) in the match being played.</summary>
    private readonly double[] _frameMs = new double[60 * 120 + 16];
    private int _framesTimed;

    private void Step(HeadlessHost host)
    {
        long t0 = Stopwatch.GetTimestamp();
        host.Step();
        if (_framesTimed < _frameMs.Length) _frameMs[_framesTimed++] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    /// <summary>Median and 95th percentile of the frames timed since the last call.</summary>
    private (double Median, double P95) FrameTimes()
    {
        var span = _frameMs.AsSpan(0, _framesTimed);
        span.Sort();
        var r = (span[span.Length / 2], span[span.Length * 95 / 100]);
        _framesTimed = 0;
        return r;
    }

    /// <summary>Text segments the UI pass laid out, reported so the pass is seen to run.</summary>
    private int _segments;

    private void LayOutUi(EngineRuntime runtime)
    {
        var list = runtime.UI.GetDrawList();
        for (int k = 0; k < list.Count; k++)
            if (list[k].Graphic is Text text) _segments += text.GetLayout().Segments.Count;
    }

    private static bool InPlay(TimeAttackController c, ShootTest shooter) => shooter._gameStart && !c.IsTimeOut();
}
