/*
 * Plays journey levels headless through JourneyRun and reports how a player of fixed skill fares.
 * The normal path plays each catalogue level with a range of seeds, prints its pass rate and then
 * summarises the rates in groups of ten. With "probe" as first argument, control goes to Probe
 * instead, which plays matches without a target in each mode and prints quantiles of the resulting
 * sheets.
 */
using System.Globalization;
using FlickHoops.Game;

namespace FlickHoops.Bench;

/// <summary>
/// The journey's difficulty curve: every level of the catalogue played many times by a scripted player of
/// fixed skill (<see cref="ShotSkill.Fixed"/>), with the real controllers and level rules. The first levels
/// should pass nearly always and the pass rate fall along the map. "probe" instead prints what the player
/// achieves in each mode when nothing stops the match, to set targets by.
/// </summary>
internal sealed class JourneyBench : IBenchmark
{
    public string Name => "journey";

    public string Description => "journey [RUNS | probe [RUNS]]: pass rate of every level for a player of fixed skill";

    public void Run(string[] args)
    {
        JourneyCatalogues.EnsureLoaded();
        if (args.Length > 0 && args[0] == "probe")
        {
            Probe(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 60);
            return;
        }
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 40;
        Console.WriteLine($"journey: {Level.all.Count} levels, {runs} runs each, skill {ShotSkill.Fixed}");
        Console.WriteLine("level  mode          target              limit  pass%");
        var rates = new List<double>();
        // Sorted by id because the summary below groups the rates by their position in this order.
        foreach (var (id, level) in Level.all.OrderBy(p => p.Key))
        {
            int passed = 0;
            // Seeds don't repeat between levels up to 1000 runs: level 12 uses 12001 onwards,
            // level 13 starts at 13001.
            for (int seed = 1; seed <= runs; seed++)
                if (JourneyRun.Play(level, id * 1000 + seed, ShotSkill.Fixed).Passed) passed++;
            double rate = 100.0 * passed / runs;
            rates.Add(rate);
            // A time limit takes precedence over a ball limit, so a level with both shows only the
            // seconds; a level with neither shows a dash.
            string limit = level.limitTime > 0 ? level.limitTime + "s" : level.limitBall > 0 ? level.limitBall + "b" : "-";
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{id,5}  {level.singleType,-12}  {level.targetType,-14}{level.target,5}  {limit,5}  {rate,5:0}"));
        }
        Console.WriteLine("pass rate by stretch of ten levels:");
        // Numbers printed here are positions in the sorted list, not ids. The last group may be
        // short: 25 levels end with 21-25.
        for (int i = 0; i < rates.Count; i += 10)
        {
            var part = rates.Skip(i).Take(10).ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  levels {i + 1,2}-{i + part.Count,2}: mean {part.Average(),5:0.0}%  min {part.Min(),3:0}%"));
        }
    }

    private static void Probe(int runs)
    {
        string[] names = ["score", "goals", "clear", "hoop", "maxcombo", "bonus", "+2", "+4", "+6", "ball", "time", "misses"];
        Console.WriteLine($"probe: {runs} matches per mode, no target, offer declined; quantiles p10 p25 p50 p75 p90");
        // Walks the enum by value, so each value between these two must be a mode that JourneyRun
        // can create a controller for; it throws on others.
        for (var mode = SingleType.ARCADE; mode <= SingleType.THREE_POINT; mode++)
        {
            var values = names.Select(_ => new List<int>()).ToArray();
            for (int seed = 1; seed <= runs; seed++)
            {
                var level = new LevelProfile { id = 999, singleType = mode, targetType = LevelTargetType.None, bonusProb = [20, 20, 20, 20, 20] };
                var p = JourneyRun.Play(level, seed, ShotSkill.Fixed).Sheet;
                // The order must match names, since values are paired with their labels by index
                // alone. Misses are derived: 30 shots with 18 goals give 12.
                int[] v = [p.Score, p.Goals, p.ClearGoals, p.HoopGoals, p.MaxCombs, p.HoopBonusCount, p.hoopBonus[0], p.hoopBonus[1],
                    p.hoopBonus[2], p.hoopBonus[3], p.hoopBonus[4], p.Shots - p.Goals];
                for (int i = 0; i < v.Length; i++) values[i].Add(v[i]);
            }
            Console.WriteLine(mode);
            for (int i = 0; i < names.Length; i++)
            {
                var sorted = values[i].OrderBy(x => x).ToList();
                // Picks an existing sample without interpolating: for 60 runs, p25 is index 15 and
                // p90 is index 54. The Min keeps the index inside the list.
                int Q(double q) => sorted[(int)Math.Min(sorted.Count - 1, q * sorted.Count)];
                Console.WriteLine($"  {names[i],-9} {Q(0.1),4} {Q(0.25),4} {Q(0.5),4} {Q(0.75),4} {Q(0.9),4}");
            }
        }
    }
}
