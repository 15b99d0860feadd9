/*
 * Climbs from the test's output folder to the folder that holds the solution file and builds
 * content paths from there.
 */
namespace FlickHoops.Desktop.Tests;

/// <summary>Finds files of the repository from the test's output folder.</summary>
internal static class RepoPaths
{
    public static string Root
    {
        get
        {
            // Parent is null above the top folder, which ends the loop and leads to the exception.
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir != null && !File.Exists(Path.Combine(dir.FullName, "FlickHoops.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new DirectoryNotFoundException("Repository root (FlickHoops.slnx) not found");
        }
    }

    public static string Font(string file) => Path.Combine(Root, "content", "fonts", file);
}
