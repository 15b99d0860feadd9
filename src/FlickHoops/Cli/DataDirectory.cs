namespace FlickHoops.Cli;

/// <summary>Where the preference store, logs, screenshots and crash files live.</summary>
public static class DataDirectory
{
    public enum Platform { Linux, Windows, MacOS }

    public static Platform Current =>
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux;

    /// <summary>
    /// The user's data folder: $XDG_DATA_HOME/flickhoops or ~/.local/share/flickhoops on Linux,
    /// %APPDATA%\FlickHoops on Windows, ~/Library/Application Support/FlickHoops on macOS.
    /// </summary>
    public static string Default(Platform platform, Func<string, string?> environment, string home)
    {
        switch (platform)
        {
            case Platform.Windows:
            {
                var appData = environment("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, "FlickHoops");
            }
            case Platform.MacOS:
                return Path.Combine(home, "Library", "Application Support", "FlickHoops");
            default:
            {
                // The XDG rules ignore a relative XDG_DATA_HOME.
                var xdg = environment("XDG_DATA_HOME");
                var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(root, "flickhoops");
            }
        }
    }

    /// <summary>The folder --data-dir names, or the user's data folder; always a full path.</summary>
    public static string Resolve(string? option) =>
        Path.GetFullPath(option ?? Default(Current, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));

    /// <summary>Creates the folder if needed and proves a file can be written in it; null on success, else why not.</summary>
    public static string? CheckWritable(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var probe = Path.Combine(directory, $".write-test-{Environment.ProcessId}");
            File.WriteAllBytes(probe, [1]);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"cannot write to the data directory '{directory}': {e.Message}";
        }
    }

    /// <summary>A free file name "<paramref name="stem"/>-yyyyMMdd-HHmmss[-n]<paramref name="extension"/>" in the folder.</summary>
    public static string TimestampedFile(string directory, string stem, string extension, DateTime now)
    {
        var baseName = $"{stem}-{now:yyyyMMdd-HHmmss}";
        var path = Path.Combine(directory, baseName + extension);
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(directory, $"{baseName}-{n}{extension}");
        return path;
    }
}
