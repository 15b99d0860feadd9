/*
 * Checks that recorded matches replay to the same score, across the modes listed by
 * ReplayMatchRun. Run builds a list of mode, seed and frame-time variants, lets ReplayMatchRun
 * record and replay them in parallel, and gathers the checks in one shared bag. The report is then
 * grouped by mode, and the temporary files survive only if some replay differs.
 */
using System.Diagnostics;
using System.Globalization;
using FlickHoops.Cli.Tests;

namespace FlickHoops.Bench;

/// <summary>
/// N scripted matches of every mode the program can enter with --match, recorded through the real program and
/// replayed with --replay --headless; half with varying frame times. Runs the child processes in parallel.
/// </summary>
public sealed class ReplaysBench : IBenchmark
{
    public string Name => "replays";
    public string Description => "replays [N] [JOBS]: N recorded matches per mode (default 50) replayed; every replayed score must equal the recorded one";

    public void Run(string[] args)
    {
        int n = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 50;
        // Half the processors by default, but at least 2: 16 processors give 8 jobs, a single one
        // gives 2.
        int jobs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : Math.Max(2, Environment.ProcessorCount / 2);
        var program = typeof(Program).Assembly.Location;
        var root = Directory.CreateTempSubdirectory("flickhoops-replays-").FullName;
        string[] modes = ReplayMatchRun.Modes;
        // Seeds depend only on the index, so a differing match can be repeated. With 50 per mode
        // they run from 1000 to 1049, and the 25 odd ones vary their frame times.
        var runs = (from mode in modes from i in Enumerable.Range(0, n) select (mode, seed: 1000 + i, vary: i % 2 == 1)).ToList();
        // Parallel bodies add to it at the same time, which a plain List doesn't allow. Its order
        // is arbitrary, hence the sorting by mode below.
        var results = new System.Collections.Concurrent.ConcurrentBag<ReplayCheck>();
        var clock = Stopwatch.StartNew();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = jobs }, run =>
        {
            // Mode and seed together give each run its own folder, so parallel runs don't share
            // files. The colon is replaced because Windows forbids it in file names.
            var folder = Path.Combine(root, run.mode.Replace(':', '-') + "-" + run.seed.ToString(CultureInfo.InvariantCulture));
            // The first match of a run reaches its end; the run stops before a restart could finish another.
            foreach (var check in ReplayMatchRun.Run(program, folder, run.mode, run.seed, run.vary, frames: 9000, reliveUntil: 4000))
                results.Add(check);
        });
        Console.WriteLine($"{runs.Count} runs, {results.Count} matches recorded and replayed in {clock.Elapsed.TotalSeconds:0} s ({jobs} at a time)");
        foreach (var group in results.GroupBy(r => r.Mode).OrderBy(g => g.Key))
        {
            var list = group.ToList();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {group.Key,-20} {list.Count,3} matches, {list.Count(r => r.Same),3} replayed exactly, {list.Count(r => r.VaryFrames),3} at varying frame times, " +
                $"{list.Count(r => r.VideoRelive),3} with a video relive, {list.Count(r => r.CashRelive),3} in runs with a cash relive, scores {list.Min(r => r.Recorded)}..{list.Max(r => r.Recorded)}"));
            // A replay that yielded no score prints a dash, with the exit code beside it.
            foreach (var bad in list.Where(r => !r.Same)) Console.WriteLine($"    DIFFERS: {bad.File}: recorded {bad.Recorded}, replayed {bad.Replayed?.ToString(CultureInfo.InvariantCulture) ?? "-"} (exit {bad.Code})");
        }
        int differing = results.Count(r => !r.Same);
        Console.WriteLine(differing == 0 ? "all replays equal their recordings" : $"{differing} replays differ");
        // Deleted only on full agreement, so the recordings behind a difference stay available for
        // study.
        if (differing == 0) Directory.Delete(root, recursive: true);
        else Console.WriteLine($"files kept in {root}");
    }
}
