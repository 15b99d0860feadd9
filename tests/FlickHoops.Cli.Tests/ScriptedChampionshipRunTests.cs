using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace FlickHoops.Cli.Tests;

/// <summary>
/// The real program from boot with scripted clicks and flicks through a whole championship: the main menu's
/// championship card, venue 1 on the venue list, the search and the fee, three best-of-three matches with the
/// bracket between them, and the champion's prize; the balance read back with <c>prefs dump</c>.
/// </summary>
public class ScriptedChampionshipRunTests
{
    /// <summary>
    /// Clicks where the buttons are drawn in the 540 x 960 window (fractions from the top left), then, from the
    /// search on, a straight flick of a fifth of the window every 95 frames and a tap in the middle between
    /// them: in a match the tap does nothing and a flick with no ball in hand does nothing; back on the venue
    /// list the tap chooses venue 1's card again, which shows the bracket. Recorded on the regulation hoop:
    /// with seed 3 the player wins 2:1, 2:1 and 2:0.
    /// </summary>
    private static string TournamentFromBoot()
    {
        var s = new StringBuilder();
        void Pointer(int frame, string what, double y, double x = 0.5) =>
            s.Append(CultureInfo.InvariantCulture, $"{{\"frame\":{frame},\"pointer\":\"{what}\",\"x\":{x},\"y\":{y:F6}}}\n");
        void Click(int frame, double y, double x = 0.5) { Pointer(frame, "down", y, x); Pointer(frame + 1, "up", y, x); }
        Click(53, 0.649);        // Play
        Click(80, 0.361, 0.73);  // Championship
        Click(110, 0.5);         // venue 1's card
        for (int f = 700; f < 30000; f += 95)
        {
            Pointer(f, "down", 0.85);
            for (int i = 1; i < 7; i++) Pointer(f + i, "move", 0.85 - 0.2 * i / 6);
            Pointer(f + 7, "up", 0.65);
            Click(f + 50, 0.5);
        }
        return s.ToString();
    }

    [Fact]
    public void A_championship_from_the_venue_list_to_the_title_costs_the_fee_once_and_pays_four_fees_once()
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        File.WriteAllText(temp.File("championship.jsonl"), TournamentFromBoot());
        Assert.Equal(0, Run("prefs", "set", "Coin_Count", "1000", "--data-dir", data).Code);
        Assert.Equal(0, Run("prefs", "set", "New_Guide", "0", "--data-dir", data).Code);
        var (code, _, err) = Run("--headless", "--seed", "3", "--frames", "30000", "--input", temp.File("championship.jsonl"),
            "--data-dir", data, "--log", temp.File("run.log"));
        Assert.Equal(0, code);
        Assert.Equal("", err);

        var log = File.ReadAllLines(temp.File("run.log"));
        string[] steps = log.Where(l => l.StartsWith("+++ Championship", StringComparison.Ordinal) || l == "1/4 赛开始！" || l == "恭喜进入下一轮！"
            || l == "夺取总冠军").ToArray();
        Assert.Equal(
        [
            "+++ Championship entry: venue 1, fee 200", "1/4 赛开始！", "+++ Championship QUARTERFINAL: venue 1",
            "+++ Championship QUARTERFINAL: sets 2:1", "恭喜进入下一轮！", "+++ Championship SEMIFINAL: venue 1",
            "+++ Championship SEMIFINAL: sets 2:1", "恭喜进入下一轮！", "+++ Championship FINAL: venue 1",
            "+++ Championship FINAL: sets 2:0", "夺取总冠军", "+++ Championship reward: 800",
        ], steps);
        Assert.Equal(8, log.Count(l => l.StartsWith("+++ Set ", StringComparison.Ordinal)));

        var (dumpCode, dump, _) = Run("prefs", "dump", "--data-dir", data);
        Assert.Equal(0, dumpCode);
        // 1000 - 200 + 800: three fees up.
        Assert.Contains("\"Coin_Count\": 1600", dump);
    }

    private static (int Code, string Out, string Err) Run(params string[] args) => ChildProcess.Run(args);
}
