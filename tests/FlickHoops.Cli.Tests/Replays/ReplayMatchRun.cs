using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace FlickHoops.Cli.Tests;

/// <summary>One recorded match played again: what was recorded, what the replay scored, and how the match went.</summary>
internal sealed record ReplayCheck(string Mode, int Seed, bool VaryFrames, string File, int Recorded, int? Replayed, int Code, bool VideoRelive, bool CashRelive)
{
    public bool Same => Code == 0 && Replayed == Recorded;
}

/// <summary>
/// Scripted matches through the real program: a run entered with --match and recorded (--record), then each replay it
/// left played with --replay --headless. The script flicks from the ball at the bottom of the window and, until
/// <c>reliveUntil</c>, takes the relive offer (a tap on "Use", the simulated video closed when it has played); after
/// it, declines.
/// Every tap lands where the other screens have nothing, so the script is safe whatever screen is up.
/// </summary>
internal static class ReplayMatchRun
{
    private static readonly (float X, float Y) Use = (0.5f, 0.5835f), Decline = (0.5f, 0.6846f), 
        // The simulated video's close button, where it does not lie over the match's pause button.
        CloseVideo = (0.843f, 0.09f);

    /// <summary>Every kind of match the program enters with --match: the single-player modes, then the wager match and the championship in the first venue.</summary>
    public static string[] Modes =>
        [.. Game.MatchLauncher.Kinds.Where(k => k is not (Game.MatchLauncher.Practice or Game.MatchLauncher.Tutorial)), "classic:1", "tourament:1"];

    public static string Script(int seed, int frames, int reliveUntil)
    {
        var random = new Random(seed);
        var text = new StringBuilder();
        void Line(int frame, string pointer, float x, float y) =>
            text.Append(CultureInfo.InvariantCulture, $"{{\"frame\":{frame},\"pointer\":\"{pointer}\",\"x\":{x:0.#####},\"y\":{y:0.#####}}}\n");
        void Tap(int frame, (float X, float Y) at) { Line(frame, "down", at.X, at.Y); Line(frame + 1, "up", at.X, at.Y); }
        // The challenge ladder opens on its level screen: its "Play" (elsewhere nothing is there at this moment).
        Tap(110, (0.5f, 0.632f));
        int t = 150, shots = 0;
        while (t < frames - 40)
        {
            // Every third flick falls short: misses make the ball modes end and the relive offers come.
            float length = shots % 3 == 2 ? 0.115f : 0.15f + (float)random.NextDouble() * 0.1f, dx = ((float)random.NextDouble() - 0.5f) * 0.16f;
            Line(t, "down", 0.5f, 0.85f);
            for (int i = 1; i <= 6; i++) Line(t + i, "move", 0.5f + dx * i / 6, 0.85f - length * i / 6);
            Line(t + 7, "up", 0.5f + dx, 0.85f - length);
            t += 75 + random.Next(40);
            shots++;
            if (t < reliveUntil)
            {
                if (shots % 2 == 0) continue;
                Tap(t, Use);
                Tap(t + 340, CloseVideo);
                t += 400;
            }
            else
            {
                Tap(t, Decline);
                t += 50 + random.Next(30);
            }
        }
        return text.ToString();
    }

    /// <summary>Records one scripted run of <paramref name="mode"/> and replays every match it saved.</summary>
    public static List<ReplayCheck> Run(string program, string folder, string mode, int seed, bool varyFrames, int frames, int reliveUntil, bool noHost = false)
    {
        Directory.CreateDirectory(folder);
        var data = Path.Combine(folder, "data");
        var script = Path.Combine(folder, "input.jsonl");
        File.WriteAllText(script, Script(seed, frames, reliveUntil));
        Exec(program, ["prefs", "set", "New_Guide", "0", "--data-dir", data]);
        Exec(program, ["prefs", "set", "Cash_Count", "1000", "--data-dir", data]);
        // The head-to-head matches take an entry fee in coins.
        Exec(program, ["prefs", "set", "Coin_Count", "5000", "--data-dir", data]);
        var args = new List<string> { "--headless", "--record", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--match", mode, "--input", script, "--data-dir", data, "--log", Path.Combine(folder, "run.log") };
        if (varyFrames) args.Add("--vary-frames");
        // Without a host there is no video: the first relive offered is paid in cash.
        if (noHost) args.AddRange(["--host", "none"]);
        var (code, _, err) = Exec(program, args);
        if (code != 0) throw new InvalidOperationException($"the recorded run of {mode} failed ({code}): {err}");
        // Only a relive spends cash in a match.
        var (_, dump, _) = Exec(program, ["prefs", "dump", "--data-dir", data]);
        bool cashSpent = !dump.Contains("\"Cash_Count\": 1000", StringComparison.Ordinal);
        var checks = new List<ReplayCheck>();
        var replays = Path.Combine(data, "replays");
        if (!Directory.Exists(replays)) return checks;
        foreach (var file in Directory.GetFiles(replays, "match-*.json").Order(StringComparer.Ordinal))
        {
            var (replayCode, output, _) = Exec(program, ["--replay", file, "--headless", "--data-dir", data]);
            var m = Regex.Match(output, @"replayed score (-?\d+), recorded score (-?\d+)");
            var text = File.ReadAllText(file);
            int recorded = int.Parse(Regex.Match(text, "\"score\":(-?\\d+)").Groups[1].Value, CultureInfo.InvariantCulture);
            checks.Add(new ReplayCheck(mode, seed, varyFrames, file, recorded, m.Success ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : null, replayCode,
                text.Contains("SdkCallVideoSuccess", StringComparison.Ordinal), cashSpent));
        }
        return checks;
    }

    public static (int Code, string Out, string Err) Exec(string program, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(program);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(300_000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the run did not finish");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
