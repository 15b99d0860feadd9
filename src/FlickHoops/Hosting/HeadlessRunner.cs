using FlickHoops.Cli;
using FlickHoops.Engine;
using FlickHoops.Replays;

namespace FlickHoops.Hosting;

/// <summary>
/// --headless: the engine's fixed 60 Hz host with no window and no audio device; frames run as fast as the
/// CPU allows. Raylib is never touched, so it runs where there is no display or sound card. With --record the
/// matches are recorded as in the window; with --vary-frames the frame times vary as a window's do.
/// </summary>
public static class HeadlessRunner
{
    public static int Run(CommandLineOptions options, GameLaunch launch, PreferenceStore store, InputScript? script)
    {
        // Clips as long as the window's, so the game's timing matches, but nothing is synthesised: nothing plays them.
        GameSounds.Register(GameSounds.Timed());
        // The calendar moves with the frames, so a minute of headless play is a minute of game calendar.
        var calendar = new ManualClock(DateTime.Now);
        using var host = new HeadlessHost(new EngineOptions
        {
            Seed = options.Seed,
            Preferences = store,
            Calendar = calendar,
            Audio = new NullAudioBackend(),
            ScreenWidth = options.WindowWidth,
            ScreenHeight = options.WindowHeight,
        });
        var runtime = host.Runtime;
        var library = options.Record ? new ReplayLibrary(launch.DataDirectory) : null;
        using var recording = library is null ? null : new RecordingSession(runtime, launch, options.Seed, calendar.Now, library, () => DateTime.Now);
        Action<InputEvent>? observe = recording is null ? null : recording.Recorder.Input;
        var frameTimes = new FrameTimeSource(options.VaryFrames ? options.Seed : null);
        Log.Info($"+++ FlickHoops headless, seed {options.Seed}");
        using var shotStats = options.ShotStats ? new ShotCycleStats() : null;
        GameBoot.Start(runtime, launch);
        while (options.Frames is not { } last || runtime.Clock.FrameCount < last)
        {
            script?.Apply(runtime, runtime.Clock.FrameCount, observe);
            float dt = frameTimes.Next();
            calendar.Advance(TimeSpan.FromSeconds(dt));
            recording?.Recorder.BeginFrame(dt, runtime.ScreenWidth, runtime.ScreenHeight);
            runtime.Tick(dt);
            if (launch.QuitRequested) break;
        }
        Log.Info($"+++ quit after {runtime.Clock.FrameCount} frames");
        if (library is not null)
        {
            recording!.Dispose();
            library.Flush(TimeSpan.FromSeconds(60));
            library.ReportProblems();
            while (library.Saved.TryDequeue(out var path)) Log.Info($"+++ replay saved: {path}");
        }
        if (shotStats is not null) Console.Out.Write(shotStats.Report());
        return 0;
    }
}
