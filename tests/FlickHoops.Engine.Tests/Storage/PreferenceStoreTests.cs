namespace FlickHoops.Engine.Tests;

public sealed class PreferenceStoreTests
{
    // Ordinal order, which Snapshot promises; the keys also probe quoting and non-ASCII text in both columns.
    private static readonly KeyValuePair<string, object>[] Entries =
    [
        new("", "empty key"),
        new("'; DROP TABLE prefs; --", 1),
        new("BestScore", int.MaxValue),
        new("Coins", 0),
        new("Debt", int.MinValue),
        new("EmptyText", ""),
        new("Name", "Zoë \"Z\" O'Neil\n\t\0end"),
        new("ballColor", -42),
        new("球队", "火焰 🏀 Sun"),
    ];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ValuesReadBackWithTheirTypesAndSurviveReopening(bool onDisk)
    {
        using var dir = new TempDirectory();
        using (var store = onDisk ? PreferenceStore.Open(dir.Path) : PreferenceStore.InMemory())
        {
            // Written in reverse, so that the sorted snapshot cannot be mere insertion order.
            foreach (var (key, value) in Entries.Reverse())
                Set(store, key, value);
            AssertHolds(store, Entries);
        }
        // An in-memory store leaves nothing to reopen.
        if (!onDisk)
            return;
        using var reopened = PreferenceStore.Open(dir.Path);
        AssertHolds(reopened, Entries);
    }

    [Fact]
    public void ReadingTheOtherTypeGivesTheDefaultAndSettingReplacesTheType()
    {
        using var dir = new TempDirectory();
        using (var store = PreferenceStore.Open(dir.Path))
        {
            store.SetInt("level", 12);
            // A key holding the other type reads as if it were absent: the caller's default comes
            // back, and 12 is not converted to text.
            Assert.Equal("none", store.GetString("level", "none"));
            Assert.Equal("", store.GetString("level"));
            store.SetString("level", "12");
            // The text "12" is not parsed as a number either.
            Assert.Equal(-1, store.GetInt("level", -1));
            Assert.Equal("12", store.GetString("level"));
            store.SetString("name", "Ann");
            store.SetInt("name", 3);
        }
        using var reopened = PreferenceStore.Open(dir.Path);
        // One key changed from number to text and the other from text to number. The last type
        // written is the one that must be on disk.
        Assert.Equal([new("level", "12"), new("name", 3)], reopened.Snapshot());
    }

    [Fact]
    public void DeletionsAreStoredAndTheStoreStaysUsableAfterDeleteAll()
    {
        using var dir = new TempDirectory();
        using (var store = PreferenceStore.Open(dir.Path))
        {
            store.SetInt("a", 1);
            store.SetString("b", "two");
            store.SetInt("c", 3);
            store.DeleteKey("b");
            // Deleting a key that was never set must pass quietly.
            store.DeleteKey("never set");
            Assert.False(store.HasKey("b"));
            Assert.Equal("gone", store.GetString("b", "gone"));
        }
        using (var store = PreferenceStore.Open(dir.Path))
        {
            Assert.Equal([new("a", 1), new("c", 3)], store.Snapshot());
            // The entries were loaded from disk by this instance, so DeleteAll has to clear the
            // file as well as the memory. The next open checks that.
            store.DeleteAll();
            Assert.Empty(store.Snapshot());
            Assert.False(store.HasKey("a"));
        }
        using (var store = PreferenceStore.Open(dir.Path))
        {
            Assert.Empty(store.Snapshot());
            store.SetInt("a", 5);
        }
        using var last = PreferenceStore.Open(dir.Path);
        Assert.Equal(5, last.GetInt("a"));
    }

    [Fact]
    public void TheFileIsAWriteAheadLogDatabaseSyncedAtEveryCommit()
    {
        using var dir = new TempDirectory();
        // Neither folder exists yet, so Open has to create the whole path.
        using var store = PreferenceStore.Open(Path.Combine(dir.Path, "new", "nested"));
        Assert.Equal(Path.Combine(dir.Path, "new", "nested", "prefs.db"), store.FilePath);
        Assert.True(File.Exists(store.FilePath));
        Assert.Equal("wal", Pragma(store, "journal_mode"));
        // This setting belongs to a connection, not to the file, so it must be read over the
        // store's own one.
        Assert.Equal("2", Pragma(store, "synchronous")); // FULL
        Assert.Null(PreferenceStore.InMemory().FilePath);
    }

    [Theory]
    [InlineData("a file where the folder should be")]
    [InlineData("a folder where the file should be")]
    public void AnUnusableLocationFailsToOpenWithAnIOExceptionAndIsLeftAlone(string problem)
    {
        using var dir = new TempDirectory();
        string target = dir.File("data");
        if (problem.StartsWith("a file", StringComparison.Ordinal))
        {
            File.WriteAllText(target, "not a folder");
        }
        else
        {
            // A folder occupies the database's name, so SQLite cannot open a file there.
            Directory.CreateDirectory(Path.Combine(target, "prefs.db"));
        }
        string[] before = Directory.GetFileSystemEntries(dir.Path, "*", SearchOption.AllDirectories);
        var notes = new List<string>();

        // Subclasses of IOException count too, as the two obstacles need not raise the same one.
        var error = Assert.ThrowsAny<IOException>(() => PreferenceStore.Open(target, notes.Add, notes.Add));

        Assert.Contains(target, error.Message);
        // Neither callback may fire: an unusable location is reported by the exception alone, not
        // as damage.
        Assert.Empty(notes);
        // Nothing may be created, renamed or removed, at any depth.
        Assert.Equal(before, Directory.GetFileSystemEntries(dir.Path, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void AFailedWriteKeepsTheValueForTheSessionAndIsReportedOnce()
    {
        using var dir = new TempDirectory();
        var told = new List<string>();
        var logged = new List<string>();
        using (var store = PreferenceStore.Open(dir.Path, told.Add, logged.Add))
        {
            // Stored before the cap is set, so that a value already safe can be checked after the
            // failures.
            store.SetString("saved", "yes");
            // Capping the file at its current size makes the next growth fail the way a full disk does.
            using (var cap = store.Connection!.CreateCommand())
            {
                // The limit applies to this connection only and is not saved in the file, so the
                // later reopening is free of it.
                cap.CommandText = "PRAGMA max_page_count = " + Pragma(store, "page_count");
                cap.ExecuteNonQuery();
            }
            // 65,536 characters need far more than the free space left in the existing pages.
            string big = new('x', 64 * 1024);

            store.SetString("big", big);
            // A second failure, to show that the notice and the log entry are not repeated.
            store.SetString("bigger", big + big);

            Assert.True(store.HasWriteFailed);
            Assert.Equal(big, store.GetString("big"));
            Assert.Equal(big + big, store.GetString("bigger"));
            Assert.Equal([PreferenceStore.WriteFailedMessage], told);
            Assert.Single(logged);
            // The log names the first key that failed.
            Assert.Contains("'big'", logged[0]);

            store.SetInt("small", 1); // fits in the existing pages: still written
        }
        using var reopened = PreferenceStore.Open(dir.Path);
        // The two large values lived only in memory, so they are gone, while the small one written
        // after the failures is there.
        Assert.Equal([new("saved", "yes"), new("small", 1)], reopened.Snapshot());
        Assert.False(reopened.HasWriteFailed);
    }

    [Fact]
    public void ADisposedStoreRefusesUse()
    {
        using var dir = new TempDirectory();
        var store = PreferenceStore.Open(dir.Path);
        store.Dispose();
        // Disposing twice must be harmless.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("a"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("a", 1));
        Assert.Throws<ObjectDisposedException>(() => store.Snapshot());
    }

    /// <summary>
    /// Picks the setter from the boxed type. Anything that is not an int must be a string, or the
    /// cast throws.
    /// </summary>
    private static void Set(PreferenceStore store, string key, object value)
    {
        if (value is int number)
            store.SetInt(key, number);
        else
            store.SetString(key, (string)value);
    }

    private static void AssertHolds(PreferenceStore store, KeyValuePair<string, object>[] expected)
    {
        // Compares order and runtime types as well as values, so 1 and "1" would differ.
        Assert.Equal(expected, store.Snapshot());
        foreach (var (key, value) in expected)
        {
            Assert.True(store.HasKey(key));
            // The fallbacks 99 and "default" occur nowhere in Entries, so a lookup that missed its
            // key could not pass.
            if (value is int number)
                Assert.Equal(number, store.GetInt(key, 99));
            else
                Assert.Equal((string)value, store.GetString(key, "default"));
        }
        Assert.False(store.HasKey("absent"));
        Assert.Equal(7, store.GetInt("absent", 7));
        Assert.Equal("d", store.GetString("absent", "d"));
    }

    /// <summary>
    /// Needs a store with an open connection. Results come back as text, whether SQLite returned a
    /// number or a string.
    /// </summary>
    private static string Pragma(PreferenceStore store, string name)
    {
        using var command = store.Connection!.CreateCommand();
        command.CommandText = "PRAGMA " + name;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture)!;
    }
}
