/*
 * Replays four clicks that buy a coin pack and checks the balance that a later run reads from the
 * data folder. One test lets the game finish its frames, the other kills it as soon as the credit
 * shows in the log. Both call Prepared first, since it writes the input file that Args names and
 * sets the preference the clicks rely on. Run is for commands whose result is needed, Start for a
 * game that must stay under the test's control.
 */
using System.Diagnostics;

namespace FlickHoops.Cli.Tests;

/// <summary>
/// The real program buying a coin pack headless through the simulated store: start, the money bar's coin
/// "+", the "$ 0.99" pack, the simulated dialog's Buy; the balance is read back with prefs dump, also after
/// the process is killed the moment the purchase is answered.
/// </summary>
public class ScriptedPurchaseRunTests
{
    // Fractions of the 540 x 960 window from the top left: Play, the coin "+", the second coin pack, the dialog's Buy.
    private const string BuyCoins = """
        {"frame":150,"pointer":"down","x":0.5,"y":0.6494}
        {"frame":152,"pointer":"up","x":0.5,"y":0.6494}
        {"frame":260,"pointer":"down","x":0.5188,"y":0.0448}
        {"frame":262,"pointer":"up","x":0.5188,"y":0.0448}
        {"frame":330,"pointer":"down","x":0.7156,"y":0.48}
        {"frame":332,"pointer":"up","x":0.7156,"y":0.48}
        {"frame":380,"pointer":"down","x":0.305,"y":0.623}
        {"frame":382,"pointer":"up","x":0.305,"y":0.623}
        """;

    /// <summary>
    /// Compared with the whole stored balance and not with a gain, which works because each test
    /// begins with a new data folder.
    /// </summary>
    private const int PackCoins = 6000;

    [Fact]
    public void ACoinPackBoughtThroughTheSimulatedStoreIsInTheStoredBalance()
    {
        using var temp = new TempDirectory();
        var data = Prepared(temp);
        // The last click is released on frame 382, which leaves 68 frames for the purchase to be
        // answered and stored.
        var (code, _, err) = Run(Args(temp, data, "450"));
        Assert.Equal(0, code);
        Assert.Equal("", err);
        var log = File.ReadAllLines(temp.File("run.log"));
        Assert.Contains("购买物品:8=========", log);
        // Exactly one credit line may appear, so a purchase credited twice fails here as well.
        Assert.Single(log, l => l.StartsWith("+++ credited", StringComparison.Ordinal));
        Assert.Contains($"\"Coin_Count\": {PackCoins}", Run("prefs", "dump", "--data-dir", data).Out);
    }

    [Fact]
    public void KilledTheMomentThePurchaseIsAnsweredTheCreditIsKept()
    {
        using var temp = new TempDirectory();
        var data = Prepared(temp);
        // With 100000 frames the game is still running long after the click on frame 382, so the
        // kill interrupts it.
        using var process = Start(Args(temp, data, "100000"));
        var log = temp.File("run.log");
        var watch = Stopwatch.StartNew();
        // The existence check comes first because the log is missing until the game creates it,
        // and opening it then would throw.
        while (!(File.Exists(log) && ReadShared(log).Contains("+++ credited")))
        {
            Assert.False(process.HasExited, "the run ended before the purchase was answered");
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(60), "the purchase was not answered");
            // A short pause keeps the kill close to the moment the credit line appears.
            Thread.Sleep(1);
        }
        process.Kill(entireProcessTree: true);
        // Kill does not wait for the process to end, so this keeps the dump from reading the store
        // while the game is still going down.
        process.WaitForExit();
        Assert.Contains($"\"Coin_Count\": {PackCoins}", Run("prefs", "dump", "--data-dir", data).Out);
    }

    private static string Prepared(TempDirectory temp)
    {
        File.WriteAllText(temp.File("buy.jsonl"), BuyCoins);
        var data = temp.File("data");
        Assert.Equal(0, Run("prefs", "set", "New_Guide", "0", "--data-dir", data).Code);
        return data;
    }

    private static string[] Args(TempDirectory temp, string data, string frames) =>
        ["--headless", "--seed", "1", "--frames", frames, "--input", temp.File("buy.jsonl"), "--data-dir", data, "--log", temp.File("run.log")];

    private static string ReadShared(string file)
    {
        // The game still has the log open for writing, so the reader must allow that sharing or
        // the open can fail on Windows.
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    private static Process Start(string[] args)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        // Without these variables the game finds no X11 or Wayland display, so the run also shows
        // that headless mode needs none.
        info.Environment.Remove("DISPLAY");
        info.Environment.Remove("WAYLAND_DISPLAY");
        var process = Process.Start(info)!;
        // The empty handlers discard the text, but the reading itself matters: a full pipe would
        // block the game.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static (int Code, string Out, string Err) Run(params string[] args) => ChildProcess.Run(args);
}
