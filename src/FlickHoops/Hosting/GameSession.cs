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
    /// line, the data folder in use, or a shipped catalogue that cannot be used).
    /// </summary>
    public static int Run(CommandLineOptions options, string dataDirectory, TextWriter output, TextWriter error)
    {
        // Checked before anything starts: a bad path found at frame N would end the run with a crash.
        foreach (var shot in options.Screenshots)
        {
            if (ScreenshotFile.CheckPath(shot.File) is not { } bad) continue;
            Program.TryWriteLine(error, $"flickhoops: --screenshot {shot.Frame}:{Printable.Quote(shot.File)}: cannot write there: {bad}");
            return Program.BadArguments;
        }
        if (options.ReplayFile is { } replayPath) return PlayReplay(options, replayPath, dataDirectory, output, error);
        InputScript? script = null;
        if (options.InputFile is { } inputFile)
        {
            try
            {
                script = InputScript.Load(inputFile);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
            {
                Program.TryWriteLine(error, $"flickhoops: --input {Printable.Quote(inputFile)}: {Printable.Quote(e.Message)}");
                return Program.BadArguments;
            }
        }

        // Two copies on one folder would each write their cached values back over the other's.
        using var folderLock = DataFolderLock.TryTake(dataDirectory);
        if (folderLock is null)
        {
            Program.TryWriteLine(error, "flickhoops: " + DataFolderLock.HeldMessage(dataDirectory, "a second copy would overwrite its progress"));
            return Program.BadArguments;
        }

        LogSinks sinks;
        try
        {
            // The window keeps its full log in the data folder and shows only warnings and errors.
            sinks = options.LogFile is null && !options.Headless
                ? LogSinks.OpenForWindow(output, dataDirectory, DateTime.Now)
                : LogSinks.Open(output, options.LogFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Program.TryWriteLine(error, $"flickhoops: --log {Printable.Quote(options.LogFile ?? "")}: {e.Message}");
            return Program.BadArguments;
        }

        var crashes = new CrashReporter(dataDirectory);
        UnhandledExceptionEventHandler onUnhandled = (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) Program.TryWriteLine(error, CrashReporter.PlayerMessage(crashes.Write(ex)));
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
                Program.TryWriteLine(error, $"flickhoops: the game cannot start: {problem}");
                // The window shows it too where there is a display to open one on.
                if (!options.Headless) new WindowHost(options, launch, crashes, output, error).ShowStartProblem(problem);
                return BadContent;
            }
            if (OpenStore(dataDirectory, launch, out var why) is not { } store)
            {
                Program.TryWriteLine(error, $"flickhoops: cannot open the saved progress in '{dataDirectory}': {why}");
                return 1;
            }
            if (options.TraceSaves) store.Committed = (key, value) => Log.Info($"saved: {key} = {value ?? "(deleted)"}");

            if (options.Match is { } match && FlickHoops.Game.MatchLauncher.TryParseLevel(match, out int level) && FlickHoops.Game.MatchLauncher.LevelRefusal(store, level) is { } refusal)
            {
                error.WriteLine($"flickhoops: --match {match}: {refusal}");
                store.Dispose();
                return 2;
            }
            if (options.Match is { } kind && FlickHoops.Game.MatchLauncher.TryParseMission(kind, out int mission)
                && FlickHoops.Game.MatchLauncher.MissionRefusal(store, mission) is { } notOnBoard)
            {
                error.WriteLine($"flickhoops: --match {kind}: {notOnBoard}");
                store.Dispose();
                return 2;
            }
            if (options.Headless) return HeadlessRunner.Run(options, launch, store, script);
            return new WindowHost(options, launch, crashes, output, error).Run(store, script);
        }
        catch (Exception e)
        {
            Program.TryWriteLine(error, CrashReporter.PlayerMessage(crashes.Write(e)));
            return 1;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= onUnhandled;
            sinks.Dispose();
        }
    }

    /// <summary>
    /// --replay: the file is read and checked whole first (refused in one line, exit code 2); a replay writes no
    /// progress, so it takes no lock and runs beside the game.
    /// </summary>
    private static int PlayReplay(CommandLineOptions options, string path, string dataDirectory, TextWriter output, TextWriter error)
    {
        Replays.ReplayFile file;
        try
        {
            file = Replays.ReplayFile.Load(path, Replays.GameVersion.Current);
        }
        catch (Replays.ReplayException e)
        {
            Program.TryWriteLine(error, $"flickhoops: --replay {Printable.Quote(path)}: {Printable.Quote(e.Message)}");
            return Program.BadArguments;
        }
        if (ContentProblem() is { } problem)
        {
            Program.TryWriteLine(error, $"flickhoops: the game cannot start: {problem}");
            return BadContent;
        }
        LogSinks sinks;
        try
        {
            sinks = LogSinks.Open(options.Headless ? TextWriter.Null : output, options.LogFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Program.TryWriteLine(error, $"flickhoops: --log {Printable.Quote(options.LogFile ?? "")}: {e.Message}");
            return Program.BadArguments;
        }
        var crashes = new CrashReporter(dataDirectory);
        try
        {
            if (options.Headless) return Replays.ReplayCommand.RunHeadless(file, dataDirectory, output);
            var launch = new GameLaunch { DataDirectory = dataDirectory, Host = file.Host, Language = file.Language, Dev = file.Dev, Match = file.Match };
            return new WindowHost(options, launch, crashes, output, error).Run(null, null, file);
        }
        catch (Exception e)
        {
            Program.TryWriteLine(error, CrashReporter.PlayerMessage(crashes.Write(e)));
            return 1;
        }
        finally
        {
            sinks.Dispose();
        }
    }

    /// <summary>
    /// The store, or on a disk that takes no writes (full, read-only) the saved values read into memory: the game
    /// still starts, and the player is told that progress cannot be saved. Null when it cannot even be read.
    /// </summary>
    private static PreferenceStore? OpenStore(string dataDirectory, GameLaunch launch, out string? why)
    {
        why = null;
        var unwritable = DataDirectory.ProbeWritable(dataDirectory);
        if (unwritable is not null)
        {
            Log.Warning($"The data folder '{dataDirectory}' takes no writes ({unwritable}); progress made now cannot be saved.");
            launch.NotifyPlayer(PreferenceStore.WriteFailedMessage);
        }
        try
        {
            return PreferenceStore.Open(dataDirectory, launch.NotifyPlayer, line => Log.Warning(line));
        }
        catch (IOException e) when (unwritable is not null)
        {
            Log.Warning($"The saved progress is played from memory: {e.Message}");
        }
        catch (IOException e)
        {
            why = e.Message;
            return null;
        }
        try
        {
            var memory = PreferenceStore.InMemory();
            foreach (var (key, value) in PreferenceStore.ReadSnapshot(dataDirectory) ?? [])
            {
                if (value is int number) memory.SetInt(key, number);
                else memory.SetString(key, (string)value);
            }
            return memory;
        }
        catch (IOException e)
        {
            why = e.Message;
            return null;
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
