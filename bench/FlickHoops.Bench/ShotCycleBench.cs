using System.Numerics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Bench;

/// <summary>
/// The rhythm of a streak, headless in the real venue: a time-attack match in which every ball is flicked the
/// frame it is ready. For each goal it prints the game time from the goal to the next ready ball, from that
/// ball to its goal, and the energy meter after the goal; at the end, the goal of the streak that lit the fire.
/// </summary>
public sealed class ShotCycleBench : IBenchmark
{
    public string Name => "cycle";
    public string Description => "goal-to-ready-ball and goal-to-goal times of a streak, and the goal that lights the fire [seed]";

    public void Run(string[] args)
    {
        int seed = args.Length > 0 ? int.Parse(args[0]) : 3;
        using var host = new HeadlessHost(new EngineOptions { Seed = seed });
        GameScenes.RegisterAll(host.Runtime);
        MatchLauncher.Enter("single:TIME_ATTACK");
        host.Step(2);
        var c = (TimeAttackController)GameController.share!;
        host.RunUntil(() => c.Player.shootor is not null, 600);
        var shooter = (ShootTest)c.Player.shootor!;
        host.RunUntil(() => shooter._gameStart && !c.IsTimeOut(), 600);

        float lastGoal = -1, readyAt = -1;
        int streak = 0, fireAt = 0, frames = 0;
        var toReady = new List<float>();
        var goalToGoal = new List<float>();
        float previousGoal = -1;
        bool wasReady = false;
        bool missed = false;
        ShootBase.EventOnFail += _ => missed = true;
        while (!c.IsTimeOut() && frames < 60 * 90)
        {
            bool ready = shooter.BallIsReady && shooter.CameraIsReady;
            if (ready && !wasReady)
            {
                readyAt = Time.TimeSinceStart;
                if (lastGoal >= 0) toReady.Add(readyAt - lastGoal);
            }
            wasReady = ready;
            if (ready)
            {
                var p = Camera.Main!.WorldToScreenPoint(shooter.CurrentBall!.Transform.Position);
                var from = new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
                var to = from + new Vector2(0, ShootTest.PlannedSwipe * Screen.Height);
                // Where a script in the window should press (fractions from the top left).
                if (c.Player.Shots == 0)
                    Console.WriteLine($"the ready ball stands at x {from.X / Screen.Width:F3}, y {1 - from.Y / Screen.Height:F3} of the screen");
                host.PointerDown(from);
                host.Step();
                for (int i = 1; i <= 6; i++)
                {
                    host.PointerMove(Vector2.Lerp(from, to, i / 6f));
                    host.Step();
                }
                host.PointerUp(to);
                frames += 7;
                wasReady = false;
            }
            int goals = c.Player.Goals;
            host.Step();
            frames++;
            if (missed)
            {
                missed = false;
                Console.WriteLine($"miss after {streak} goals; the streak starts again");
                streak = 0;
                previousGoal = lastGoal = -1;
            }
            if (c.Player.Goals > goals)
            {
                float now = Time.TimeSinceStart;
                streak++;
                if (previousGoal >= 0) goalToGoal.Add(now - previousGoal);
                Console.WriteLine($"goal {streak}: {(lastGoal >= 0 ? $"{readyAt - lastGoal:F2} s goal to ready ball, " : "")}" +
                    $"{now - readyAt:F2} s ready ball to goal, energy {c.Player.Energy:F0}{(c.Player.EnergyBonus ? " FIRE" : "")}");
                if (c.Player.EnergyBonus && fireAt == 0) fireAt = streak;
                lastGoal = previousGoal = now;
            }
        }
        Console.WriteLine($"{frames} frames, {c.Player.Shots} shots, {c.Player.Goals} goals");
        static string Mean(List<float> v) => v.Count == 0 ? "-" : $"{v.Average():F2} s (min {v.Min():F2}, max {v.Max():F2}, {v.Count})";
        Console.WriteLine($"goal to ready ball: {Mean(toReady)}; goal to goal: {Mean(goalToGoal)}");
        Console.WriteLine(fireAt > 0 ? $"the fire lit at goal {fireAt} of a streak" : "the fire never lit");
    }
}
