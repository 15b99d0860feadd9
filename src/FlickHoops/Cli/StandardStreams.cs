using System.Runtime.InteropServices;

namespace FlickHoops.Cli;

/// <summary>
/// Started with standard input, output or error closed (<c>&gt;&amp;-</c>), the next file the program opens
/// would get that number, and console lines would be written into it. Each closed one is pointed at /dev/null
/// first.
/// </summary>
public static partial class StandardStreams
{
    private const int GetDescriptorFlags = 1; // F_GETFD
    private const int ReadWrite = 2;          // O_RDWR

    public static void EnsureOpen()
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            for (int fd = 0; fd <= 2; fd++)
            {
                if (Fcntl(fd, GetDescriptorFlags) != -1) continue;
                int devNull = Open("/dev/null", ReadWrite);
                if (devNull < 0) return;
                if (devNull != fd)
                {
                    Dup2(devNull, fd);
                    Close(devNull);
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No C library to ask: the streams stay as they are.
        }
    }

    [LibraryImport("libc", EntryPoint = "fcntl")]
    private static partial int Fcntl(int fd, int command);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
