using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace FlickHoops.Bench;

/// <summary>
/// The whole program as a player's scripted session would run it: a new process per run,
/// <c>flickhoops --headless --match single:TIME_ATTACK --input FLICKS</c>, from the loading screen through
/// the 60-second match to the result screen. Start-up, JIT and the cold first frames all count, as they do
/// for whoever runs the program. The flicks are the scripted-run tests' (one every 200 frames).
/// </summary>
public sealed class ProcessBench : IBenchmark
{
    /// <summary>Loading screen, countdown, 60 s of play, the relive offer timing out and the result screen.</summary>
    private const int Frames = 4200;

    public string Name => "process";
    public string Description => "the whole program headless: a 60 s time-attack match with scripted flicks, start-up included [runs] [frames] [flickhoops.dll]";

    public void Run(string[] args)
    {
        int runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 5;
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : Frames;
        // A third argument runs another build of the program (an older one, to compare in the same run).
        var program = args.Length > 2 ? Path.GetFullPath(args[2]) : typeof(FlickHoops.Program).Assembly.Location;
        var dir = Directory.CreateTempSubdirectory("flickhoops-process-").FullName;
        try
        {
            var input = Path.Combine(dir, "flicks.jsonl");
            File.WriteAllText(input, Flicks(frames));
            var walls = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                var data = Path.Combine(dir, "data" + i);
                var log = Path.Combine(dir, "run" + i + ".log");
                var sw = Stopwatch.StartNew();
                int code = Exec(program, "--headless", "--seed", "7", "--frames", frames.ToString(CultureInfo.InvariantCulture),
                    "--input", input, "--match", "single:TIME_ATTACK", "--data-dir", data, "--log", log);
                double wall = sw.Elapsed.TotalSeconds;
                if (code != 0) { Console.WriteLine($"run {i + 1}: exit code {code}"); return; }
                walls.Add(wall);
                double game = frames / 60.0;
                var lines = File.ReadAllLines(log);
                bool over = lines.Any(l => l.StartsWith("+++ GameOver", StringComparison.Ordinal));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"run {i + 1}: {frames} frames ({game:F1} s of game) in {wall:F3} s = {game / wall:F0}x real time; match over: {over}"));
            }
            walls.Sort();
            double median = walls[walls.Count / 2];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"median: {median:F3} s = {frames / 60.0 / median:F0}x real time over {runs} processes (best {frames / 60.0 / walls[0]:F0}x)"));
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static int Exec(string program, params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(program);
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        p.WaitForExit();
        if (p.ExitCode != 0) Console.WriteLine(error.Result);
        _ = output.Result;
        return p.ExitCode;
    }

    /// <summary>A flick every 200 frames from the ball's spot (every fourth dragged wide), and a tap where the relive offer's decline button is in between.</summary>
    private static string Flicks(int frames)
    {
        var sb = new StringBuilder();
        for (int n = 0, f = 345; f < frames; n++, f += 200)
        {
            float y0 = 0.845f, y1 = y0 - 0.2f, x1 = n % 4 == 3 ? 0.85f : 0.5f;
            Line(sb, f, "down", 0.5f, y0);
            for (int i = 1; i <= 6; i++) Line(sb, f + i, "move", 0.5f + (x1 - 0.5f) * i / 6, y0 + (y1 - y0) * i / 6);
            Line(sb, f + 7, "up", x1, y1);
            Line(sb, f + 100, "down", 0.5f, 0.6846f);
            Line(sb, f + 101, "up", 0.5f, 0.6846f);
        }
        return sb.ToString();
    }

    private static void Line(StringBuilder sb, int frame, string pointer, float x, float y) =>
        sb.Append(CultureInfo.InvariantCulture, $"{{\"frame\":{frame},\"pointer\":\"{pointer}\",\"x\":{x:F4},\"y\":{y:F4}}}\n");
}
