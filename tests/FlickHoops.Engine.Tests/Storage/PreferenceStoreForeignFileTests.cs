/*
 * Puts files that SQLite may read happily, but that are not this store's, where the store expects
 * its own, and checks what PreferenceStore does with them. Replace, Sql and Run prepare the files
 * through plain SQLite connections, and Scalar reads the marks back. Open sets a foreign file
 * aside and restores the last good copy or starts empty, adopts an unmarked table of the right
 * shape, and refuses a newer layout. ReadSnapshot is held to a stricter rule: it must leave the
 * folder as it found it.
 */
using Microsoft.Data.Sqlite;

namespace FlickHoops.Engine.Tests;

/// <summary>Files in the store's place that are not the store's: set aside, and the last good copy brought back.</summary>
public sealed class PreferenceStoreForeignFileTests
{
    [Theory]
    [InlineData("a write-ahead log of another database")]
    [InlineData("a write-ahead log of another of the game's stores")]
    [InlineData("another program's database")]
    [InlineData("a prefs table without its primary key")]
    [InlineData("a view named prefs")]
    [InlineData("another program's mark")]
    [InlineData("our table beside someone else's")]
    public void AForeignFileIsSetAsideAndTheLastGoodCopyRestored(string foreign)
    {
        using var dir = new TempDirectory();
        using (var store = PreferenceStore.Open(dir.Path))
        {
            store.SetInt("Coin_Count", 180);
            store.SetString("Player_Name", "阿安");
        }
        // The second open keeps the last good copy of what the first one wrote.
        PreferenceStore.Open(dir.Path).Dispose();
        using (var store = PreferenceStore.Open(dir.Path))
            store.SetInt("Coin_Count", 200); // written after the copy: lost with the foreign file
        Replace(dir, foreign);
        // Taken after Replace, so these are the bytes the store finds and must preserve under the
        // new name.
        byte[] foreignBytes = File.ReadAllBytes(dir.File("prefs.db"));
        var told = new List<string>();
        var logged = new List<string>();

        using (var store = PreferenceStore.Open(dir.Path, told.Add, logged.Add))
        {
            // The 2 is the number of entries brought back, the same two that Snapshot returns
            // below.
            Assert.Equal([string.Format(System.Globalization.CultureInfo.InvariantCulture, PreferenceStore.RestoredMessage, 2)], told);
            Assert.Contains("prefs.db.damaged-1", Assert.Single(logged));
            // 180 rather than 200 shows that the values come from the copy made by the second
            // open.
            Assert.Equal([new("Coin_Count", 180), new("Player_Name", "阿安")], store.Snapshot());
            store.SetInt("Coin_Count", 190);
        }

        // Compared after the store has closed, so neither the restore nor the later write may have
        // touched the file set aside.
        Assert.Equal(foreignBytes, File.ReadAllBytes(dir.File("prefs.db.damaged-1")));
        // A log must move together with its database: left behind, it would sit beside the
        // restored prefs.db.
        if (foreign.StartsWith("a write-ahead log", StringComparison.Ordinal))
            Assert.True(File.Exists(dir.File("prefs.db.damaged-1-wal")), "the foreign log goes aside with the file");
        using var reopened = PreferenceStore.Open(dir.Path, told.Add);
        Assert.Equal(190, reopened.GetInt("Coin_Count"));
        // The list is shared by both opens, so a single entry means the second one had nothing to
        // report.
        Assert.Single(told);
    }

    [Fact]
    public void WithoutALastGoodCopyAForeignFileIsSetAsideAndANewStoreStarts()
    {
        using var dir = new TempDirectory();
        // With no primary key, 'a' can be stored twice, which a key-value store could not
        // represent.
        Sql(dir.File("prefs.db"), "CREATE TABLE prefs (key TEXT, value ANY); INSERT INTO prefs VALUES ('a', 1), ('a', 2);");
        var told = new List<string>();

        using var store = PreferenceStore.Open(dir.Path, told.Add);

        Assert.Equal([PreferenceStore.DamagedMessage], told);
        Assert.Empty(store.Snapshot());
        // Writing the same key proves that the new file has a working table of its own.
        store.SetInt("a", 3);
        Assert.False(store.HasWriteFailed);
        Assert.True(File.Exists(dir.File("prefs.db.damaged-1")));
    }

    [Theory]
    [InlineData("STRICT, WITHOUT ROWID")]
    [InlineData("")]
    public void AnUnmarkedStoreOfThisShapeIsAdoptedWithEveryValueAndMarked(string tableOptions)
    {
        using var dir = new TempDirectory();
        string file = dir.File("prefs.db");
        // Both table forms must be accepted. Without STRICT, a column declared ANY has numeric
        // affinity, which still keeps these integers as integers and 'Ann' as text.
        Sql(file, "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, value ANY NOT NULL) " + tableOptions + ";" +
                  "INSERT INTO prefs VALUES ('Coin_Count', 1250), ('Player_Name', 'Ann'), ('New_Guide', 0);");
        var told = new List<string>();

        using (var store = PreferenceStore.Open(dir.Path, told.Add))
        {
            Assert.Empty(told);
            // Snapshot order is by key, so New_Guide comes before Player_Name although it was
            // inserted last.
            Assert.Equal([new("Coin_Count", 1250), new("New_Guide", 0), new("Player_Name", "Ann")], store.Snapshot());
            store.SetInt("Coin_Count", 1300);
        }

        // Read after the store has closed, through a separate connection, so the marks are known
        // to be in the file.
        Assert.Equal(PreferenceStore.ApplicationId.ToString(System.Globalization.CultureInfo.InvariantCulture), Scalar(file, "PRAGMA application_id"));
        Assert.Equal("1", Scalar(file, "PRAGMA user_version"));
        Assert.DoesNotContain(dir.Names(), name => name.Contains("damaged", StringComparison.Ordinal));
        using var reopened = PreferenceStore.Open(dir.Path);
        Assert.Equal(1300, reopened.GetInt("Coin_Count"));
    }

    [Fact]
    public void AStoreFromANewerLayoutIsLeftAloneAndNotOpened()
    {
        using var dir = new TempDirectory();
        using (var store = PreferenceStore.Open(dir.Path))
            store.SetInt("Coin_Count", 5);
        // Only the version number changes. The table stays valid, so the refusal can come from
        // nothing else.
        Sql(dir.File("prefs.db"), $"PRAGMA user_version = {PreferenceStore.FormatVersion + 1}");

        // Dispose inside the lambda closes the store should Open wrongly succeed, so the temporary
        // folder can still be deleted.
        var e = Assert.Throws<IOException>(() => PreferenceStore.Open(dir.Path).Dispose());

        Assert.Contains("newer version", e.Message);
        // A newer file is healthy data, so it must not be treated as damage and renamed.
        Assert.DoesNotContain(dir.Names(), name => name.Contains("damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// The folder name with #, % and ? holds characters that have a meaning in a URI, so a path
    /// passed to SQLite unescaped would point elsewhere.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a b#c%d?e 球")]
    public void ReadingASnapshotWritesNothing(string folder)
    {
        using var temp = new TempDirectory();
        var dir = Path.Combine(temp.Path, folder);
        Directory.CreateDirectory(dir);
        string[] Names() => Directory.GetFileSystemEntries(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        // A folder without a store gives null, not an empty list, and no database is created by
        // asking.
        Assert.Null(PreferenceStore.ReadSnapshot(dir));
        Assert.Empty(Names());
        using (var store = PreferenceStore.Open(dir))
            store.SetInt("Coin_Count", 7);
        // Names and contents are both kept, as a read could leave log or shared-memory files
        // beside the database or alter the database itself.
        var before = Names().ToDictionary(n => n, n => File.ReadAllBytes(Path.Combine(dir, n)));

        Assert.Equal([new("Coin_Count", 7)], PreferenceStore.ReadSnapshot(dir));

        Assert.Equal(before.Keys, Names());
        foreach (var (name, bytes) in before)
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(dir, name)));
        // One extra view is enough to make the file foreign. ReadSnapshot must then throw, where
        // Open would have set the file aside.
        Sql(Path.Combine(dir, "prefs.db"), "CREATE VIEW other AS SELECT 1");
        Assert.Throws<IOException>(() => PreferenceStore.ReadSnapshot(dir));
        Assert.DoesNotContain(Names(), name => name.Contains("damaged", StringComparison.Ordinal));
    }

    /// <summary>
    /// Turns the closed store in dir into the named kind of foreign file. The strings must match
    /// the InlineData above: an unknown one changes nothing, and the test then fails for want of a
    /// notice.
    /// </summary>
    private static void Replace(TempDirectory dir, string foreign)
    {
        string file = dir.File("prefs.db");
        switch (foreign)
        {
            case "a write-ahead log of another database":
            {
                // Another database's log, left by a process that never checkpointed, placed beside the store.
                string other = dir.File("other.db");
                using (var connection = new SqliteConnection($"Data Source={other};Pooling=False"))
                {
                    connection.Open();
                    Run(connection, "PRAGMA journal_mode = WAL");
                    // Closing the last connection would normally checkpoint the log and delete it.
                    // This switch stops that, and the log is copied while the connection is still
                    // open in any case.
                    SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
                    Run(connection, "CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT); INSERT INTO notes (text) VALUES ('a'), ('b');");
                    File.Copy(other + "-wal", file + "-wal", overwrite: true);
                }
                // Removed so that only the planted log remains next to the store. File.Delete
                // accepts a file that does not exist.
                File.Delete(other);
                File.Delete(other + "-wal");
                File.Delete(other + "-shm");
                break;
            }
            case "a write-ahead log of another of the game's stores":
            {
                // From another data folder: same table, same mark, two keys; its log copied while it is open.
                using var otherDir = new TempDirectory();
                using var other = PreferenceStore.Open(otherDir.Path);
                other.SetInt("Coin_Count", 5);
                other.SetInt("New_Guide", 1);
                File.Copy(otherDir.File("prefs.db-wal"), file + "-wal", overwrite: true);
                break;
            }
            case "another program's database":
                // The store's file goes first, as SQLite would otherwise add the table to the
                // existing database.
                File.Delete(file);
                Sql(file, "CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT); INSERT INTO notes (text) VALUES ('a');");
                break;
            case "a prefs table without its primary key":
                File.Delete(file);
                Sql(file, "CREATE TABLE prefs (key TEXT, value ANY); INSERT INTO prefs VALUES ('Coin_Count', 1);");
                break;
            case "a view named prefs":
                File.Delete(file);
                Sql(file, "CREATE VIEW prefs AS SELECT 'Coin_Count' AS key, 1 AS value;");
                break;
            case "another program's mark":
                // The table and its values stay intact here, so the application id alone must give
                // the file away.
                Sql(file, "PRAGMA application_id = 1234");
                break;
            case "our table beside someone else's":
                // The store's own table and mark are still right, and the additional table is what
                // makes it foreign.
                Sql(file, "CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT);");
                break;
        }
    }

    /// <summary>
    /// Creates the file when it is missing. Pooling is off so that the file is released on return
    /// and can be copied, renamed or opened by the store.
    /// </summary>
    private static void Sql(string file, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        Run(connection, sql);
    }

    private static void Run(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Read-only, so that looking at a mark cannot create or change the file. SQLite returns
    /// integers as long, hence the conversion to text.
    /// </summary>
    private static string Scalar(string file, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False;Mode=ReadOnly");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture)!;
    }
}
