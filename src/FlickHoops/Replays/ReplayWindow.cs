using System.Diagnostics;
using FlickHoops.Engine;
using FlickHoops.Game;
using FlickHoops.Hosting;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace FlickHoops.Replays;

/// <summary>
/// A replay in the window: the recorded run is run unseen and silent up to the match's start, then shown at the
/// recorded pace (each frame with its own recorded time), paused, at double speed, or left. After the last recorded
/// frame the game runs on without input, so the result screen comes in and stays.
/// </summary>
public sealed class ReplayWindow(WindowHost host, ReplayFile file)
{
    /// <summary>Frame time after the recorded frames.</summary>
    private const float AfterEndStep = 1f / 60f;

    public int Run(string fontsDirectory, Task<AudioClip[]> sounds)
    {
        var audio = new MutedAudio(host.Prepare(fontsDirectory, sounds));
        var feed = ReplayFeed.Create(file, audio, host.LaunchDataDirectory, headless: false, out var launch);
        host.ReplayFeed = feed;
        host.Attach(feed.Runtime);
        // The replayed settings screen must not move this window, and no replay records itself again.
        DisplaySettings.ApplyFullscreen = _ => { };
        ReplayAccess.Watch = null;
        Raylib.ClearWindowState(ConfigFlags.ResizableWindow);
        Raylib.SetWindowTitle("FlickHoops replay");
        FitWindow(feed.Runtime);
        Log.Info($"+++ replay of {file.Mode} (match {file.MatchNumber}, score {file.Score})");
        GameBoot.Start(feed.Runtime, launch);

        // Unseen and silent up to the match's start.
        host.SkipDrawing = true;
        audio.Muted = true;
        var catchUp = Stopwatch.StartNew();
        while (feed.Frame < file.StartFrame)
        {
            feed.Step();
            if (catchUp.ElapsedMilliseconds < 100) continue;
            catchUp.Restart();
            if (Raylib.WindowShouldClose()) return 0;
            DrawCatchingUp(feed.Frame / (float)Math.Max(1, file.StartFrame));
        }
        host.SkipDrawing = false;
        audio.Muted = false;

        var controls = new ReplayControls(file);
        host.Controls = controls;
        // With --frames or --screenshot the replay steps one recorded frame per drawn frame, so pictures repeat.
        bool paced = host.Options.Frames is null && host.Options.Screenshots.Count == 0;
        var clock = Stopwatch.StartNew();
        double last = 0, owed = 0;
        while (!Raylib.WindowShouldClose())
        {
            if (host.Options.Frames is { } frames && host.FramesDrawn >= frames) break;
            int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
            controls.Update(width, height);
            if (controls.Leave) break;
            double now = clock.Elapsed.TotalSeconds;
            if (!controls.Paused) owed += Math.Min(now - last, 0.25) * controls.Speed;
            last = now;
            host.SkipDrawing = true;
            for (int steps = 0; !controls.Paused && steps < 64; steps++)
            {
                float dt = feed.Done ? AfterEndStep : file.FrameTimes[feed.Frame];
                if (paced && owed < dt) break;
                if (!paced && steps >= controls.Speed) break;
                owed -= dt;
                if (feed.Done) feed.StepAfterEnd(dt);
                else feed.Step();
                FitWindow(feed.Runtime);
            }
            if (!paced) owed = 0;
            host.SkipDrawing = false;
            controls.Played = Math.Min(feed.Frame, file.Frames) - file.StartFrame;
            host.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            host.Redraw();
        }
        if (feed.Divergence is { } divergence) Log.Warning("The replay went another way than recorded: " + divergence);
        else if (feed.ReplayedScore is { } score) Log.Info($"+++ replayed score {score}, recorded score {file.Score}");
        return 0;
    }

    /// <summary>The window takes the recorded size, so the game lays out and hit-tests as it did.</summary>
    private static void FitWindow(EngineRuntime runtime)
    {
        if (Raylib.GetScreenWidth() != runtime.ScreenWidth || Raylib.GetScreenHeight() != runtime.ScreenHeight)
            Raylib.SetWindowSize(runtime.ScreenWidth, runtime.ScreenHeight);
    }

    private static void DrawCatchingUp(float done)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RColor(11, 22, 48, 255));
        Raylib.DrawRectangleRounded(new Rectangle(w * 0.2f, h * 0.5f - 6, w * 0.6f, 12), 1f, 6, new RColor(255, 255, 255, 60));
        Raylib.DrawRectangleRounded(new Rectangle(w * 0.2f, h * 0.5f - 6, MathF.Max(12, w * 0.6f * done), 12), 1f, 6, new RColor(255, 122, 26, 255));
        Raylib.DrawCircle(w / 2, (int)(h * 0.5f) - 50, 14, new RColor(255, 59, 78, 230));
        Raylib.EndDrawing();
    }
}
