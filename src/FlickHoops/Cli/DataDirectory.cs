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

    /// <summary>
    /// The folder --data-dir names, or the user's data folder; always a full path. Null, with the one line to
    /// tell, when there is no --data-dir and no home folder to put the data folder in.
    /// </summary>
    public static string? Resolve(string? option, out string? problem)
    {
        problem = null;
        if (option is not null) return Path.GetFullPath(option);
        var platform = Current;
        var home = Home(platform, Environment.GetEnvironmentVariable);
        // XDG_DATA_HOME alone is a home for the data folder.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (home is null && !(platform == Platform.Linux && !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)))
        {
            // Without a full home path the folder would depend on where the game was started.
            problem = "there is no home folder to keep the saved progress in (HOME is not set or not a full path); name a folder with --data-dir DIR";
            return null;
        }
        return Path.GetFullPath(Default(platform, Environment.GetEnvironmentVariable, home ?? "/"));
    }

    /// <summary>The user's home folder as a full path, or null when it is not known (HOME unset or relative on Unix).</summary>
    public static string? Home(Platform platform, Func<string, string?> environment)
    {
        if (platform == Platform.Windows)
        {
            var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.IsPathFullyQualified(profile) ? profile : null;
        }
        var home = environment("HOME");
        return !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) ? home : null;
    }

    /// <summary>Creates the folder if needed; null on success, else the one line to tell. Writes no file.</summary>
    public static string? Create(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return $"cannot use the data directory '{directory}': {e.Message}";
        }
    }

    /// <summary>For readers: null when the folder exists or simply does not yet; else why it never can (a file is in the way).</summary>
    public static string? CheckReadable(string directory)
    {
        for (var path = directory; !string.IsNullOrEmpty(path); path = Path.GetDirectoryName(path))
        {
            if (Directory.Exists(path)) return null;
            if (File.Exists(path)) return $"cannot use the data directory '{directory}': '{path}' is a file";
        }
        return null;
    }

    /// <summary>
    /// Whether a file can be written in the folder now (a full or read-only disk says no); null if so, else why
    /// not. The probe file is removed whatever happens.
    /// </summary>
    public static string? ProbeWritable(string directory)
    {
        var probe = Path.Combine(directory, $".write-test-{Environment.ProcessId}");
        try
        {
            using (var file = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough))
            {
                // A page: a file system with a few bytes left still fails here rather than mid-match.
                file.Write(new byte[4096]);
                file.Flush(flushToDisk: true);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return e.Message;
        }
        finally
        {
            try { File.Delete(probe); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary><paramref name="text"/> with the user's home folder written as "~" (for reports that may be shared).</summary>
    public static string HideHome(string text) => HideHome(text, Home(Current, Environment.GetEnvironmentVariable));

    /// <summary><paramref name="text"/> with <paramref name="home"/> written as "~" wherever it is a whole folder name ("/home/ann/x", not "/home/anna").</summary>
    public static string HideHome(string text, string? home)
    {
        home = home?.TrimEnd('/', '\\');
        if (string.IsNullOrEmpty(home) || home.Length < 2) return text;
        return System.Text.RegularExpressions.Regex.Replace(text, System.Text.RegularExpressions.Regex.Escape(home) + @"(?![^/\\\s'"":])", "~");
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
