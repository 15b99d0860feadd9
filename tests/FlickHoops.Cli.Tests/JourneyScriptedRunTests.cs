using System.Diagnostics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Cli.Tests;

/// <summary>
/// The journey from the map, as a scripted headless run of the real program: level 1 opened on the map, played
/// to its target with real shots, then back to the map, where the marker moves on to level 2 and its panel
/// opens; the store holds the new journey level, the coins and the energy.
/// </summary>
public class JourneyScriptedRunTests
{
    [Fact]
    public void LevelOneFromTheMapToItsTargetAndBackMovesTheMarkerToLevelTwo()
    {
        using var temp = new TempDirectory();
        var recorded = temp.File("recorded");
        var data = temp.File("data");
        foreach (var dir in new[] { recorded, data }) Assert.Equal(0, Run("prefs", "set", "New_Guide", "0", "--data-dir", dir).Code);

        // The flicks are found by the recorder from where the ball stands, so the script follows the physics as it is.
        var recorder = new MenuRunRecorder()
            .Click("PlayButton", "StartPanel")
            .Click("JourneyButton")
            .Click("Level1")
            .Click("PlayButton", "LevelDetailPanel")
            .Click("PlayButton", "MissionDisplay")
            .ShootUntil(() => GameObject.Find("MissionSucceed") is not null)
            .Click("NextButton", "MissionSucceed")
            .WaitUntil(() => JourneyPanel.share?.OpenDetail?.Profile?.id == 2);
        recorder.Record(recorded, seed: 1, maxFrames: 60 * 300);
        Assert.True(recorder.Finished, "the recorded run did not reach level 2's panel");
        File.WriteAllText(temp.File("journey.jsonl"), recorder.Script);
        // To look at the run or replay it by hand: FLICKHOOPS_JOURNEY_SCRIPT=path dotnet test --filter JourneyScriptedRun
        if (Environment.GetEnvironmentVariable("FLICKHOOPS_JOURNEY_SCRIPT") is { Length: > 0 } keep) File.WriteAllText(keep, recorder.Script);

        var (code, _, err) = Run("--headless", "--host", "none", "--seed", "1", "--frames", recorder.LastFrame.ToString(),
            "--input", temp.File("journey.jsonl"), "--data-dir", data, "--log", temp.File("run.log"));
        Assert.Equal(0, code);
        Assert.Equal("", err);
        var log = File.ReadAllLines(temp.File("run.log"));
        string[] journey = log.Where(l => l.StartsWith("+++ LevelDetailPanel", StringComparison.Ordinal) || l.StartsWith("+++ LevelFinished", StringComparison.Ordinal)
            || l.StartsWith("+++ JourneyPanel", StringComparison.Ordinal) || l.StartsWith("+++ leaderboard", StringComparison.Ordinal)).ToArray();
        Assert.Equal(
        [
            "+++ LevelDetailPanel 1", "+++ LevelDetailPanel.StartGame 1", "+++ leaderboard: journey level 1", "+++ LevelFinished 1 reward 40",
            "+++ JourneyPanel: the marker travels from level 1 to level 2", "+++ JourneyPanel: the marker stands on level 2", "+++ LevelDetailPanel 2",
        ], journey);

        var (_, dump, _) = Run("prefs", "dump", "--data-dir", data);
        Assert.Contains("\"Journey_level\": 2", dump);
        Assert.Contains("\"Coin_Count\": 40", dump);
        // One spent on the level, one given back for finishing it.
        Assert.Contains("\"Energy_Count\": 10", dump);
        Assert.Contains("\"Level_1\": \"True\"", dump);
    }

    private static (int Code, string Out, string Err) Run(params string[] args) => ChildProcess.Run(args);
}
