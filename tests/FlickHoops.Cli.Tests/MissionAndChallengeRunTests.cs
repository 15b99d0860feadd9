/*
 * Drives the challenge ladder and the mission board with real shots, and checks --match mission:N
 * directly. The two long tests list their steps on a MenuRunRecorder and hand it to
 * RecordAndReplay, which plays the steps in-process, replays the recorded pointer script in a
 * child process and returns that child's log and preference dump. The assertions therefore concern
 * the replay, while the step conditions read the live objects of the recording. The other tests
 * need no recorder and start the program once per case.
 */
using System.Diagnostics;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Cli.Tests;

/// <summary>
/// Scripted headless runs of the real program with real shots: two levels of the challenge ladder entered from
/// the mode list, and a mission played from the board to its reward. The store holds what they leave.
/// </summary>
public class MissionAndChallengeRunTests
{
    /// <summary>On screen and done opening (a panel on its way out is not shown).</summary>
    private static bool Shown(string name) => GameObject.Find(name) is { } go && go.GetComponent<PanelAnimator>() is null or { State: PanelState.Open };

    /// <summary>
    /// Null while the current controller is of another type, so the property patterns in the step
    /// conditions simply fail until the challenge has started.
    /// </summary>
    private static ChallengeController? Ladder => GameController.share as ChallengeController;

    [Fact]
    public void Two_levels_of_the_challenge_from_the_mode_list()
    {
        // The second shooting step also asks for LadderLevel 2, since a finished state still left
        // from level 1 could otherwise end it before a shot. Level 2 may be passed or failed, so
        // the last step accepts Menu3 or Menu4.
        var recorder = new MenuRunRecorder()
            .Click("PlayButton", "StartPanel")
            .Click("SinglePlayerButton")
            .Click("Mode_CHALLENGE")
            .Click("PlayButton", "Menu1")
            .ShootUntil(() => Shown("ChallengeMenu") && Ladder is { State: ChallengeState.SUCCESS or ChallengeState.FAILED })
            .Click("NextButton", "Menu4")
            .ShootUntil(() => Shown("ChallengeMenu") && Ladder is { LadderLevel: 2, State: ChallengeState.SUCCESS or ChallengeState.FAILED })
            .WaitUntil(() => Shown("Menu3") || Shown("Menu4"));
        var (log, dump) = RecordAndReplay(recorder);

        // The second condition drops the "+++ Challenge." lines such as StartLevel, which leaves
        // the start of the ladder and one result for each of the two levels: three lines.
        string[] ladder = log.Where(l => l.StartsWith("+++ Challenge", StringComparison.Ordinal) && !l.StartsWith("+++ Challenge.", StringComparison.Ordinal)).ToArray();
        Assert.True(ladder.Length == 3, string.Join(" | ", ladder));
        Assert.Equal("+++ Challenge NEW level 1 score 0 target 20", ladder[0]);
        Assert.StartsWith("+++ Challenge passed level 1 score ", ladder[1]);
        // Single also fails if level 2 was started twice.
        Assert.StartsWith("+++ Challenge.StartLevel 2 score ", log.Single(l => l.StartsWith("+++ Challenge.StartLevel 2", StringComparison.Ordinal)));
        Assert.Matches(@"^\+\+\+ Challenge (passed|failed) level 2 score \d+ target 42", ladder[2]);
        // No checkpoint before level 4: the stored progress is still the fresh ladder's.
        Assert.Contains("\"CD_Level\": 0", dump);
        Assert.Contains("\"CD_Score\": 0", dump);
        Assert.Matches("\"SR_Challenge\": [1-9]", dump);
        Assert.Matches("\"Coin_Count\": [1-9]", dump);
    }

    [Fact]
    public void A_mission_played_from_the_board_to_its_reward()
    {
        // Looks the card up afresh on each call, because the recorder asks again frame after frame
        // and the board may not exist yet. Null means not clickable now, which makes the recorder
        // restart its half-second wait.
        static GameObject? CardButton(int mission, string button)
        {
            var board = GameObject.Find("MissionBoard");
            if (board is null) return null;
            var cards = new List<TaskItem>();
            board.GetComponentsInChildren(cards, false);
            // The button must itself be active in the hierarchy: a card that is found while the
            // wanted button is hidden yields null.
            return cards.FirstOrDefault(c => c.GameObject.ActiveInHierarchy && c.Mission?.id == mission)?.Transform.FindDeep(button)?.GameObject is { ActiveInHierarchy: true } go ? go : null;
        }
        var recorder = new MenuRunRecorder()
            .Click("PlayButton", "StartPanel")
            .Click("MissionsButton")
            .Click(() => CardButton(1, "GoButton"))
            .ShootUntil(() => Shown("MissionSucceed"))
            .Click("MapButton", "MissionSucceed")
            .Click(() => CardButton(1, "GetButton"))
            .WaitUntil(() => Shown("MissionBoard"));
        var (log, dump) = RecordAndReplay(recorder);

        Assert.Contains("+++ TaskPanel.GoTask 1 S1", log);
        Assert.Contains("+++ TaskFinished", log);
        Assert.Contains("+++ TaskPanel.GetReward 1 Coin 60", log);
        // With its reward collected, mission 1 has left the board and missions 2 to 6 are listed.
        Assert.Contains("+++ TaskPanel: 2,3,4,5,6", log);
        Assert.Contains("\"Mission_1\": \"True\"", dump);
        Assert.Contains("\"Mission_GetBonus_1\": \"True\"", dump);
        Assert.Contains("\"Coin_Count\": 60", dump);
    }

    [Theory]
    [InlineData("mission:7", "mission 7 is not on the board yet")]
    [InlineData("mission:500", "there is no mission 500")]
    public void A_mission_whose_card_is_not_on_the_board_is_refused_in_one_line(string kind, string message)
    {
        using var temp = new TempDirectory();
        var (code, _, err) = Run("--headless", "--frames", "5", "--match", kind, "--data-dir", temp.File("data"));
        Assert.Equal(2, code);
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
    }

    [Fact]
    public void A_mission_on_the_board_is_entered_in_the_venue_of_its_mode()
    {
        using var temp = new TempDirectory();
        var (code, _, err) = Run("--headless", "--seed", "1", "--frames", "300", "--match", "mission:5", "--data-dir", temp.File("data"), "--log", temp.File("run.log"));
        Assert.Equal(0, code);
        Assert.Equal("", err);
        var log = File.ReadAllLines(temp.File("run.log"));
        Assert.Contains("+++ TaskPanel.GoTask 5 S5", log);
        // The match display of the venue opened.
        Assert.Contains("+++ OpenPanel.name:MainMenu", log);
    }

    /// <summary>
    /// Both directories get the same New_Guide value and both runs the same seed, because the
    /// replay repeats the recording only if they start from equal state. Recording into the
    /// replay's directory would leave coins and progress there before the replay begins. The limit
    /// of 60 * 300 = 18000 frames ends a recording whose step never completes, and the Finished
    /// check then fails with the step index.
    /// </summary>
    private static (string[] Log, string Dump) RecordAndReplay(MenuRunRecorder recorder)
    {
        using var temp = new TempDirectory();
        var recorded = temp.File("recorded");
        var data = temp.File("data");
        foreach (var dir in new[] { recorded, data }) Assert.Equal(0, Run("prefs", "set", "New_Guide", "0", "--data-dir", dir).Code);
        recorder.Record(recorded, seed: 1, maxFrames: 60 * 300);
        Assert.True(recorder.Finished, $"the recorded run stopped at step {recorder.StepReached}");
        File.WriteAllText(temp.File("run.jsonl"), recorder.Script);
        if (Environment.GetEnvironmentVariable("FLICKHOOPS_RUN_SCRIPT") is { Length: > 0 } keep) File.WriteAllText(keep, recorder.Script);

        var (code, _, err) = Run("--headless", "--host", "none", "--seed", "1", "--frames", recorder.LastFrame.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--input", temp.File("run.jsonl"), "--data-dir", data, "--log", temp.File("run.log"));
        Assert.Equal(0, code);
        Assert.Equal("", err);
        var (_, dump, _) = Run("prefs", "dump", "--data-dir", data);
        return (File.ReadAllLines(temp.File("run.log")), dump);
    }

    private static (int Code, string Out, string Err) Run(params string[] args) => ChildProcess.Run(args);
}
