/*
 * Checks that trouble around the program ends in a short message and a known exit code, or is
 * survived with the saved values intact. Cases that need only arguments go through InProcess,
 * which calls Program.Run directly; those that need a second copy, another environment, shell
 * redirects or a tiny file system start real processes through ChildProcess. Dump reads the store
 * back with the program's own prefs command. In these tests exit code 2 means refused and 0 means
 * finished.
 */
using System.Text.Json;

namespace FlickHoops.Cli.Tests;

/// <summary>
/// The real program where the world around it fails: a second copy, outputs that fail, files that are not the
/// store's, no home folder, a full disk, paths and inputs that cannot be used, a broken locale.
/// </summary>
public class HostileSurroundingsTests
{
    private static (int Code, string Out, string Err) InProcess(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        // Standard input is empty and both outputs are captured, so a test can compare the exact
        // text.
        int code = Program.Run(args, new StringReader(""), output, error);
        return (code, output.ToString(), error.ToString());
    }

    private static JsonElement Dump(string data)
    {
        var (code, output, error) = InProcess("prefs", "dump", "--data-dir", data);
        // The error text is the assert's message, so a failed dump explains itself in the test
        // result.
        Assert.True(code == 0, error);
        // Clone detaches the element from the JsonDocument that owns its memory, so it can be
        // returned on its own.
        return JsonDocument.Parse(output).RootElement.Clone();
    }

    [Fact]
    public void TwoCopiesOnOneFolderOneRunsAndTheOtherIsToldAndChangesBesideTheGameAreRefused()
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        Assert.Equal(0, InProcess("prefs", "set", "Coin_Count", "180", "--data-dir", data).Code);
        // The two runs must overlap for one to be refused; 2400 frames keep the winner busy while
        // the other starts.
        string[] args = ["--headless", "--frames", "2400", "--match", "single:ARCADE", "--data-dir", data];

        using var first = ChildProcess.Start(args);
        using var second = ChildProcess.Start(args);
        var results = new[] { ChildProcess.Finish(first), ChildProcess.Finish(second) };

        // Either copy may get the folder first, so the results are told apart by exit code and not
        // by start order.
        var refused = Assert.Single(results, r => r.Code == 2);
        Assert.Single(results, r => r.Code == 0);
        Assert.StartsWith("flickhoops: FlickHoops is already running on the data folder", refused.Err);
        Assert.Single(refused.Err.Trim().Split('\n'));
        Assert.Equal(180, Dump(data).GetProperty("Coin_Count").GetInt32());

        // While a game runs: set and reset are refused, dump still reads.
        using var running = ChildProcess.Start(["--headless", "--frames", "1000000", "--data-dir", data]);
        try
        {
            // Waits for the game's opening log line, so the commands below meet a game that is
            // already up. ReadLine returns null if the child ends early, which stops the loop
            // instead of hanging.
            while (running.StandardOutput.ReadLine() is { } line && !line.StartsWith("+++ FlickHoops headless", StringComparison.Ordinal)) { }
            var set = InProcess("prefs", "set", "Coin_Count", "999", "--data-dir", data);
            Assert.Equal(2, set.Code);
            Assert.Contains("close it before prefs set", set.Err);
            Assert.Equal(2, InProcess("prefs", "reset", "--yes", "--data-dir", data).Code);
            Assert.Equal(180, Dump(data).GetProperty("Coin_Count").GetInt32());
        }
        finally
        {
            running.Kill();
            // Kill does not wait for the process to be gone, and the last command needs the folder
            // to be free again.
            running.WaitForExit();
        }
        // The same command that was refused now works, so even a killed game leaves no lasting
        // lock.
        Assert.Equal(0, InProcess("prefs", "set", "Coin_Count", "999", "--data-dir", data).Code);
    }

    /// <summary>
    /// On Linux a write to /dev/full fails with "No space left on device". The first case breaks
    /// the log file, the second standard output, and the third closes standard output altogether.
    /// </summary>
    [Theory]
    [InlineData("--log /dev/full")]
    [InlineData(">/dev/full")]
    [InlineData(">&-")]
    public void AFailingOutputIsDroppedWithOneWarningAndTheMatchIsStillSaved(string fault)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("arcade.jsonl"), ScriptedFlowRunTests.ArcadeFromBoot);
        var data = temp.File("data");
        // Only the first case spoils the log. The other two log to a normal file and add their
        // redirect to the end of the shell command.
        var log = fault == "--log /dev/full" ? "/dev/full" : temp.File("run.log");
        var redirect = fault.StartsWith('>') ? fault : "";

        // The recorded flow starts past the tutorial.
        var (code, output, error) = ChildProcess.Shell(
            $"$FLICKHOOPS prefs set New_Guide 0 --data-dir '{data}' >/dev/null && $FLICKHOOPS --headless --seed 1 --frames 1900 --input '{temp.File("arcade.jsonl")}' --data-dir '{data}' --log '{log}' {redirect}");

        Assert.True(code == 0, error);
        // Standard error stays empty because the warning goes to the output that still works.
        Assert.Equal("", error);
        var dump = Dump(data);
        // Seed 1 and the recorded input end with 8 under both keys. A change in how a match plays
        // out can change these numbers.
        Assert.Equal(8, dump.GetProperty("SR_Arcade").GetInt32());
        Assert.Equal(8, dump.GetProperty("Coin_Count").GetInt32());
        // Reads whichever output survived: standard output when the log is broken, otherwise the
        // log file.
        var kept = fault == "--log /dev/full" ? output : File.ReadAllText(log);
        Assert.Contains("+++ quit after 1900 frames", kept);
        // A closed output does not fail for lack of space, so that message is not expected there.
        if (fault != ">&-")
        {
            var warnings = kept.Split('\n').Where(l => l.StartsWith("WARNING: the log output", StringComparison.Ordinal)).ToArray();
            Assert.Contains("No space left on device", Assert.Single(warnings));
        }
    }

    [Fact]
    public void AFullSmallFileSystemUnderTheLogAndTheDataFolderStillPlaysAndDumps()
    {
        if (!ChildProcess.CanMountTmpfs()) return; // needs user namespaces; /dev/full above covers the log
        using var temp = new TempDirectory();
        var mount = temp.File("small");
        Directory.CreateDirectory(mount);
        // unshare lets an ordinary user mount the 512 KiB file system in a private namespace,
        // which disappears with the shell. Both values are stored before dd fills the remaining
        // space. Exit codes 99, 98 and 97 tell which preparation step failed, and the echoed
        // headings split the output for the checks below.
        var (code, output, error) = ChildProcess.Shell($"""
            unshare -r -m sh -c '
              mount -t tmpfs -o size=512k tmpfs "{mount}" || exit 99
              $FLICKHOOPS prefs set Coin_Count 180 --data-dir "{mount}/d" || exit 98
              $FLICKHOOPS prefs set Best 45 --data-dir "{mount}/d" || exit 97
              dd if=/dev/zero of="{mount}/fill" bs=4k 2>/dev/null
              echo "== dump"; $FLICKHOOPS prefs dump --data-dir "{mount}/d"; echo "rc=$?"
              echo "== game"; $FLICKHOOPS --headless --frames 120 --match single:ARCADE --data-dir "{mount}/d" --log "{mount}/run.log"; echo "rc=$?"
              echo "== left"; ls -a "{mount}/d"
              echo "== dump"; $FLICKHOOPS prefs dump --data-dir "{mount}/d"; echo "rc=$?"'
            """);

        Assert.True(code == 0, output + error);
        // Part 0 is whatever came before the first heading; then follow the first dump, the game,
        // the folder listing and the second dump.
        var parts = output.Split("== ");
        Assert.Contains("\"Coin_Count\": 180", parts[1]);
        Assert.Contains("rc=0", parts[1]);
        Assert.Contains("takes no writes", parts[2]);
        Assert.Contains("+++ quit after 120 frames", parts[2]);
        Assert.Contains("rc=0", parts[2]);
        // The write probe must not leave its file behind even when the disk is full.
        Assert.DoesNotContain(".write-test", parts[3]);
        Assert.Contains("\"Best\": 45", parts[4]);
        Assert.Contains("rc=0", parts[4]);
    }

    [Theory]
    [InlineData("a write-ahead log of another database")]
    [InlineData("a write-ahead log of another of the game's stores")]
    [InlineData("another program's database")]
    [InlineData("a prefs table without its primary key")]
    [InlineData("a view named prefs")]
    public void AForeignStoreIsSetAsideAndTheGameStartsWithTheLastGoodCopy(string foreign)
    {
        using var temp = new TempDirectory();
        var data = temp.File("data");
        InProcess("prefs", "set", "Coin_Count", "180", "--data-dir", data);
        InProcess("prefs", "set", "SR_Arcade", "45", "--data-dir", data); // this open keeps the copy with Coin_Count
        InProcess("--headless", "--frames", "1", "--data-dir", data);     // and this one with both
        // The earlier runs have all ended, so the file is swapped while no game has the store
        // open.
        ForeignFiles.Replace(Path.Combine(data, "prefs.db"), foreign);

        var (code, output, _) = InProcess("--headless", "--frames", "1", "--data-dir", data);

        Assert.Equal(0, code);
        Assert.Contains("prefs.db.damaged-1", output);
        Assert.Contains("the last good copy was restored", output);
        var dump = Dump(data);
        Assert.Equal(180, dump.GetProperty("Coin_Count").GetInt32());
        // The value 45 shows that the newer copy was restored, as the older one held only
        // Coin_Count.
        Assert.Equal(45, dump.GetProperty("SR_Arcade").GetInt32());
        // The foreign file is moved aside under a new name, not deleted.
        Assert.True(File.Exists(Path.Combine(data, "prefs.db.damaged-1")));
    }

    [Fact]
    public void WithoutAHomeFolderTheProgramAsksForDataDirInsteadOfUsingTheWorkingFolder()
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempDirectory();
        // A missing HOME and a relative one must be treated alike: neither gives a full path.
        foreach (var home in new string?[] { null, "relative-home" })
        {
            foreach (string[] args in new[] { new[] { "--headless", "--frames", "1" }, new[] { "prefs", "dump" } })
            {
                var (code, _, error) = ChildProcess.Run(args, info =>
                {
                    info.WorkingDirectory = temp.Path;
                    // A full path in this variable would give a data folder without any home, and
                    // the case would not arise.
                    info.Environment.Remove("XDG_DATA_HOME");
                    if (home is null) info.Environment.Remove("HOME");
                    else info.Environment["HOME"] = home;
                });

                Assert.Equal(2, code);
                Assert.Single(error.Trim().Split('\n'));
                Assert.Contains("--data-dir", error);
            }
        }
        // Nothing may appear in the working folder, not even a folder named relative-home.
        Assert.Empty(Directory.GetFileSystemEntries(temp.Path));
    }

    /// <summary>
    /// The rows are a folder that cannot be made, a file used as a folder, a folder used as the
    /// file, and a folder without write permission.
    /// </summary>
    [Theory]
    [InlineData("/proc/nope/x.png")]
    [InlineData("{blocker}/x.png")]
    [InlineData("{folder}")]
    [InlineData("{read-only}/x.png")]
    public void AScreenshotPathThatCannotBeWrittenIsOneLineAndExitTwoBeforeTheRun(string where)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var temp = new TempDirectory();
        File.WriteAllText(temp.File("blocker"), "");
        Directory.CreateDirectory(temp.File("folder"));
        Directory.CreateDirectory(temp.File("read-only"));
        // Read and execute allow entering and listing the folder, but no new file in it.
        File.SetUnixFileMode(temp.File("read-only"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (where.StartsWith("{read-only}", StringComparison.Ordinal) && CanWriteIn(temp.File("read-only"))) return; // root writes anyway
        // Attribute arguments must be constants, so the rows carry placeholders that are filled in
        // once the temporary folder is known.
        var path = where.Replace("{blocker}", temp.File("blocker")).Replace("{folder}", temp.File("folder")).Replace("{read-only}", temp.File("read-only"));

        // There is no --headless here: the path has to be refused before a window is opened.
        var (code, output, error) = InProcess("--frames", "20", "--screenshot", "10:" + path, "--data-dir", temp.File("data"));

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.StartsWith("flickhoops: --screenshot 10:", error);
        Assert.Single(error.Trim().Split('\n'));
        // Trying out the path must not leave a file behind.
        Assert.Empty(Directory.GetFiles(temp.File("folder")));
        // Write permission comes back before the temporary folder is cleaned up.
        File.SetUnixFileMode(temp.File("read-only"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// /dev/zero never yields a line break, so it meets the line limit. Random bytes hold a line
    /// break about once in 256, so /dev/urandom meets the size limit, which has to be reported
    /// ahead of any parse error.
    /// </summary>
    [Theory]
    [InlineData("/dev/zero", "longer than 4096 bytes")]
    [InlineData("/dev/urandom", "larger than 16 MiB")]
    [InlineData("{binary}", "input line 2")]
    [InlineData("{missing-field}", "input line 1: field 'frame' is missing")]
    [InlineData("{unknown-field}", "input line 2: unknown field 'pointr'")]
    [InlineData("{bad-key}", "input line 1: field 'key': unknown key \"5\"")]
    [InlineData("{off-screen}", "input line 1: field 'y' must be a number from 0 to 1")]
    public void ABadInputFileIsOneQuotedLineNamingTheLimitOrTheLineAndField(string file, string expected)
    {
        if (file.StartsWith("/dev/", StringComparison.Ordinal) && !File.Exists(file)) return;
        using var temp = new TempDirectory();
        var contents = new Dictionary<string, byte[]>
        {
            ["{binary}"] = [.. "{\"frame\":1,\"key\":\"Escape\"}\n"u8, 0x01, 0x02, 0x1b, (byte)'[', (byte)'3', (byte)'1', (byte)'m', 0x07, 0xff, (byte)'\n'],
            ["{missing-field}"] = "{\"pointer\":\"down\",\"x\":0.5,\"y\":0.5}"u8.ToArray(),
            ["{unknown-field}"] = "{\"frame\":1,\"key\":\"Escape\"}\n{\"frame\":2,\"pointr\":\"down\",\"x\":0.5,\"y\":0.5}"u8.ToArray(),
            ["{bad-key}"] = "{\"frame\":1,\"key\":\"5\"}"u8.ToArray(),
            ["{off-screen}"] = "{\"frame\":1,\"pointer\":\"down\",\"x\":0.5,\"y\":7}"u8.ToArray(),
        };
        // The device rows have no entry here and are passed on as they stand.
        if (contents.TryGetValue(file, out var bytes))
        {
            File.WriteAllBytes(temp.File("input.jsonl"), bytes);
            file = temp.File("input.jsonl");
        }

        var (code, _, error) = InProcess("--headless", "--frames", "1", "--input", file, "--data-dir", temp.File("data"));

        Assert.Equal(2, code);
        Assert.Single(error.Trim().Split('\n'));
        Assert.Contains(expected, error);
        // Apart from the final newline no control character may be printed, so quoted input cannot
        // recolour or ring the user's terminal.
        Assert.DoesNotContain(error.TrimEnd('\n'), c => char.IsControl(c));
    }

    [Theory]
    [InlineData("en_US.UTF-8@x=y")]
    [InlineData("!!")]
    [InlineData("*")]
    public void ABrokenLocaleFallsBackToTheInvariantCultureWithOneWarning(string locale)
    {
        if (OperatingSystem.IsWindows()) return;
        using var temp = new TempDirectory();
        // LC_ALL overrides the other locale variables, and .NET takes its culture from the
        // environment at start-up, so this needs a new process.
        var (code, output, error) = ChildProcess.Run(["--headless", "--frames", "2", "--data-dir", temp.File("data")],
            info => info.Environment["LC_ALL"] = locale);

        Assert.Equal(0, code);
        Assert.Contains("+++ quit after 2 frames", output);
        Assert.Contains("invariant culture", Assert.Single(error.Trim().Split('\n')));
    }

    [Fact]
    public void AValueNeverTakesTheNextOption()
    {
        // Taking the next word blindly would make "--headless" the name of the log file and drop
        // the option itself.
        var (code, _, error) = InProcess("--log", "--headless", "--frames", "1");
        Assert.Equal(2, code);
        Assert.StartsWith("flickhoops: --log needs a value, not the option '--headless'", error);
    }

    /// <summary>
    /// Finds out by really writing, because root is not held back by the permission bits. Only a
    /// refusal of access means no; any other error reaches the test.
    /// </summary>
    private static bool CanWriteIn(string folder)
    {
        try
        {
            File.WriteAllText(Path.Combine(folder, "probe"), "");
            File.Delete(Path.Combine(folder, "probe"));
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
