using System.Diagnostics;
using System.Text.Json;

namespace FlickHoops.Cli.Tests;

/// <summary>The wager match killed at any moment (SIGKILL) leaves the coins as they were before the fee or after it.</summary>
public class WagerKillTests
{
    private const int Start = 500;
    private const int Fee = 100;

    private static Process Launch(params string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        var p = Process.Start(info)!;
        p.StandardOutput.ReadToEndAsync();
        p.StandardError.ReadToEndAsync();
        return p;
    }

    private static void Run(params string[] args)
    {
        using var p = Launch(args);
        Assert.True(p.WaitForExit(60_000));
        Assert.Equal(0, p.ExitCode);
    }

    private static int Coins(string dir)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in new[] { "prefs", "dump", "--data-dir", dir }) info.ArgumentList.Add(a);
        using var p = Process.Start(info)!;
        var json = p.StandardOutput.ReadToEnd();
        Assert.True(p.WaitForExit(30_000));
        using var doc = JsonDocument.Parse(json);
        return doc.RootElement.TryGetProperty("Coin_Count", out var v) ? v.GetInt32() : 0;
    }

    [Fact]
    public void A_kill_at_any_moment_leaves_the_balance_before_or_after_the_fee()
    {
        using var temp = new TempDirectory();
        // From the menu through the search and the fee into the match; a whole run lasts a few seconds.
        foreach (int ms in new[] { 300, 900, 1500, 2200, 3000 })
        {
            var dir = temp.File("run" + ms);
            Run("prefs", "set", "Coin_Count", Start.ToString(), "--data-dir", dir);
            using (var p = Launch("--headless", "--seed", "3", "--frames", "8000", "--match", "classic:1", "--data-dir", dir))
            {
                Thread.Sleep(ms);
                if (!p.HasExited) p.Kill();
                p.WaitForExit(30_000);
            }
            int coins = Coins(dir);
            Assert.True(coins is Start or Start - Fee, $"killed after {ms} ms: {coins} coins");
        }
        // The whole match, not killed: the computer wins against a player who never shoots.
        var whole = temp.File("whole");
        Run("prefs", "set", "Coin_Count", Start.ToString(), "--data-dir", whole);
        Run("--headless", "--seed", "3", "--frames", "8000", "--match", "classic:1", "--data-dir", whole);
        Assert.Equal(Start - Fee, Coins(whole));
    }
}
