/*
 * Checks that a write the store has returned from survives the sudden death of its process. A
 * separate writer program fills a store and prints each key's index, and the test kills it partway
 * through. The test then checks the raw database with SQLite, reopens it through PreferenceStore
 * and compares it with the printed indexes.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace FlickHoops.Engine.Tests;

public sealed class PreferenceStoreDurabilityTests
{
    private const int KeysToWrite = 10_000;
    /// <summary>
    /// Must stay well below KeysToWrite, so that the kill lands while writes are still going on.
    /// </summary>
    private const int KillAfter = 3_000;

    [Fact]
    public async Task EveryAcknowledgedWriteSurvivesTheWriterBeingKilled()
    {
        using var dir = new TempDirectory();
        // The dotnet host running the tests is preferred, with the one on the PATH as fallback.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(StoreWriterDll());
        start.ArgumentList.Add(dir.Path);
        start.ArgumentList.Add(KeysToWrite.ToString(System.Globalization.CultureInfo.InvariantCulture));

        var acknowledged = new List<int>();
        string errors;
        using (var writer = Process.Start(start)!)
        {
            // Read alongside standard output: a writer blocked on a full error pipe would stop
            // printing and hang the loop below.
            var errorText = writer.StandardError.ReadToEndAsync();
            // Lines already in the pipe still arrive after the kill, so the count can pass
            // KillAfter. The equality test below makes Kill run once.
            while (await writer.StandardOutput.ReadLineAsync() is { } line)
            {
                acknowledged.Add(int.Parse(line, System.Globalization.CultureInfo.InvariantCulture));
                if (acknowledged.Count == KillAfter)
                    writer.Kill(); // SIGKILL on Unix: no finalizers, no SQLite close, no checkpoint
            }
            await writer.WaitForExitAsync();
            errors = await errorText;
        }

        Assert.True(acknowledged.Count >= KillAfter, $"the writer stopped early: {errors}");
        Assert.True(acknowledged.Count < KeysToWrite, "the writer finished before it was killed");
        // The indexes must run 0, 1, 2 and so on without a gap, which lets the count stand for the
        // set of keys.
        Assert.Equal(Enumerable.Range(0, acknowledged.Count), acknowledged);
        // Checked before the store opens the file, as the store would set a failing file aside.
        Assert.Equal("ok", IntegrityCheck(dir.File("prefs.db")));

        int told = 0;
        using var store = PreferenceStore.Open(dir.Path, _ => told++);
        Assert.Equal(0, told);
        Assert.DoesNotContain(dir.Names(), name => name.Contains("damaged", StringComparison.Ordinal));
        foreach (int i in acknowledged)
        {
            // The writer's pattern: key-4 holds the number 28, key-5 the text "text-5-ünï-球".
            if (i % 2 == 0)
                Assert.Equal(i * 7, store.GetInt("key-" + i, -1));
            else
                Assert.Equal("text-" + i + "-ünï-球", store.GetString("key-" + i));
        }
        // The write in progress when the kill landed may have been committed without being acknowledged.
        int stored = store.Snapshot().Count;
        Assert.InRange(stored, acknowledged.Count, acknowledged.Count + 1);
    }

    private static string IntegrityCheck(string file)
    {
        // Without pooling, disposal really closes the file before the store opens it.
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        return (string)command.ExecuteScalar()!;
    }

    /// <summary>The writer's dll: its output folder mirrors ours with its project name in place of ours.</summary>
    private static string StoreWriterDll()
    {
        string ours = typeof(PreferenceStoreDurabilityTests).Assembly.GetName().Name!;
        string[] parts = AppContext.BaseDirectory.Split(Path.DirectorySeparatorChar);
        // The last match is taken, as a parent folder may carry the same name.
        int at = Array.LastIndexOf(parts, ours);
        Assert.True(at >= 0, $"cannot find '{ours}' in the test folder {AppContext.BaseDirectory}");
        parts[at] = "FlickHoops.StoreWriter";
        string dll = Path.Combine(string.Join(Path.DirectorySeparatorChar, parts), "FlickHoops.StoreWriter.dll");
        Assert.True(File.Exists(dll), $"build the solution first: {dll} is missing");
        return dll;
    }
}
