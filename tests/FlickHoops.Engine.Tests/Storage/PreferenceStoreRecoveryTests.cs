/*
 * Damages the database file in several ways and checks that Open moves it aside byte for byte,
 * tells the player once and starts an empty store. WriteDamagedStore builds each kind of damage,
 * from seeded random bytes where it needs them. No last good copy exists when the damage is found,
 * so nothing is restored.
 */
using Microsoft.Data.Sqlite;

namespace FlickHoops.Engine.Tests;

public sealed class PreferenceStoreRecoveryTests
{
    /// <summary>
    /// SQLite's default page size, so multiples of it fall on page boundaries.
    /// </summary>
    private const int PageSize = 4096;

    [Theory]
    [InlineData("random bytes")]
    [InlineData("truncated")]
    [InlineData("page overwritten")]
    [InlineData("someone else's table")]
    public void ADamagedFileIsSetAsideUntouchedAndANewStoreStarts(string damage)
    {
        using var dir = new TempDirectory();
        string file = dir.File("prefs.db");
        WriteDamagedStore(file, damage);
        byte[] damagedBytes = File.ReadAllBytes(file);
        byte[]? walBytes = null;
        // This case also gets a junk log, to show that the log is moved aside with its database.
        if (damage == "random bytes")
        {
            walBytes = RandomBytes(3 * PageSize, seed: 2);
            File.WriteAllBytes(file + "-wal", walBytes);
        }
        // A bystander file, which must keep its name and contents.
        File.WriteAllText(dir.File("notes.txt"), "not the store's");
        var told = new List<string>();
        var logged = new List<string>();

        using (var store = PreferenceStore.Open(dir.Path, told.Add, logged.Add))
        {
            Assert.Equal([PreferenceStore.DamagedMessage], told);
            Assert.Single(logged);
            Assert.Contains("prefs.db.damaged-1", logged[0]);
            Assert.Empty(store.Snapshot());
            store.SetInt("fresh", 1);
        }

        // Opening again shows that the replacement is a sound store. It adds nothing to told.
        using (var reopened = PreferenceStore.Open(dir.Path, told.Add))
            Assert.Equal([new("fresh", 1)], reopened.Snapshot());
        Assert.Single(told);
        Assert.Equal(damagedBytes, File.ReadAllBytes(dir.File("prefs.db.damaged-1")));
        Assert.Equal("not the store's", File.ReadAllText(dir.File("notes.txt")));
        if (walBytes is null)
        {
            // The exact listing rules out stray files. The last good copy belongs in it, as the
            // reopening had a sound store to copy.
            Assert.Equal(["notes.txt", "prefs.db", "prefs.db.damaged-1", PreferenceStore.LastGoodFileName], dir.Names());
        }
        else
        {
            Assert.Equal(walBytes, File.ReadAllBytes(dir.File("prefs.db.damaged-1-wal")));
            Assert.Equal(["notes.txt", "prefs.db", "prefs.db.damaged-1", "prefs.db.damaged-1-wal", PreferenceStore.LastGoodFileName], dir.Names());
        }
    }

    [Fact]
    public void ALaterDamageNeverReplacesAnEarlierSetAsideFile()
    {
        using var dir = new TempDirectory();
        string file = dir.File("prefs.db");
        byte[] first = RandomBytes(PageSize, seed: 3);
        byte[] second = RandomBytes(PageSize, seed: 4);
        File.WriteAllBytes(file, first);
        PreferenceStore.Open(dir.Path).Dispose();
        File.WriteAllBytes(file, second);
        int told = 0;

        PreferenceStore.Open(dir.Path, _ => told++).Dispose();

        Assert.Equal(1, told);
        Assert.Equal(first, File.ReadAllBytes(dir.File("prefs.db.damaged-1")));
        // The second damaged file takes the next free number, and damaged-1 keeps the first one's
        // bytes.
        Assert.Equal(second, File.ReadAllBytes(dir.File("prefs.db.damaged-2")));
    }

    private static void WriteDamagedStore(string file, string damage)
    {
        if (damage == "random bytes")
        {
            File.WriteAllBytes(file, RandomBytes(5 * PageSize, seed: 1));
            return;
        }
        // A valid database whose prefs table has the wrong columns, so only a check of the table's
        // shape can reject it.
        if (damage == "someone else's table")
        {
            using var other = new SqliteConnection($"Data Source={file};Pooling=False");
            other.Open();
            using var command = other.CreateCommand();
            command.CommandText = "CREATE TABLE prefs (name TEXT, score REAL); INSERT INTO prefs VALUES ('x', 1.5);";
            command.ExecuteNonQuery();
            return;
        }

        // A real store several pages long, closed so that everything is in the main file.
        using (var store = PreferenceStore.Open(Path.GetDirectoryName(file)!))
        {
            // The values alone come to 20,000 characters, which with keys and overhead fill the
            // six pages required below.
            for (int i = 0; i < 200; i++)
                store.SetString("key-" + i, new string((char)('a' + i % 26), 100));
        }
        byte[] bytes = File.ReadAllBytes(file);
        Assert.True(bytes.Length >= 6 * PageSize, "the store should span several pages");
        if (damage == "truncated")
        {
            // The extra 100 bytes put the cut inside a page: 8 pages, 32,768 bytes, become 16,484.
            bytes = bytes[..(bytes.Length / 2 + 100)];
        }
        else
        {
            // Overwrites the fourth page, from byte 12,288. The file header in the first page
            // stays valid, so the damage lies deeper.
            RandomBytes(PageSize, seed: 5).CopyTo(bytes, 3 * PageSize);
        }
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>
    /// The same seed gives the same bytes, and the different seeds keep the files in a test
    /// distinguishable.
    /// </summary>
    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
