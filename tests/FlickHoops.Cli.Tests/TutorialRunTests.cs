using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace FlickHoops.Cli.Tests;

/// <summary>
/// The real program from a fresh store: the start screen's play sends the new player into the tutorial, which
/// is played through with scripted taps and planned flicks to its reward and home to the main menu.
/// </summary>
public class TutorialRunTests
{
    // Where the flicks start (the ball at rest, fractions from the top left) and how far up they go: the planned flick.
    private const float BallY = 0.84f;
    private const float Flick = 0.201f;

    /// <summary>The whole tutorial as input lines, timed from a headless run of this build.</summary>
    private static string Script()
    {
        var s = new StringBuilder();
        void Line(int frame, string pointer, float x, float y) =>
            s.Append(CultureInfo.InvariantCulture, $"{{\"frame\":{frame},\"pointer\":\"{pointer}\",\"x\":{x},\"y\":{y}}}\n");
        void Tap(int frame, float x, float y)
        {
            Line(frame, "down", x, y);
            Line(frame + 1, "up", x, y);
        }
        void Swipe(int frame)
        {
            Line(frame, "down", 0.5f, BallY);
            for (int i = 1; i <= 6; i++) Line(frame + i, "move", 0.5f, BallY - Flick * i / 6);
            Line(frame + 7, "up", 0.5f, BallY - Flick);
        }
        Tap(53, 0.5f, 0.649414f);        // play
        Tap(380, 0.5f, 0.45f);           // the greeting, once typed
        Swipe(480);                      // the demonstration drag, whose release is the first shot
        Tap(670, 0.5f, 0.45f);           // the praise, once typed
        for (int k = 0; k < 6; k++) Swipe(750 + k * 170);   // three goals are needed; spares for misses
        Tap(1850, 0.5f, 0.682f);         // the reward dialog's button
        return s.ToString();
    }

    [Fact]
    public void A_new_player_plays_the_tutorial_from_the_start_screen_and_reaches_the_menu_with_the_reward_stored()
    {
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("tutorial.jsonl"), Script());
        var data = temp.File("data");
        var (code, _, err) = Run("--headless", "--seed", "1", "--frames", "1950", "--input", temp.File("tutorial.jsonl"),
            "--data-dir", data, "--log", temp.File("run.log"));
        Assert.Equal(0, code);
        Assert.Equal("", err);

        var log = File.ReadAllLines(temp.File("run.log"));
        string[] flow = log.Where(l => l.StartsWith("+++ NewGuide.Step", StringComparison.Ordinal) || l.StartsWith("+++ OpenPanel.name:", StringComparison.Ordinal)
            || l.StartsWith("+++ PanelManager.name:", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
        [
            "+++ OpenPanel.name:StartPanel", "+++ NewGuide.Step 1", "+++ OpenPanel.name:TipPanel", "+++ NewGuide.Step 2", "+++ NewGuide.Step 3",
            "+++ NewGuide.Step 4", "+++ NewGuide.Step 5", "+++ NewGuide.Step 6", "+++ PanelManager.name:RewardDialog", "+++ OpenPanel.name:JourneyMenu",
        ], flow);
        // From the tutorial the journey map opens on level 1's panel.
        Assert.Contains("+++ LevelDetailPanel 1", log);

        var (dumpCode, dump, _) = Run("prefs", "dump", "--data-dir", data);
        Assert.Equal(0, dumpCode);
        Assert.Contains("\"Coin_Count\": 500", dump);
        Assert.Contains("\"Cash_Count\": 20", dump);
        Assert.Contains("\"New_Guide\": 0", dump);
    }

    private static (int Code, string Out, string Err) Run(params string[] args) => ChildProcess.Run(args);
}
