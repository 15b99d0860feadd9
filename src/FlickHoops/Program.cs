using FlickHoops.Cli;
using FlickHoops.Hosting;

namespace FlickHoops;

/// <summary>The flickhoops program: the game in a window, a headless run, or the prefs commands.</summary>
public static class Program
{
    public const int BadArguments = 2;

    public static int Main(string[] args)
    {
        // Both before anything opens a file or asks for the culture.
        StandardStreams.EnsureOpen();
        if (LocaleGuard.Apply(Environment.GetEnvironmentVariable) is { } locale)
            TryWriteLine(Console.Error, $"flickhoops: warning: {locale}");
        return Run(args, Console.In, Console.Out, Console.Error);
    }

    /// <summary>The whole program with its streams given (tests run it in-process).</summary>
    public static int Run(IReadOnlyList<string> args, TextReader input, TextWriter output, TextWriter error)
    {
        // The art and sound previews are developer commands outside the game's command line.
        if (PreviewCommand.TryRun([.. args]) is { } previewed) return previewed;
        CommandLineOptions options;
        string? dataDirectory;
        string? problem;
        try
        {
            options = CommandLine.Parse(args);
            if (options.Command == CommandKind.Help)
            {
                output.WriteLine(Usage.Text);
                return 0;
            }
            dataDirectory = ResolveDataDirectory(options.DataDirectory, out problem);
        }
        catch (UsageException e)
        {
            TryWriteLine(error, $"flickhoops: {Printable.Quote(e.Message)}");
            TryWriteLine(error, Usage.Text);
            return BadArguments;
        }
        if (dataDirectory is null)
        {
            TryWriteLine(error, $"flickhoops: {problem}");
            return BadArguments;
        }
        // Reading needs nothing written: not even the folder.
        problem = options.Command == CommandKind.PrefsDump ? DataDirectory.CheckReadable(dataDirectory) : DataDirectory.Create(dataDirectory);
        if (problem is not null)
        {
            TryWriteLine(error, $"flickhoops: {problem}");
            return BadArguments;
        }

        if (options.Command == CommandKind.Play) return GameSession.Run(options, dataDirectory, output, error);
        try
        {
            return PrefsCommand.Run(options, dataDirectory, input, output, error);
        }
        catch (IOException e)
        {
            TryWriteLine(error, $"flickhoops: cannot open the saved progress in '{dataDirectory}': {e.Message}");
            return 1;
        }
    }

    /// <summary>A line for the terminal that is not there (closed or full) is not a reason to fail.</summary>
    internal static void TryWriteLine(TextWriter writer, string line)
    {
        try
        {
            writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    private static string? ResolveDataDirectory(string? option, out string? problem)
    {
        try
        {
            return DataDirectory.Resolve(option, out problem);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"--data-dir: '{option}' is not a usable path ({e.Message})");
        }
    }
}
