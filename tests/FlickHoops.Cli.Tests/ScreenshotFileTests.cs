/*
 * Checks that a screenshot is written whole or leaves the earlier file untouched, with a null
 * result for success and a message for failure. A last test checks the source paths shown in stack
 * traces.
 */
using FlickHoops.Hosting;

namespace FlickHoops.Cli.Tests;

public class ScreenshotFileTests
{
    [Fact]
    public void OnAFullDiskNoBrokenPictureIsLeftAndTheFailureIsReported()
    {
        if (!File.Exists("/dev/full")) return;
        using var temp = new TempDirectory();
        var path = temp.File("screenshot.png");
        File.WriteAllBytes(path, [1, 2, 3]); // an earlier picture of that name stays whole

        // Writing to /dev/full fails as on a full disk, while the target path stays in the
        // temporary directory.
        var failure = ScreenshotFile.Write(path, new byte[200_000], _ => new FileStream("/dev/full", FileMode.Open, FileAccess.Write));

        Assert.NotNull(failure);
        Assert.Contains("No space left on device", failure);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        // No partly written file may remain beside the old picture.
        Assert.Equal(["screenshot.png"], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void APictureIsWrittenWhole()
    {
        using var temp = new TempDirectory();
        var path = Path.Combine(temp.Path, "shots", "a.png");
        var png = Enumerable.Range(0, 5000).Select(i => (byte)i).ToArray();

        // The "shots" folder does not exist yet, so the write has to create it.
        Assert.Null(ScreenshotFile.Write(path, png));

        Assert.Equal(png, File.ReadAllBytes(path));
        Assert.Equal(["a.png"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void SourcePathsInStackTracesAreTheRepositorysNotTheBuildMachines()
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(["--frames", "x"]));
        Assert.Contains("/_/src/FlickHoops/Cli/CommandLine.cs", e.StackTrace);
    }
}
