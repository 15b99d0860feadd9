/*
 * Runs the program through ChildProcess with --match level:N and checks the exit code, the error
 * output, the log and the preference store. A refused level ends with code 2 and a single error
 * line. An open level takes three runs that share one data directory: the first stores the journey
 * level, the second plays, the third dumps what was left.
 */
using System.Diagnostics;

namespace FlickHoops.Cli.Tests;

/// <summary>--match level:N as a scripted run uses it: through the level's detail panel, for open levels only.</summary>
public class JourneyLevelRunTests
{
    [Theory]
    [InlineData("level:2", "journey level 2 is locked (the player stands on level 1)")]
    [InlineData("level:500", "there is no journey level 500")]
    public void ALevelThatIsNotOpenIsRefusedInOneLine(string kind, string message)
    {
        using var temp = new TempDirectory();
        var (code, _, err) = Run("--headless", "--frames", "5", "--match", kind, "--data-dir", temp.File("data"));
        Assert.Equal(2, code);
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
    }

    [Fact]
    public void AnOpenLevelSpendsOneEnergyAndStartsThatLevelsMatch()
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        Assert.Equal(0, Run("prefs", "set", "Journey_level", "3", "--data-dir", data).Code);
        var (code, _, err) = Run("--headless", "--seed", "2", "--frames", "400", "--match", "level:3", "--data-dir", data, "--log", temp.File("run.log"));
        Assert.Equal(0, code);
        Assert.Equal("", err);
        var log = File.ReadAllLines(temp.File("run.log"));
        Assert.Contains("+++ LevelDetailPanel.StartGame 3", log);
        Assert.Contains("+++ PanelManager.name:MissionDisplay", log);
        var (_, dump, _) = Run("prefs", "dump", "--data-dir", data);
        // The data directory started without an energy value, so the count begins at 10 and
        // entering the level takes one: 10 - 1 = 9.
        Assert.Contains("\"Energy_Count\": 9", dump);
    }

    private static (int Code, string Out, string Err) Run(params string[] args) => ChildProcess.Run(args);
}
