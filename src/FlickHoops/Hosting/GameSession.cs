using FlickHoops.Cli;
using FlickHoops.Engine;
using FlickHoops.Game;

namespace FlickHoops.Hosting;

/// <summary>A play run: checks the run's files, sets up the log and the crash reporter, opens the store and starts a host.</summary>
public static class GameSession
{
    /// <summary>Exit code when a shipped catalogue is missing or cannot be used.</summary>
    public const int BadContent = 2;

    /// <summary>
    /// Runs the game; returns the exit code (0 done, 1 crashed or no window, 2 a bad file named on the command
    /// line or a shipped catalogue that cannot be used).
    /// </summary>
    public static int Run(CommandLineOptions options, string dataDirectory, TextWriter output, TextWriter error)
    {
        InputScript? script = null;
        if (options.InputFile is { } inputFile)
        {
            try
            {
                script = InputScript.Parse(File.ReadAllText(inputFile));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                error.WriteLine($"flickhoops: --input {inputFile}: {e.Message}");
                return 2;
            }
        }

        LogSinks sinks;
        try
        {
            sinks = LogSinks.Open(output, options.LogFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error.WriteLine($"flickhoops: --log {options.LogFile}: {e.Message}");
            return 2;
        }

        var crashes = new CrashReporter(dataDirectory);
        UnhandledExceptionEventHandler onUnhandled = (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) error.WriteLine(CrashReporter.PlayerMessage(crashes.Write(ex)));
        };
        AppDomain.CurrentDomain.UnhandledException += onUnhandled;
        if (options.Dev) Log.MinimumLevel = LogLevel.Debug;
        try
        {
            var launch = new GameLaunch
            {
                Match = options.Match,
                Dev = options.Dev,
                Host = options.Host,
                Language = options.Language,
                DataDirectory = dataDirectory,
                Headless = options.Headless,
                BenchScene = options.BenchScene,
                BenchBalls = options.BenchBalls,
            };
            Log.Debug($"data directory: {dataDirectory}");
            // Content faults stop the start here, before anything is built, rather than midway through a match.
            if (ContentProblem() is { } problem)
            {
                error.WriteLine($"flickhoops: the game cannot start: {problem}");
                // The window shows it too where there is a display to open one on.
                if (!options.Headless) new WindowHost(options, launch, crashes, output, error).ShowStartProblem(problem);
                return BadContent;
            }
            PreferenceStore store;
            try
            {
                store = PreferenceStore.Open(dataDirectory, launch.NotifyPlayer, line => Log.Warning(line));
            }
            catch (IOException e)
            {
                error.WriteLine($"flickhoops: cannot open the saved progress in '{dataDirectory}': {e.Message}");
                return 1;
            }
            if (options.Headless) return HeadlessRunner.Run(options, launch, store, script);
            return new WindowHost(options, launch, crashes, output, error).Run(store, script);
        }
        catch (Exception e)
        {
            error.WriteLine(CrashReporter.PlayerMessage(crashes.Write(e)));
            return 1;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= onUnhandled;
            sinks.Dispose();
        }
    }

    /// <summary>The first shipped catalogue that cannot be used, in one line; null when all loaded.</summary>
    public static string? ContentProblem()
    {
        try
        {
            Catalogues.Load(Resources.ContentRoot);
            return null;
        }
        catch (CatalogueException e)
        {
            return e.Message;
        }
    }
}
