/*
 * Plays a fixed pointer recording into a headless run of the program and judges the outcome from
 * outside. The test writes the recording to a temporary folder, marks the tutorial as done, runs
 * the game, then reads the run's log and dumps the stored preferences. The three runs of the
 * program share nothing but the data folder passed to each. The input is tied to frame numbers and
 * does not wait for a screen, so a change in loading time, menu timing or ball flight can make
 * later clicks miss their targets.
 */
using System.Diagnostics;

namespace FlickHoops.Cli.Tests;

/// <summary>
/// The real program from boot with scripted clicks on the real buttons: start, the mode list, arcade, the
/// loading screen, a match with two planned flicks and short ones until the balls run out, the relive offer
/// declined, the result, home.
/// </summary>
public class ScriptedFlowRunTests
{
    // Recorded from a headless run of the same build: frame, pointer and where (fractions from the top left).
    internal const string ArcadeFromBoot = """
        {"frame":53,"pointer":"down","x":0.5,"y":0.649414}
        {"frame":54,"pointer":"up","x":0.5,"y":0.649414}
        {"frame":75,"pointer":"down","x":0.5,"y":0.486914}
        {"frame":76,"pointer":"up","x":0.5,"y":0.486914}
        {"frame":97,"pointer":"down","x":0.7375,"y":0.337402}
        {"frame":98,"pointer":"up","x":0.7375,"y":0.337402}
        {"frame":381,"pointer":"down","x":0.5,"y":0.857292}
        {"frame":382,"pointer":"move","x":0.5,"y":0.823958}
        {"frame":383,"pointer":"move","x":0.5,"y":0.790625}
        {"frame":384,"pointer":"move","x":0.5,"y":0.757292}
        {"frame":385,"pointer":"move","x":0.5,"y":0.723958}
        {"frame":386,"pointer":"move","x":0.5,"y":0.690625}
        {"frame":387,"pointer":"move","x":0.5,"y":0.657292}
        {"frame":388,"pointer":"up","x":0.5,"y":0.657292}
        {"frame":526,"pointer":"down","x":0.5,"y":0.844792}
        {"frame":527,"pointer":"move","x":0.5,"y":0.811458}
        {"frame":528,"pointer":"move","x":0.5,"y":0.778125}
        {"frame":529,"pointer":"move","x":0.5,"y":0.744792}
        {"frame":530,"pointer":"move","x":0.5,"y":0.711458}
        {"frame":531,"pointer":"move","x":0.5,"y":0.678125}
        {"frame":532,"pointer":"move","x":0.5,"y":0.644792}
        {"frame":533,"pointer":"up","x":0.5,"y":0.644792}
        {"frame":682,"pointer":"down","x":0.5,"y":0.866667}
        {"frame":683,"pointer":"move","x":0.5,"y":0.846667}
        {"frame":684,"pointer":"move","x":0.5,"y":0.826667}
        {"frame":685,"pointer":"move","x":0.5,"y":0.806667}
        {"frame":686,"pointer":"move","x":0.5,"y":0.786667}
        {"frame":687,"pointer":"move","x":0.5,"y":0.766667}
        {"frame":688,"pointer":"move","x":0.5,"y":0.746667}
        {"frame":689,"pointer":"up","x":0.5,"y":0.746667}
        {"frame":836,"pointer":"down","x":0.5,"y":0.845833}
        {"frame":837,"pointer":"move","x":0.5,"y":0.825833}
        {"frame":838,"pointer":"move","x":0.5,"y":0.805833}
        {"frame":839,"pointer":"move","x":0.5,"y":0.785833}
        {"frame":840,"pointer":"move","x":0.5,"y":0.765833}
        {"frame":841,"pointer":"move","x":0.5,"y":0.745833}
        {"frame":842,"pointer":"move","x":0.5,"y":0.725833}
        {"frame":843,"pointer":"up","x":0.5,"y":0.725833}
        {"frame":1021,"pointer":"down","x":0.5,"y":0.844792}
        {"frame":1022,"pointer":"move","x":0.5,"y":0.824792}
        {"frame":1023,"pointer":"move","x":0.5,"y":0.804792}
        {"frame":1024,"pointer":"move","x":0.5,"y":0.784792}
        {"frame":1025,"pointer":"move","x":0.5,"y":0.764792}
        {"frame":1026,"pointer":"move","x":0.5,"y":0.744792}
        {"frame":1027,"pointer":"move","x":0.5,"y":0.724792}
        {"frame":1028,"pointer":"up","x":0.5,"y":0.724792}
        {"frame":1211,"pointer":"down","x":0.5,"y":0.852083}
        {"frame":1212,"pointer":"move","x":0.5,"y":0.832083}
        {"frame":1213,"pointer":"move","x":0.5,"y":0.812083}
        {"frame":1214,"pointer":"move","x":0.5,"y":0.792083}
        {"frame":1215,"pointer":"move","x":0.5,"y":0.772083}
        {"frame":1216,"pointer":"move","x":0.5,"y":0.752083}
        {"frame":1217,"pointer":"move","x":0.5,"y":0.732083}
        {"frame":1218,"pointer":"up","x":0.5,"y":0.732083}
        {"frame":1396,"pointer":"down","x":0.5,"y":0.84375}
        {"frame":1397,"pointer":"move","x":0.5,"y":0.82375}
        {"frame":1398,"pointer":"move","x":0.5,"y":0.80375}
        {"frame":1399,"pointer":"move","x":0.5,"y":0.78375}
        {"frame":1400,"pointer":"move","x":0.5,"y":0.76375}
        {"frame":1401,"pointer":"move","x":0.5,"y":0.74375}
        {"frame":1402,"pointer":"move","x":0.5,"y":0.72375}
        {"frame":1403,"pointer":"up","x":0.5,"y":0.72375}
        {"frame":1588,"pointer":"down","x":0.5,"y":0.854167}
        {"frame":1589,"pointer":"move","x":0.5,"y":0.834167}
        {"frame":1590,"pointer":"move","x":0.5,"y":0.814167}
        {"frame":1591,"pointer":"move","x":0.5,"y":0.794167}
        {"frame":1592,"pointer":"move","x":0.5,"y":0.774167}
        {"frame":1593,"pointer":"move","x":0.5,"y":0.754167}
        {"frame":1594,"pointer":"move","x":0.5,"y":0.734167}
        {"frame":1595,"pointer":"up","x":0.5,"y":0.734167}
        {"frame":1810,"pointer":"down","x":0.5,"y":0.68457}
        {"frame":1811,"pointer":"up","x":0.5,"y":0.68457}
        {"frame":1832,"pointer":"down","x":0.2078,"y":0.8463}
        {"frame":1833,"pointer":"up","x":0.2078,"y":0.8463}
        """;

    /// <summary>
    /// The recording holds three menu clicks, eight upward drags and two closing clicks. The first
    /// two drags cover 0.2 of the window height (0.857292 to 0.657292), the other six 0.12
    /// (0.866667 to 0.746667). Each drag presses, moves for six frames and releases at the last
    /// position. A change to button positions or to the throw needs a new recording and new
    /// expected figures below.
    /// </summary>
    [Fact]
    public void AnArcadeMatchFromBootEndsOnTheResultThenHomeWithTheBestAndTheCoinsStored()
    {
        using var temp = new TempDirectory();
        // The raw string drops the indentation of its closing quotes, so each line of the file
        // starts at its brace and holds one JSON object.
        File.WriteAllText(temp.File("arcade.jsonl"), ArcadeFromBoot);
        // This is only a path. The prefs command below is the first to use it, so that command
        // also has to work when the folder does not exist yet.
        var data = temp.File("data");
        // A player past the tutorial: the start screen's play goes to the menus.
        Assert.Equal(0, Run("prefs", "set", "New_Guide", "0", "--data-dir", data).Code);
        // The last input falls on frame 1833, so 1900 frames leave 67 for the main menu to open
        // before the run ends by itself. The seed is fixed because the recorded flicks and the
        // expected coins belong to one particular match.
        var (code, _, err) = Run("--headless", "--seed", "1", "--frames", "1900", "--input", temp.File("arcade.jsonl"),
            "--data-dir", data, "--log", temp.File("run.log"));
        Assert.Equal(0, code);
        // Error output must be empty too, so a run that exits with 0 but reports a problem there
        // still fails.
        Assert.Equal("", err);

        var log = File.ReadAllLines(temp.File("run.log"));
        // Panels are logged under two prefixes, and the filter keeps both in log order. With the
        // first prefix alone ExtraMenu would drop out and six entries would remain instead of
        // seven.
        string[] opened = log.Where(l => l.StartsWith("+++ OpenPanel.name:", StringComparison.Ordinal) || l.StartsWith("+++ PanelManager.name:", StringComparison.Ordinal))
            .ToArray();
        // The whole sequence is compared, so a missing, repeated or reordered panel fails.
        // MainMenu is expected three times, and a plain search for its name could not tell these
        // visits apart.
        Assert.Equal(
        [
            "+++ OpenPanel.name:StartPanel", "+++ OpenPanel.name:MainMenu", "+++ OpenPanel.name:SinglePlayerMenu",
            "+++ OpenPanel.name:MainMenu", "+++ PanelManager.name:ExtraMenu", "+++ OpenPanel.name:GameOverMenu",
            "+++ OpenPanel.name:MainMenu",
        ], opened);
        // On an array of lines this looks for a complete line equal to the text, whereas the
        // checks on the dump below search inside one string.
        Assert.Contains("+++ GameOver", log);
        Assert.Contains("+++ SingleGameOverUIManager", log);

        // A further run of the program reads the values back, which shows that they reached the
        // data folder and did not live only in the memory of the finished game. The folder was
        // new, so no earlier match can have left these figures.
        var (dumpCode, dump, _) = Run("prefs", "dump", "--data-dir", data);
        Assert.Equal(0, dumpCode);
        Assert.Contains("\"SR_Arcade\": 8", dump);
        Assert.Contains("\"Coin_Count\": 8", dump);
    }

    private static (int Code, string Out, string Err) Run(params string[] args) => ChildProcess.Run(args);
}
