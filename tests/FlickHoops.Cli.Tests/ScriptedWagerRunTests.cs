using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace FlickHoops.Cli.Tests;

/// <summary>
/// The real program from boot with scripted clicks and flicks: start, the main menu's classic match, venue 1's
/// card on the carousel, the opponent search and the fee, the match, the score strip and the result screen;
/// the balance read back with <c>prefs dump</c>.
/// </summary>
public class ScriptedWagerRunTests
{
    /// <summary>
    /// Clicks where the buttons are drawn in the 540 x 960 window (fractions from the top left), then one
    /// straight flick of a fifth of the window every 95 frames from the search on; flicks that come while no
    /// ball is in hand do nothing. Recorded on the regulation hoop: with seed 4 the player wins 66 to 49.
    /// </summary>
    private static string WagerFromBoot()
    {
        var s = new StringBuilder();
        void Pointer(int frame, string what, double y, double x = 0.5) =>
            s.Append(CultureInfo.InvariantCulture, $"{{\"frame\":{frame},\"pointer\":\"{what}\",\"x\":{x},\"y\":{y:F6}}}\n");
        void Click(int frame, double y, double x = 0.5) { Pointer(frame, "down", y, x); Pointer(frame + 1, "up", y, x); }
        Click(53, 0.649);  // Play
        Click(80, 0.335, 0.27);  // Classic match (left of the championship)
        Click(110, 0.5);   // venue 1's card
        for (int f = 700; f < 5200; f += 95)
        {
            Pointer(f, "down", 0.85);
            for (int i = 1; i < 7; i++) Pointer(f + i, "move", 0.85 - 0.2 * i / 6);
            Pointer(f + 7, "up", 0.65);
        }
        return s.ToString();
    }

    [Fact]
    public void A_wager_match_from_the_carousel_to_the_result_pays_the_winner_twice_the_fee()
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        File.WriteAllText(temp.File("wager.jsonl"), WagerFromBoot());
        Assert.Equal(0, Run("prefs", "set", "Coin_Count", "500", "--data-dir", data).Code);
        // A player past the tutorial: Play opens the menus.
        Assert.Equal(0, Run("prefs", "set", "New_Guide", "0", "--data-dir", data).Code);
        var (code, _, err) = Run("--headless", "--seed", "4", "--frames", "6000", "--input", temp.File("wager.jsonl"),
            "--data-dir", data, "--log", temp.File("run.log"));
        Assert.Equal(0, code);
        Assert.Equal("", err);

        var log = File.ReadAllLines(temp.File("run.log"));
        Assert.Equal(
        [
            "+++ OpenPanel.name:StartPanel", "+++ OpenPanel.name:MainMenu", "+++ OpenPanel.name:ClassicSelect",
            "+++ OpenPanel.name:Classic_Match", "+++ OpenPanel.name:MainMenu", "+++ OpenPanel.name:ScorePanel",
            "+++ OpenPanel.name:ClassicOverPanel",
        ], log.Where(l => l.StartsWith("+++ OpenPanel.name:", StringComparison.Ordinal)).ToArray());
        Assert.Contains("+++ Classic entry: venue 1, fee 100", log);
        Assert.Contains("+++ Classic result: 66 - 49, won", log);
        Assert.Contains("+++ GameOver.OnEnable", log);

        var (dumpCode, dump, _) = Run("prefs", "dump", "--data-dir", data);
        Assert.Equal(0, dumpCode);
        Assert.Contains("\"Coin_Count\": 600", dump);
    }

    private static (int Code, string Out, string Err) Run(params string[] args) => ChildProcess.Run(args);
}
