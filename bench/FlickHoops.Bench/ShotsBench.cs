using System.Diagnostics;
using FlickHoops.Game;
using FlickHoops.Game.Tests.Shooting;

namespace FlickHoops.Bench;

/// <summary>
/// Randomised flicks in the headless venue (random spot, swipe 0.1..0.4 screen heights, random sideways
/// drag): checks every shot is decided within 6 s of game time and reports the goal share and kind mix.
/// </summary>
public sealed class ShotsBench : IBenchmark
{
    public string Name => "shots";
    public string Description => "decidability: N random flicks (default 2000) [seed] [venue]";

    public void Run(string[] args)
    {
        int count = args.Length > 0 ? int.Parse(args[0]) : 2000;
        int seed = args.Length > 1 ? int.Parse(args[1]) : 1;
        int venue = args.Length > 2 ? int.Parse(args[2]) : 1;
        using var session = new RandomSwipeSession(seed, venue);
        var kinds = new int[3];
        int misses = 0, undecided = 0;
        var seconds = new List<float>(count);
        RandomSwipeSession.Outcome slowest = default;
        session.Next(); // warm up: pools, JIT
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        int frames0 = session.Host.Frame;
        for (int i = 0; i < count; i++)
        {
            var o = session.Next();
            seconds.Add(o.Seconds);
            if (o.Seconds > slowest.Seconds) slowest = o;
            if (!o.Decided)
            {
                undecided++;
                Console.WriteLine($"undecided: {o}");
            }
            else if (o.Goal is { } g) kinds[(int)g]++;
            else misses++;
        }
        var wall = Stopwatch.GetElapsedTime(t0);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        int goals = kinds.Sum();
        seconds.Sort();
        Console.WriteLine($"shots: {count} (seed {seed}, venue S{venue})");
        Console.WriteLine($"decided within {RandomSwipeSession.DecisionLimit} s: {count - undecided}, undecided: {undecided}");
        Console.WriteLine($"goals: {goals} ({100.0 * goals / count:F1}%), misses: {misses}");
        Console.WriteLine($"goal kinds: CLEAR {kinds[(int)GoalType.CLEAR]} ({Share(kinds[1], goals)}), NORMAL {kinds[(int)GoalType.NORMAL]} ({Share(kinds[0], goals)}), HOOP {kinds[(int)GoalType.HOOP]} ({Share(kinds[2], goals)})");
        Console.WriteLine($"decision time: median {seconds[count / 2]:F2} s, p99 {seconds[count * 99 / 100]:F2} s, max {seconds[^1]:F2} s");
        Console.WriteLine($"slowest: {slowest}");
        int frames = session.Host.Frame - frames0;
        Console.WriteLine($"wall: {wall.TotalSeconds:F1} s for {frames} frames ({frames * (1 / 60.0) / wall.TotalSeconds:F0}x real time, {wall.TotalMilliseconds / frames:F3} ms per frame)");
        Console.WriteLine($"allocated: {bytes / (double)frames:F1} bytes per frame on average ({bytes / (double)count:F0} per shot, placements and swipes included)");
    }

    private static string Share(int n, int of) => of == 0 ? "-" : $"{100.0 * n / of:F1}%";
}
