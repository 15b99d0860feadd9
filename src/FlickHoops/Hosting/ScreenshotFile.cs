namespace FlickHoops.Hosting;

/// <summary>Where screenshots go: paths checked before the run, files written whole or not at all.</summary>
public static class ScreenshotFile
{
    /// <summary>
    /// Null when a PNG can be written at <paramref name="path"/> (its folder exists or can be made, and takes a
    /// file); else why not. Leaves no file behind.
    /// </summary>
    public static string? CheckPath(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"'{full}' is a folder";
            var dir = Path.GetDirectoryName(full);
            if (string.IsNullOrEmpty(dir) || Path.GetFileName(full).Length == 0) return $"'{full}' names no file";
            Directory.CreateDirectory(dir);
            var probe = Path.Combine(dir, $".{Path.GetFileName(full)}.check-{Environment.ProcessId}");
            try
            {
                using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write)) { }
            }
            finally
            {
                File.Delete(probe);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Writes <paramref name="png"/> to <paramref name="path"/> through a temporary file renamed into place, so a
    /// full disk leaves no truncated picture. Null on success, else why it failed (nothing is left behind).
    /// </summary>
    public static string? Write(string path, ReadOnlySpan<byte> png, Func<string, Stream>? create = null)
    {
        var partial = path + ".partial";
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = create?.Invoke(partial) ?? new FileStream(partial, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(png);
                stream.Flush();
                if (stream is FileStream file) file.Flush(flushToDisk: true);
            }
            File.Move(partial, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            try { File.Delete(partial); }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            return e.Message;
        }
    }
}
