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
        Assert.Equal(expected, dir.Replace('\\', '/'));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsReportedAndAWritableOneIsCreated()
    {
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("a-file"), "");

        var problem = DataDirectory.CheckWritable(Path.Combine(temp.File("a-file"), "sub"));
        Assert.NotNull(problem);
        Assert.Contains("cannot write to the data directory", problem);

        var fresh = Path.Combine(temp.Path, "new", "nested");
        Assert.Null(DataDirectory.CheckWritable(fresh));
        Assert.Empty(Directory.GetFileSystemEntries(fresh));
    }
}
