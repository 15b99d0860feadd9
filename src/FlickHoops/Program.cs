using FlickHoops.Cli;
using FlickHoops.Hosting;

namespace FlickHoops;

/// <summary>The flickhoops program: the game in a window, a headless run, or the prefs commands.</summary>
public static class Program
{
    public const int BadArguments = 2;

    public static int Main(string[] args) => Run(args, Console.In, Console.Out, Console.Error);

    /// <summary>The whole program with its streams given (tests run it in-process).</summary>
    public static int Run(IReadOnlyList<string> args, TextReader input, TextWriter output, TextWriter error)
    {
        // The art and sound previews are developer commands outside the game's command line.
        if (PreviewCommand.TryRun([.. args]) is { } previewed) return previewed;
        CommandLineOptions options;
        string dataDirectory;
        try
        {
            options = CommandLine.Parse(args);
            if (options.Command == CommandKind.Help)
            {
                output.WriteLine(Usage.Text);
                return 0;
            }
            dataDirectory = ResolveDataDirectory(options.DataDirectory);
        }
        catch (UsageException e)
        {
            error.WriteLine($"flickhoops: {e.Message}");
            error.WriteLine(Usage.Text);
            return BadArguments;
        }
        if (DataDirectory.CheckWritable(dataDirectory) is { } problem)
        {
            error.WriteLine($"flickhoops: {problem}");
            return BadArguments;
        }

        if (options.Command == CommandKind.Play) return GameSession.Run(options, dataDirectory, output, error);
        try
        {
            return PrefsCommand.Run(options, dataDirectory, input, output, error);
        }
        catch (IOException e)
        {
            error.WriteLine($"flickhoops: cannot open the saved progress in '{dataDirectory}': {e.Message}");
            return 1;
        }
    }

    private static string ResolveDataDirectory(string? option)
    {
        try
        {
            return DataDirectory.Resolve(option);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"--data-dir: '{option}' is not a usable path ({e.Message})");
        }
    }
}
