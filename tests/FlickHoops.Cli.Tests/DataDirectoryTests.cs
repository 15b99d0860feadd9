/*
 * Checks how the data folder is chosen, created and probed, and how the home folder is shortened
 * in texts. Platform, environment lookup and home are passed in as arguments, so the default
 * folder of each platform can be tested on one machine. Create, CheckReadable and ProbeWritable
 * return a message on trouble and null when all is well.
 */
namespace FlickHoops.Cli.Tests;

public class DataDirectoryTests
{
    [Theory]
    [InlineData(DataDirectory.Platform.Linux, null, null, "/home/ann/.local/share/flickhoops")]
    [InlineData(DataDirectory.Platform.Linux, "/data/xdg", null, "/data/xdg/flickhoops")]
    [InlineData(DataDirectory.Platform.Linux, "relative/xdg", null, "/home/ann/.local/share/flickhoops")]
    [InlineData(DataDirectory.Platform.MacOS, "/data/xdg", null, "/home/ann/Library/Application Support/FlickHoops")]
    [InlineData(DataDirectory.Platform.Windows, null, "/roaming", "/roaming/FlickHoops")]
    [InlineData(DataDirectory.Platform.Windows, null, null, "/home/ann/AppData/Roaming/FlickHoops")]
    public void TheDefaultFolderFollowsThePlatform(DataDirectory.Platform platform, string? xdg, string? appData, string expected)
    {
        string? Env(string name) => name switch { "XDG_DATA_HOME" => xdg, "APPDATA" => appData, _ => null };
        var dir = DataDirectory.Default(platform, Env, "/home/ann");
        // A path joined on Windows can hold backslashes; with slashes one expected value serves on
        // each system.
        Assert.Equal(expected, dir.Replace('\\', '/'));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsReportedAndAWritableOneIsCreatedWithNothingInIt()
    {
        using var temp = new TempDirectory();
        // A plain file in the parent's place blocks the new folder even for root, which permission
        // bits would not do.
        File.WriteAllText(temp.File("a-file"), "");
        var blocked = Path.Combine(temp.File("a-file"), "sub");

        Assert.Contains("cannot use the data directory", DataDirectory.Create(blocked));
        Assert.Contains("is a file", DataDirectory.CheckReadable(blocked));
        // A folder that does not exist yet is no error for a reader; only a file in the way is.
        Assert.Null(DataDirectory.CheckReadable(Path.Combine(temp.Path, "not", "yet")));

        var fresh = Path.Combine(temp.Path, "new", "nested");
        Assert.Null(DataDirectory.Create(fresh));
        Assert.Null(DataDirectory.ProbeWritable(fresh));
        // The write probe has to remove whatever it wrote.
        Assert.Empty(Directory.GetFileSystemEntries(fresh));
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("relative/home", null)]
    [InlineData("/home/ann", "/home/ann")]
    public void OnlyAFullHomePathIsAHome(string? home, string? expected)
    {
        // Without a drive, "/home/ann" is not a fully qualified path on Windows.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(expected, DataDirectory.Home(DataDirectory.Platform.Linux, name => name == "HOME" ? home : null));
    }

    /// <summary>
    /// The home is given with a trailing slash, yet "/home/ann" at the end of a text must match
    /// too. "/home/anna" must stay, so a match has to end where the folder name ends.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/.local/share/flickhoops/prefs.db", "~/.local/share/flickhoops/prefs.db")]
    [InlineData("data directory: /home/ann", "data directory: ~")]
    [InlineData("'/home/ann/x' and /home/ann/y", "'~/x' and ~/y")]
    [InlineData("/home/anna/x", "/home/anna/x")]
    public void ReportsWriteTheHomeFolderAsATilde(string text, string expected) =>
        Assert.Equal(expected, DataDirectory.HideHome(text, "/home/ann/"));
}
