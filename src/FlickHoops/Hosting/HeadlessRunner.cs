using FlickHoops.Cli;
using FlickHoops.Engine;

namespace FlickHoops.Hosting;

/// <summary>
/// --headless: the engine's fixed 60 Hz host with no window and no audio device; frames run as fast as the
/// CPU allows. Raylib is never touched, so it runs where there is no display or sound card.
/// </summary>
public static class HeadlessRunner
{
    public static int Run(CommandLineOptions options, GameLaunch launch, PreferenceStore store, InputScript? script)
    {
        // Clips as long as the window's, so the game's timing matches, but nothing is synthesised: nothing plays them.
        GameSounds.Register(GameSounds.Timed());
        // The calendar moves with the fixed clock, so a minute of headless play is a minute of game calendar.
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
        var step = TimeSpan.FromSeconds(HeadlessHost.FrameTime);
        host.BeforeFrame = frame =>
        {
            script?.Apply(host.Runtime, frame);
            calendar.Advance(step);
        };
        Log.Info($"+++ FlickHoops headless, seed {options.Seed}");
        using var shotStats = options.ShotStats ? new ShotCycleStats() : null;
        GameBoot.Start(host.Runtime, launch);
        while (options.Frames is not { } last || host.Frame < last)
        {
            host.Step();
            if (launch.QuitRequested) break;
        }
        Log.Info($"+++ quit after {host.Frame} frames");
        if (shotStats is not null) Console.Out.Write(shotStats.Report());
        return 0;
    }
}
