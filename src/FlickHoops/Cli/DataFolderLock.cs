namespace FlickHoops.Cli;

/// <summary>
/// Held by whatever changes the saved progress (the game, prefs set, prefs reset) for as long as it runs: two
/// copies on one data folder would each write back their own cached values over the other's. An exclusive lock
/// on a file in the folder, released by the system when the process ends however it ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "flickhoops.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>
    /// Takes the lock, or returns null when another process holds it. A lock file that cannot be made at all
    /// (a read-only or full folder) gives a lock that holds nothing: such a folder takes no saves either.
    /// </summary>
    public static DataFolderLock? TryTake(string directory)
    {
        var path = Path.Combine(directory, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException) when (File.Exists(path))
        {
            // The file is there and opens for nobody else: another process holds the lock.
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null);
        }
    }

    /// <summary>The one line a second copy is told.</summary>
    public static string HeldMessage(string directory, string what) =>
        $"FlickHoops is already running on the data folder '{directory}'; {what} (prefs dump still reads it)";

    public void Dispose() => _file?.Dispose();
}
