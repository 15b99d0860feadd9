using Microsoft.Data.Sqlite;

namespace FlickHoops.Engine;

/// <summary>
/// The game's saved progress: integers and texts by key, kept in an SQLite file (<c>prefs.db</c>) and served
/// from an in-memory cache loaded at open. Every write is committed to disk before the call returns.
/// </summary>
/// <remarks>
/// <para>Each key holds either an integer or a text. Setting a key replaces its value and its type. Reading a key
/// as the other type returns the caller's default, as if the key were absent: <see cref="GetInt"/> on a text key
/// returns <c>defaultValue</c>, and so does <see cref="GetString"/> on an integer key. <see cref="HasKey"/> is true
/// for both types.</para>
/// <para>Failures: <see cref="Open"/> throws <see cref="IOException"/> when the directory or file cannot be used.
/// A write after open never throws for a disk problem (full, read-only, I/O error): the cache keeps the new value so
/// the session goes on, the value is not on disk, <see cref="HasWriteFailed"/> turns true, and the store's
/// <c>notifyPlayer</c> and <c>log</c> callbacks are each called once, on the first failure only. Later writes are
/// still attempted.</para>
/// <para>Not thread-safe: use it from the main thread.</para>
/// </remarks>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>The store's file name inside its data directory.</summary>
    public const string FileName = "prefs.db";

    /// <summary>What the player is told when the store file could not be read and was set aside.</summary>
    public const string DamagedMessage = "Your saved progress could not be read and was set aside; a new save was started.";

    /// <summary>The file kept beside the store with its contents as they were at the last successful open.</summary>
    public const string LastGoodFileName = "prefs.db.last-good";

    /// <summary>Written into the file's header (SQLite's application_id) so a file can be told to be this game's: "FLKH".</summary>
    public const int ApplicationId = 0x464C4B48;

    /// <summary>The layout of the file's table, in SQLite's user_version; a file from a newer layout is not opened.</summary>
    public const int FormatVersion = 1;

    /// <summary>What the player is told when the store was set aside and its last good copy brought back; {0} is the number of values.</summary>
    public const string RestoredMessage = "Your saved progress could not be read and was set aside; the copy kept when the game last started was restored ({0} saved values).";

    /// <summary>What the player is told the first time a write does not reach the disk.</summary>
    public const string WriteFailedMessage = "Your progress cannot be saved right now (the disk may be full or read-only).";

    // STRICT with an ANY column keeps each value exactly as bound (INTEGER or TEXT, never coerced); the CHECK keeps
    // anything else out. The primary key's BINARY collation compares like the cache's ordinal comparer.
    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, " +
        "value ANY NOT NULL CHECK (typeof(value) IN ('integer', 'text'))) STRICT, WITHOUT ROWID";

    // One row: a random id given to the file when it is made (or adopted), never changed.
    private const string CreateStoreIdSql = "CREATE TABLE IF NOT EXISTS store_id (id TEXT NOT NULL) STRICT";

    private const string UpsertSql =
        "INSERT INTO prefs (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    private readonly Action<string>? _notifyPlayer;
    private readonly Action<string>? _log;
    private SqliteConnection? _connection;
    private SqliteCommand? _setInt;
    private SqliteCommand? _setText;
    private SqliteCommand? _delete;
    private SqliteCommand? _deleteAll;
    private bool _disposed;
    private bool _readOnly;

    private PreferenceStore(string? filePath, Action<string>? notifyPlayer, Action<string>? log)
    {
        FilePath = filePath;
        _notifyPlayer = notifyPlayer;
        _log = log;
    }

    /// <summary>Full path of the store file, or null for a store made by <see cref="InMemory"/>.</summary>
    public string? FilePath { get; }

    /// <summary>Called after each write that reached the disk: the key and its new value, or null for a deleted key (a cleared store: "*").</summary>
    public Action<string, object?>? Committed { get; set; }

    /// <summary>True once a write has failed to reach the disk; the cache still holds what was set.</summary>
    public bool HasWriteFailed { get; private set; }

    /// <summary>The open connection, for tests that provoke SQLite failures; null for an in-memory store.</summary>
    internal SqliteConnection? Connection => _connection;

    /// <summary>
    /// Opens (or creates) <c>prefs.db</c> in <paramref name="directory"/>, creating the directory if needed.
    /// A damaged or foreign file (not a database, failing its integrity check, marked as another program's, or
    /// holding anything but this store's table) is renamed aside to the first free <c>prefs.db.damaged-N</c>,
    /// together with the <c>-wal</c>/<c>-shm</c>/<c>-journal</c> files it had (<c>prefs.db.damaged-N-wal</c>...),
    /// never deleted and never written to. The last good copy (<see cref="LastGoodFileName"/>, kept at every
    /// successful open of a store that holds values) is then brought back and <paramref name="notifyPlayer"/> is
    /// called once with <see cref="RestoredMessage"/>; without a usable copy a new store is started and it is
    /// called with <see cref="DamagedMessage"/>. A file of this store's shape without the mark (from before
    /// it) is adopted and marked. Nothing else in the directory is touched.
    /// </summary>
    /// <param name="directory">The data directory.</param>
    /// <param name="notifyPlayer">Receives short messages for the player: a damaged save was set aside, or saving failed.</param>
    /// <param name="log">Receives diagnostic lines with the cause of those events.</param>
    /// <exception cref="IOException">The directory or the file cannot be created, opened or written.</exception>
    public static PreferenceStore Open(string directory, Action<string>? notifyPlayer = null, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        string fullDirectory = Path.GetFullPath(directory);
        try
        {
            Directory.CreateDirectory(fullDirectory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException($"The data directory '{fullDirectory}' cannot be used: {e.Message}", e);
        }

        string path = Path.Combine(fullDirectory, FileName);
        string[] companionsBefore = CompanionSuffixes.Where(suffix => File.Exists(path + suffix)).ToArray();
        var store = new PreferenceStore(path, notifyPlayer, log);
        string? damage = store.Attach();
        if (damage is null)
        {
            store.KeepLastGoodCopy(fullDirectory);
            return store;
        }

        string asidePath = SetAside(path, companionsBefore);
        string setAside = $"Preference store '{store.FilePath}' could not be read ({damage}); it was moved to '{asidePath}'";
        if (store.RestoreLastGoodCopy(fullDirectory))
        {
            log?.Invoke($"{setAside} and the last good copy was restored with {store._cache.Count} values.");
            notifyPlayer?.Invoke(string.Format(System.Globalization.CultureInfo.InvariantCulture, RestoredMessage, store._cache.Count));
            return store;
        }
        damage = store.Attach();
        if (damage is not null)
            throw new IOException($"A new preference store '{store.FilePath}' could not be started: {damage}");
        log?.Invoke($"{setAside} and a new one was started.");
        notifyPlayer?.Invoke(DamagedMessage);
        return store;
    }

    /// <summary>
    /// Opens the store only to read it, for tools that must work when the disk is full or the game is running:
    /// nothing is created, set aside or copied. Null when there is no store file yet.
    /// </summary>
    /// <exception cref="IOException">The file cannot be read, or is damaged or not this game's.</exception>
    public static IReadOnlyList<KeyValuePair<string, object>>? ReadSnapshot(string directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        string path = Path.Combine(Path.GetFullPath(directory), FileName);
        if (!File.Exists(path))
            return null;
        var store = new PreferenceStore(path, null, null) { _readOnly = true };
        try
        {
            string? damage = store.Attach();
            if (damage is not null)
                throw new IOException($"The preference store '{path}' cannot be read ({damage}); the game sets it aside when it next starts.");
            return store.Snapshot();
        }
        finally
        {
            store.Dispose();
        }
    }

    /// <summary>A store that lives only in memory: for tests and headless runs without a data directory.</summary>
    public static PreferenceStore InMemory() => new(null, null, null);

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/> if the key is absent or holds a text.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        ThrowIfUnusable(key);
        return _cache.TryGetValue(key, out object? value) && value is int number ? number : defaultValue;
    }

    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> if the key is absent or holds an integer.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        ThrowIfUnusable(key);
        return _cache.TryGetValue(key, out object? value) && value is string text ? text : defaultValue;
    }

    /// <summary>Whether <paramref name="key"/> holds a value of either type.</summary>
    public bool HasKey(string key)
    {
        ThrowIfUnusable(key);
        return _cache.ContainsKey(key);
    }

    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value; on disk when this returns (see the class remarks for failures).</summary>
    public void SetInt(string key, int value)
    {
        ThrowIfUnusable(key);
        // Unchanged values skip the disk, so code that saves every frame costs no fsync; after a failure the
        // disk may lag the cache, so then every write goes through.
        if (!HasWriteFailed && _cache.TryGetValue(key, out object? old) && old is int oldNumber && oldNumber == value)
            return;
        _cache[key] = value;
        if (_setInt is null)
            return;
        _setInt.Parameters[0].Value = key;
        _setInt.Parameters[1].Value = value;
        Execute(_setInt, key);
    }

    /// <summary>Stores a text under <paramref name="key"/>, replacing any value; on disk when this returns (see the class remarks for failures).</summary>
    public void SetString(string key, string value)
    {
        ThrowIfUnusable(key);
        ArgumentNullException.ThrowIfNull(value);
        if (!HasWriteFailed && _cache.TryGetValue(key, out object? old) && old is string oldText && oldText == value)
            return;
        _cache[key] = value;
        if (_setText is null)
            return;
        _setText.Parameters[0].Value = key;
        _setText.Parameters[1].Value = value;
        Execute(_setText, key);
    }

    /// <summary>Removes <paramref name="key"/> if present.</summary>
    public void DeleteKey(string key)
    {
        ThrowIfUnusable(key);
        if (!_cache.Remove(key) && !HasWriteFailed)
            return;
        if (_delete is null)
            return;
        _delete.Parameters[0].Value = key;
        Execute(_delete, key);
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_cache.Count == 0 && !HasWriteFailed)
            return;
        _cache.Clear();
        if (_deleteAll is not null)
            Execute(_deleteAll, null);
    }

    /// <summary>Every key with its value (a boxed <see cref="int"/> or a <see cref="string"/>), sorted by key in ordinal order.</summary>
    public IReadOnlyList<KeyValuePair<string, object>> Snapshot()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var entries = new List<KeyValuePair<string, object>>(_cache);
        entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    /// <summary>Closes the file; the store cannot be used afterwards.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        CloseConnection();
    }

    /// <summary>Opens the file and loads the cache. Returns null on success, or why the file counts as damaged.</summary>
    private string? Attach()
    {
        // SQLite replays any valid log beside the file, even another database's. The file's own id, read past
        // the log, must be the one the log leaves.
        string? idWithoutLog = HasLogContent() ? StoreIdWithoutLog() : null;
        var connectionString = new SqliteConnectionStringBuilder
        {
            // Reading a file with no log content beside it (closed cleanly) as immutable creates no -wal/-shm
            // files, so it works on a full disk and leaves the folder as it was.
            DataSource = _readOnly && !HasLogContent() ? ImmutableUri(FilePath!) : FilePath,
            Mode = _readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file must be closed
            // before it can be renamed aside.
            Pooling = false,
        }.ToString();
        try
        {
            _connection = new SqliteConnection(connectionString);
            _connection.Open();
            // Until the file has passed its checks nothing may be written to it: closing would otherwise
            // checkpoint the log into a damaged file, or delete the log, before it is set aside.
            SetCheckpointOnClose(false);
            // SQLite quietly falls back to read-only when the file is not writable; every save would then fail.
            if (!_readOnly && SQLitePCL.raw.sqlite3_db_readonly(_connection.Handle, "main") == 1)
                throw new IOException($"The preference store '{FilePath}' is read-only.");

            string integrity = Scalar("PRAGMA integrity_check");
            if (integrity != "ok")
                return CloseAndReport($"integrity check: {integrity}");
            int applicationId = int.Parse(Scalar("PRAGMA application_id"), System.Globalization.CultureInfo.InvariantCulture);
            int version = int.Parse(Scalar("PRAGMA user_version"), System.Globalization.CultureInfo.InvariantCulture);
            if (applicationId != 0 && applicationId != ApplicationId)
                return CloseAndReport($"it belongs to another program (application_id {applicationId})");
            if (applicationId == ApplicationId && version > FormatVersion)
                throw new IOException($"The preference store '{FilePath}' was written by a newer version of the game (layout {version}); it was left as it is.");
            string? shape = CheckShape() ?? Load();
            if (shape is not null)
                return CloseAndReport(shape);
            string? id = StoreId(_connection);
            if (idWithoutLog is not null && id != idWithoutLog)
                return CloseAndReport("its write-ahead log belongs to another database");
            if (_readOnly)
                return null;

            if (!string.Equals(Scalar("PRAGMA journal_mode = WAL"), "wal", StringComparison.OrdinalIgnoreCase))
                throw new IOException($"The preference store '{FilePath}' cannot use a write-ahead log on this file system.");
            // A write that returned must survive a killed process and a power cut. In WAL mode NORMAL syncs the log
            // only at checkpoints: a commit outlives a killed process (the kernel holds it) but can vanish on power
            // loss. FULL syncs the log at every commit. fullfsync makes macOS flush the drive's own cache
            // (F_FULLFSYNC), which its fsync skips; other systems ignore it.
            Run("PRAGMA synchronous = FULL");
            Run("PRAGMA fullfsync = ON");
            Run(CreateTableSql);
            // A file without the mark has passed the shape check: it is this game's from before the mark. Marking
            // it lets a later open tell it from someone else's file.
            if (applicationId != ApplicationId || version != FormatVersion)
                Run($"PRAGMA application_id = {ApplicationId}; PRAGMA user_version = {FormatVersion}");
            if (id is null)
            {
                Run(CreateStoreIdSql);
                Run($"INSERT INTO store_id (id) VALUES ('{Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(16))}')");
            }
            SetCheckpointOnClose(true);

            _setInt = Prepare(UpsertSql, SqliteType.Integer);
            _setText = Prepare(UpsertSql, SqliteType.Text);
            _delete = Prepare("DELETE FROM prefs WHERE key = $key", null);
            _deleteAll = Prepare("DELETE FROM prefs", null);
            return null;
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return CloseAndReport(e.Message);
        }
        catch (SqliteException e)
        {
            CloseConnection();
            throw new IOException($"The preference store '{FilePath}' cannot be opened: {e.Message}", e);
        }
        catch
        {
            CloseConnection();
            throw;
        }
    }

    /// <summary>
    /// Null when the file holds nothing but this store's table (or nothing at all yet); else why it is not this
    /// store's: other tables, views, triggers or indexes, or a prefs table without its key column as primary key.
    /// </summary>
    private string? CheckShape()
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = "SELECT type, name FROM sqlite_schema";
        var objects = new List<(string Type, string Name)>();
        using (var reader = command.ExecuteReader())
            while (reader.Read())
                objects.Add((reader.GetString(0), reader.GetString(1)));
        foreach (var (type, name) in objects)
        {
            // SQLite's own tables (statistics) carry no data of anyone's.
            bool ours = (type, name) is ("table", "prefs") or ("index", "sqlite_autoindex_prefs_1") or ("table", "store_id")
                || (type == "table" && name.StartsWith("sqlite_stat", StringComparison.Ordinal));
            if (!ours)
                return $"it holds the {type} '{name}', which is not this game's";
        }
        if (objects.Count == 0)
            return null;
        if (!objects.Contains(("table", "prefs")))
            return "its prefs table is missing";
        using var columns = _connection.CreateCommand();
        columns.CommandText = "SELECT name, pk FROM pragma_table_info('prefs') ORDER BY cid";
        var shape = new List<string>();
        using (var reader = columns.ExecuteReader())
            while (reader.Read())
                shape.Add(reader.GetString(0) + ":" + reader.GetInt64(1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (!shape.SequenceEqual(["key:1", "value:0"]))
            return $"its prefs table has the columns ({string.Join(", ", shape)}), not key as primary key and value";
        if (objects.Contains(("table", "store_id")) && Scalar("SELECT group_concat(name) FROM pragma_table_info('store_id')") != "id")
            return "its store_id table is not this game's";
        return null;
    }

    /// <summary>The file's id, or null when it has none yet (made before ids, or not yet given one).</summary>
    private static string? StoreId(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'store_id'";
        if (Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0)
            return null;
        command.CommandText = "SELECT id FROM store_id LIMIT 1";
        return command.ExecuteScalar() as string;
    }

    /// <summary>The id in the file itself, not counting its log (immutable reads skip the log); null if there is none or it cannot be read.</summary>
    private string? StoreIdWithoutLog()
    {
        try
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = ImmutableUri(FilePath!),
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString());
            connection.Open();
            return StoreId(connection);
        }
        catch (SqliteException)
        {
            // A file that cannot be read alone is judged whole by the checks that follow.
            return null;
        }
    }

    /// <summary>
    /// Copies the store as it is now to <see cref="LastGoodFileName"/>, to be brought back if the file is ever set
    /// aside. An empty store never replaces a copy. A failure (a full disk) only logs: the store itself is fine.
    /// </summary>
    private void KeepLastGoodCopy(string directory)
    {
        if (_cache.Count == 0 || _connection is null)
            return;
        string copy = Path.Combine(directory, LastGoodFileName);
        string partial = copy + ".partial";
        try
        {
            File.Delete(partial);
            using (var command = _connection.CreateCommand())
            {
                command.CommandText = "VACUUM INTO $target";
                command.Parameters.AddWithValue("$target", partial);
                command.ExecuteNonQuery();
            }
            using (var file = new FileStream(partial, FileMode.Open, FileAccess.ReadWrite))
                file.Flush(flushToDisk: true);
            // Renamed into place whole: a kill or a full disk mid-copy leaves the previous copy as it was.
            File.Move(partial, copy, overwrite: true);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            _log?.Invoke($"Preference store '{FilePath}': the last good copy could not be kept: {e.Message}");
            try { File.Delete(partial); } catch (IOException) { }
        }
    }

    /// <summary>After the store was set aside: brings back the last good copy if there is one and it passes the checks.</summary>
    private bool RestoreLastGoodCopy(string directory)
    {
        string copy = Path.Combine(directory, LastGoodFileName);
        if (!File.Exists(copy))
            return false;
        string partial = FilePath + ".restoring";
        try
        {
            File.Copy(copy, partial, overwrite: true);
            File.Move(partial, FilePath!, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Invoke($"Preference store '{FilePath}': the last good copy could not be restored: {e.Message}");
            try { File.Delete(partial); } catch (IOException) { }
            return false;
        }
        string? damage = Attach();
        if (damage is null)
            return true;
        // The copy stays where it is for whoever looks into it; its failed restore goes.
        _log?.Invoke($"Preference store '{FilePath}': the last good copy could not be read either ({damage}).");
        foreach (string suffix in CompanionSuffixes)
            File.Delete(FilePath + suffix);
        File.Delete(FilePath!);
        return false;
    }

    /// <summary>An SQLite URI for the file opened as immutable; every byte but plain letters, digits and /-._~ percent-encoded.</summary>
    private static string ImmutableUri(string path)
    {
        var uri = new System.Text.StringBuilder("file:");
        foreach (byte b in System.Text.Encoding.UTF8.GetBytes(path))
        {
            if (char.IsAsciiLetterOrDigit((char)b) || "/-._~".Contains((char)b, StringComparison.Ordinal)) uri.Append((char)b);
            else uri.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
        }
        return uri.Append("?immutable=1").ToString();
    }

    private bool HasLogContent()
    {
        var log = new FileInfo(FilePath + "-wal");
        return log.Exists && log.Length > 0;
    }

    /// <summary>Fills the cache from the file, if it has the table yet. Returns null, or why the rows are not this store's.</summary>
    private string? Load()
    {
        _cache.Clear();
        if (Scalar("SELECT count(*) FROM sqlite_schema WHERE name = 'prefs'") == "0")
            return null;
        using var command = _connection!.CreateCommand();
        command.CommandText = "SELECT key, value FROM prefs";
        try
        {
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(0))
                    return "a key is missing";
                string key = reader.GetString(0);
                object value = reader.GetValue(1);
                switch (value)
                {
                    case long number when number is >= int.MinValue and <= int.MaxValue:
                        _cache[key] = (int)number;
                        break;
                    case string text:
                        _cache[key] = text;
                        break;
                    default:
                        return $"key '{key}' holds {value.GetType().Name}";
                }
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 1)
        {
            // SQLITE_ERROR here means a table named prefs with other columns: someone else's file.
            _cache.Clear();
            return e.Message;
        }
        return null;
    }

    private void Execute(SqliteCommand command, string? key)
    {
        try
        {
            command.ExecuteNonQuery();
            Committed?.Invoke(key ?? "*", command == _delete || command == _deleteAll ? null : command.Parameters[1].Value);
        }
        catch (SqliteException e)
        {
            if (HasWriteFailed)
                return;
            HasWriteFailed = true;
            string what = key is null ? "clearing the store" : $"writing key '{key}'";
            _log?.Invoke($"Preference store '{FilePath}': {what} failed: {e.Message}. Values set from now on may not be saved; later failures are not reported.");
            _notifyPlayer?.Invoke(WriteFailedMessage);
        }
    }

    private void SetCheckpointOnClose(bool enabled)
    {
        int result = SQLitePCL.raw.sqlite3_db_config(_connection!.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);
        if (result != SQLitePCL.raw.SQLITE_OK)
            throw new IOException($"The preference store '{FilePath}' cannot be configured (SQLite error {result}).");
    }

    private SqliteCommand Prepare(string sql, SqliteType? valueType)
    {
        var command = _connection!.CreateCommand();
        command.CommandText = sql;
        if (sql.Contains("$key", StringComparison.Ordinal))
            command.Parameters.Add("$key", SqliteType.Text);
        if (valueType is { } type)
            command.Parameters.Add("$value", type);
        command.Prepare();
        return command;
    }

    private string Scalar(string sql)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var lines = new List<string>();
        while (reader.Read())
            lines.Add(reader.GetValue(0)?.ToString() ?? "");
        return string.Join("; ", lines);
    }

    private void Run(string sql)
    {
        using var command = _connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private string CloseAndReport(string damage)
    {
        CloseConnection();
        return damage;
    }

    private void CloseConnection()
    {
        _setInt?.Dispose();
        _setText?.Dispose();
        _delete?.Dispose();
        _deleteAll?.Dispose();
        _connection?.Dispose();
        _setInt = _setText = _delete = _deleteAll = null;
        _connection = null;
    }

    /// <summary>
    /// Renames a damaged store file and the companions it had before this open to the first free
    /// <c>prefs.db.damaged-N</c>. Companions that only the failed open created hold none of the player's data
    /// (an empty log, a rebuilt index) and are removed instead.
    /// </summary>
    private static string SetAside(string path, string[] companionsBefore)
    {
        int n = 1;
        while (Taken(path + ".damaged-" + n))
            n++;
        string aside = path + ".damaged-" + n;
        try
        {
            // The file first: if that fails nothing has moved. Companions keep their suffix after the new name,
            // so sqlite3 can still open the set-aside copy whole, and no old log is left to be replayed into the
            // new store.
            File.Move(path, aside);
            foreach (string suffix in CompanionSuffixes)
            {
                if (!File.Exists(path + suffix))
                    continue;
                if (companionsBefore.Contains(suffix))
                    File.Move(path + suffix, aside + suffix);
                else
                    File.Delete(path + suffix);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The damaged preference store '{path}' could not be set aside: {e.Message}", e);
        }
        return aside;

        static bool Taken(string candidate) =>
            File.Exists(candidate) || Directory.Exists(candidate) || CompanionSuffixes.Any(s => File.Exists(candidate + s));
    }

    private void ThrowIfUnusable(string key)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
    }
}
