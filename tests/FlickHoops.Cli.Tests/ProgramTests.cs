/*
 * Calls Program.Run with in-memory readers and writers and checks exit codes, output text and the
 * effect on the preference store. The cases cover bad arguments, an unusable data directory, the
 * prefs commands, a faulty catalogue and the help text. Preferences pass from one call to the next
 * through the data directory, so the steps of the prefs test depend on their order. The catalogue
 * test also changes the static Resources.ContentRoot and has to put it back.
 */
using System.Text.Json;

namespace FlickHoops.Cli.Tests;

/// <summary>The whole program run in-process with its streams captured.</summary>
public class ProgramTests
{
    /// <summary>
    /// The stdin text supplies the typed answer that prefs reset reads.
    /// </summary>
    private static (int Code, string Out, string Err) Run(string stdin, params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = Program.Run(args, new StringReader(stdin), output, error);
        return (code, output.ToString(), error.ToString());
    }

    [Theory]
    [InlineData("--frames", "x")]
    [InlineData("--bogus")]
    [InlineData("prefs", "set", "k")]
    public void BadArgumentsPrintOneLineThenTheUsageAndExitWithTwo(params string[] args)
    {
        var (code, output, error) = Run("", args);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        var lines = error.Split('\n');
        Assert.StartsWith("flickhoops: ", lines[0]);
        // TrimEnd removes the carriage return that stays behind where the platform's newline has
        // one, as the text is split on the line feed alone.
        Assert.Equal("usage:", lines[1].TrimEnd());
        Assert.Contains("flickhoops prefs reset", error);
    }

    [Theory]
    [InlineData("--headless", "--frames", "1")]
    [InlineData("prefs", "dump")]
    public void AnUnusableDataDirectoryIsOneLineAndExitTwo(params string[] args)
    {
        using var temp = new TempDirectory();
        // A plain file stands where a parent directory is needed, so the data directory below it
        // cannot be created.
        File.WriteAllText(temp.File("blocker"), "");
        var (code, _, error) = Run("", [.. args, "--data-dir", Path.Combine(temp.File("blocker"), "data")]);

        Assert.Equal(2, code);
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.StartsWith("flickhoops: cannot use the data directory", error);
    }

    [Fact]
    public void PrefsSetDumpAndResetRoundTripThroughTheStore()
    {
        using var temp = new TempDirectory();
        Assert.Equal(0, Run("", "prefs", "set", "coins", "1250", "--data-dir", temp.Path).Code);
        Assert.Equal(0, Run("", "prefs", "set", "name", "阿安 \"Ann\"", "--text", "--data-dir", temp.Path).Code);
        // --text keeps the value a string. Without it 1250 is stored as a number, and 007 read as
        // a number would lose its leading zeros.
        Assert.Equal(0, Run("", "prefs", "set", "level", "007", "--text", "--data-dir", temp.Path).Code);

        var (code, output, _) = Run("", "prefs", "dump", "--data-dir", temp.Path);
        Assert.Equal(0, code);
        using (var json = JsonDocument.Parse(output))
        {
            var root = json.RootElement;
            Assert.Equal(JsonValueKind.Number, root.GetProperty("coins").ValueKind);
            Assert.Equal(1250, root.GetProperty("coins").GetInt32());
            Assert.Equal("阿安 \"Ann\"", root.GetProperty("name").GetString());
            Assert.Equal(JsonValueKind.String, root.GetProperty("level").ValueKind);
            Assert.Equal("007", root.GetProperty("level").GetString());
        }

        // Declining keeps everything; --yes and a typed "y" both clear.
        Assert.Equal(1, Run("no\n", "prefs", "reset", "--data-dir", temp.Path).Code);
        Assert.Contains("coins", Run("", "prefs", "dump", "--data-dir", temp.Path).Out);
        Assert.Equal(0, Run("y\n", "prefs", "reset", "--data-dir", temp.Path).Code);
        Assert.Equal("{}", Run("", "prefs", "dump", "--data-dir", temp.Path).Out.Trim());
        // The store was just emptied, so it needs a value again for the --yes reset to have
        // something to clear.
        Run("", "prefs", "set", "coins", "1", "--data-dir", temp.Path);
        Assert.Equal(0, Run("", "prefs", "reset", "--yes", "--data-dir", temp.Path).Code);
        Assert.Equal("{}", Run("", "prefs", "dump", "--data-dir", temp.Path).Out.Trim());
    }

    [Fact]
    public void AFaultyCatalogueStopsTheStartWithOneLineAndExitTwo()
    {
        using var temp = new TempDirectory();
        // ContentRoot is static and shared by the whole process, so the finally block restores it
        // even if an assertion fails; otherwise later tests could load the faulty catalogue.
        var shipped = FlickHoops.Engine.Resources.ContentRoot;
        var folder = Directory.CreateDirectory(Path.Combine(temp.File("content"), "catalogues")).FullName;
        // classicFee holds a string where a whole number is expected; the message counts entries
        // from 1 and names the id as well.
        File.WriteAllText(Path.Combine(folder, "venues.json"), """[ { "id": 1, "classicFee": "lots" } ]""");
        FlickHoops.Engine.Resources.ContentRoot = temp.File("content");
        try
        {
            var (code, _, error) = Run("", "--headless", "--frames", "5", "--data-dir", temp.File("d"));

            Assert.Equal(2, code);
            Assert.Equal(
                $"flickhoops: the game cannot start: {Path.Combine(folder, "venues.json")}, entry 1 (id 1), field \"classicFee\": expected a whole number, found \"lots\"",
                error.TrimEnd());
        }
        finally
        {
            FlickHoops.Engine.Resources.ContentRoot = shipped;
        }
    }

    [Fact]
    public void HelpPrintsTheUsageAndSucceeds()
    {
        var (code, output, _) = Run("", "--help");
        Assert.Equal(0, code);
        Assert.Contains("--screenshot N:FILE", output);
    }
}
