/*
 * Plants one of five wrong files where a test's preference store lies, chosen by the same words
 * the test uses as its case name. The two log cases leave the database file alone and overwrite
 * only its "-wal" file; the other three delete the store and build a new SQLite database of the
 * wrong shape. The direct connections turn pooling off, because a pooled one would keep its file
 * open after Dispose.
 */
using Microsoft.Data.Sqlite;

namespace FlickHoops.Cli.Tests;

/// <summary>Puts a file that is not the game's store (or a log that is not its log) in the store's place.</summary>
internal static class ForeignFiles
{
    public static void Replace(string storeFile, string foreign)
    {
        switch (foreign)
        {
            case "a write-ahead log of another database":
            {
                // Another database's log, never checkpointed, placed beside the store.
                string other = storeFile + ".other";
                using (var connection = new SqliteConnection($"Data Source={other};Pooling=False"))
                {
                    connection.Open();
                    Run(connection, "PRAGMA journal_mode = WAL");
                    // Closing the last connection normally moves the log's pages into the database
                    // and deletes the log; this switches that off. The copy below is also taken
                    // before the close, while the new table is still in the log.
                    SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
                    Run(connection, "CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT); INSERT INTO notes (text) VALUES ('a'), ('b');");
                    File.Copy(other + "-wal", storeFile + "-wal", overwrite: true);
                }
                foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Delete(other + suffix);
                return;
            }
            case "a write-ahead log of another of the game's stores":
            {
                // Another data folder's store, its log copied while it is open.
                string otherDir = storeFile + ".other";
                // Open takes a folder, not a file, and keeps prefs.db inside it. The values set
                // here differ from the test's own, so a log wrongly replayed would show up in a
                // dump.
                using (var other = FlickHoops.Engine.PreferenceStore.Open(otherDir))
                {
                    other.SetInt("Coin_Count", 5);
                    other.SetInt("New_Guide", 1);
                    File.Copy(Path.Combine(otherDir, "prefs.db-wal"), storeFile + "-wal", overwrite: true);
                }
                Directory.Delete(otherDir, recursive: true);
                return;
            }
            case "another program's database":
                Create(storeFile, "CREATE TABLE notes (id INTEGER PRIMARY KEY, text TEXT); INSERT INTO notes (text) VALUES ('a');");
                return;
            case "a prefs table without its primary key":
                // Without the primary key one key can have two rows, here Coin_Count as both 1 and
                // 2.
                Create(storeFile, "CREATE TABLE prefs (key TEXT, value ANY); INSERT INTO prefs VALUES ('Coin_Count', 1), ('Coin_Count', 2);");
                return;
            case "a view named prefs":
                // The view answers a SELECT just like the table would, but SQLite refuses to write
                // to it.
                Create(storeFile, "CREATE VIEW prefs AS SELECT 'Coin_Count' AS key, 1 AS value;");
                return;
            default:
                // A misspelt case name fails here instead of leaving the store untouched.
                throw new ArgumentException(foreign, nameof(foreign));
        }
    }

    private static void Create(string file, string sql)
    {
        // The side files go with the database, so no old log lies beside the new one. File.Delete
        // ignores a missing file.
        foreach (var suffix in new[] { "", "-wal", "-shm" }) File.Delete(file + suffix);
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
}
