using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Engine;

/// <summary>
/// The preferences store on disk: an SQLite file in the user's data folder. Every change is
/// committed at once (a batch as one transaction), so a crash at any moment leaves each key with
/// its old or its new value. Reads are served from a copy in memory, loaded once when the store
/// opens. Floats are kept as their 32-bit pattern, because SQLite turns a NaN into NULL.
/// A change waits only a few milliseconds for the file: one that could not be written (the file
/// locked by another program, a full disk) is kept, tried again now and then and at the latest
/// when the store closes, and <see cref="SavingProblem"/> says why progress is not saved.
/// A row that cannot be read is logged and kept aside under a backup key.
/// Open one through <see cref="PreferenceStores.OpenDurable"/>.
/// </summary>
public sealed class DurablePreferenceStore : IPreferenceStore
{
    /// <summary>How long a change may wait for the file on the caller's thread (a frame must not freeze).</summary>
    public static readonly TimeSpan WriteWait = TimeSpan.FromMilliseconds(4);

    /// <summary>How long closing the store waits to write what is still pending.</summary>
    public static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(3);

    /// <summary>How many frames pass between tries of pending changes (half a second at 60 frames a second).</summary>
    public const int RetryEveryFrames = 30;

    /// <summary>The suffix of the key under which an unreadable row's raw text is kept.</summary>
    public const string UnreadableSuffix = "_Unreadable";

    const int SqliteOk = 0;

    readonly object gate = new();
    readonly Dictionary<string, StoredPreference> values;
    // Changes not yet on disk, in the order they were made; null deletes the key.
    readonly Dictionary<string, StoredPreference?> pending = new(StringComparer.Ordinal);
    int framesSinceAttempt;
    readonly string? readOnlyReason;
    bool pendingDeleteAll;
    int batchDepth;
    string? writeProblem;
    SqliteConnection? connection;
    SqliteCommand? upsert;
    SqliteCommand? delete;
    SqliteCommand? deleteAll;

    DurablePreferenceStore(string filePath, SqliteConnection connection, Dictionary<string, StoredPreference> values)
    {
        FilePath = filePath;
        this.connection = connection;
        this.values = values;
        upsert = Prepare(connection,
            "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value",
            "$key", "$kind", "$value");
        delete = Prepare(connection, "DELETE FROM prefs WHERE key = $key", "$key");
        deleteAll = Prepare(connection, "DELETE FROM prefs");
    }

    DurablePreferenceStore(string filePath, Dictionary<string, StoredPreference> values, string readOnlyReason)
    {
        FilePath = filePath;
        this.values = values;
        this.readOnlyReason = readOnlyReason;
    }

    /// <summary>The store file.</summary>
    public string FilePath { get; }

    /// <summary>True when the file could only be read: changes live in memory for this run.</summary>
    public bool IsReadOnly => readOnlyReason is not null;

    /// <summary>Changes made but not yet written to the file.</summary>
    public int PendingWrites
    {
        get { lock (gate) return pending.Count + (pendingDeleteAll ? 1 : 0); }
    }

    public string? SavingProblem
    {
        get { lock (gate) return readOnlyReason ?? writeProblem; }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
            return key is not null && values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? v.Int : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (gate)
            return key is not null && values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Float ? v.Float : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
            return key is not null && values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.String ? v.Text! : defaultValue;
    }

    public bool HasKey(string key)
    {
        lock (gate) return key is not null && values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, StoredPreference.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredPreference.OfFloat(value));

    public void SetString(string key, string value) => Set(key, StoredPreference.OfString(value ?? ""));

    public void DeleteKey(string key)
    {
        if (key is null) return;
        lock (gate)
        {
            if (!values.Remove(key) && !pending.ContainsKey(key)) return;
            pending.Remove(key);
            pending[key] = null;
            WriteUnlessBatched();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            pending.Clear();
            pendingDeleteAll = true;
            WriteUnlessBatched();
        }
    }

    public IDisposable BeginBatch()
    {
        lock (gate) batchDepth++;
        return new Batch(this);
    }

    public void RetryPendingWrites()
    {
        lock (gate)
        {
            if (batchDepth > 0 || !HasPending || ++framesSinceAttempt < RetryEveryFrames) return;
            TryWrite(WriteWait);
        }
    }

    /// <summary>Writes what is pending, waiting up to <paramref name="wait"/> for the file; true when nothing is left pending.</summary>
    public bool Flush(TimeSpan wait)
    {
        lock (gate) return TryWrite(wait);
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (connection is not null && !TryWrite(CloseWait))
                Log.Error($"Prefs: {pending.Count + (pendingDeleteAll ? 1 : 0)} changes could not be written to {FilePath} before closing and are lost: {writeProblem}");
            upsert?.Dispose();
            delete?.Dispose();
            deleteAll?.Dispose();
            connection?.Dispose();
            upsert = delete = deleteAll = null;
            connection = null;
        }
    }

    bool HasPending => pending.Count > 0 || pendingDeleteAll;

    void Set(string key, StoredPreference value)
    {
        if (key is null)
        {
            Log.Error("Prefs: a value was set without a key and is ignored");
            return;
        }
        lock (gate)
        {
            // An unchanged value is skipped only when it is already on disk.
            if (values.TryGetValue(key, out var old) && old == value && !pending.ContainsKey(key)) return;
            values[key] = value;
            pending.Remove(key);
            pending[key] = value;
            WriteUnlessBatched();
        }
    }

    void WriteUnlessBatched()
    {
        if (batchDepth == 0) TryWrite(WriteWait);
    }

    void EndBatch()
    {
        lock (gate)
        {
            if (batchDepth == 0) return;
            batchDepth--;
            WriteUnlessBatched();
        }
    }

    /// <summary>Writes every pending change in one transaction; false (the changes kept) when the file would not take them.</summary>
    bool TryWrite(TimeSpan wait)
    {
        if (!HasPending) return true;
        if (readOnlyReason is not null)
        {
            // Nothing can reach this file in this run; the values live on in memory.
            pending.Clear();
            pendingDeleteAll = false;
            return false;
        }
        framesSinceAttempt = 0;
        if (connection is null || upsert is null || delete is null || deleteAll is null)
        {
            string keys = string.Join(", ", pending.Keys.Take(5).Select(k => $"'{k}'"));
            Log.Warning($"Prefs: the store is closed; could not save {(keys.Length == 0 ? "the deletion of every key" : keys)}");
            pending.Clear();
            pendingDeleteAll = false;
            return false;
        }
        var handle = connection.Handle!;
        raw.sqlite3_busy_timeout(handle, Math.Max(1, (int)wait.TotalMilliseconds));
        int rc = raw.sqlite3_exec(handle, "BEGIN IMMEDIATE");
        if (rc != SqliteOk)
        {
            Fail(raw.sqlite3_errmsg(handle).utf8_to_string(), rc);
            return false;
        }
        try
        {
            if (pendingDeleteAll) deleteAll.ExecuteNonQuery();
            foreach (var (key, value) in pending)
            {
                if (value is not StoredPreference stored)
                {
                    delete.Parameters[0].Value = key;
                    delete.ExecuteNonQuery();
                    continue;
                }
                upsert.Parameters[0].Value = key;
                upsert.Parameters[1].Value = (int)stored.Kind;
                upsert.Parameters[2].Value = stored.Kind switch
                {
                    PreferenceKind.Int => stored.Int,
                    PreferenceKind.Float => BitConverter.SingleToInt32Bits(stored.Float),
                    _ => stored.Text!,
                };
                upsert.ExecuteNonQuery();
            }
            rc = raw.sqlite3_exec(handle, "COMMIT");
            if (rc != SqliteOk) throw new SqliteException(raw.sqlite3_errmsg(handle).utf8_to_string(), rc);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException or IOException)
        {
            // A failed statement may already have ended the transaction; the rollback is then a no-op.
            raw.sqlite3_exec(handle, "ROLLBACK");
            Fail(ex.Message, ex is SqliteException sql ? sql.SqliteErrorCode : 0);
            return false;
        }
        if (writeProblem is not null)
        {
            Log.Info($"Prefs: {FilePath} takes changes again; the waiting changes were written");
            writeProblem = null;
        }
        pending.Clear();
        pendingDeleteAll = false;
        return true;
    }

    void Fail(string message, int code)
    {
        string problem = DescribeWriteFailure(code);
        // One log line per spell of failures; the retries that follow fail quietly.
        if (writeProblem is null)
        {
            string keys = string.Join(", ", pending.Keys.Take(5).Select(k => $"'{k}'"));
            Log.Error($"Prefs: could not save {keys} in {FilePath}: {message}; the changes are kept and written when the file takes them");
        }
        writeProblem = problem;
    }

    /// <summary>What the player is told for an SQLite failure code.</summary>
    internal static string DescribeWriteFailure(int code) => (code & 0xFF) switch
    {
        5 or 6 => "the save file is in use by another program",
        13 => "the disk is full",
        8 => "the save file is read-only",
        14 => PreferenceStores.NotSavedProblem,
        _ => "the save file cannot be written",
    };

    static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        return command;
    }

    static SqliteConnection Connect(string dataSource, SqliteOpenMode mode)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = dataSource,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose, and a damaged file must be movable.
            Pooling = false,
            // A file busy in another program is waited for a moment only; the game must start.
            DefaultTimeout = 1,
        };
        return new SqliteConnection(builder.ToString());
    }

    /// <summary>
    /// Opens the file for reading and writing. Throws <see cref="InvalidDataException"/> when it is
    /// not a store of ours or is damaged, and any other exception when it could not be used now.
    /// </summary>
    internal static DurablePreferenceStore OpenOrThrow(string filePath)
    {
        var connection = Connect(filePath, SqliteOpenMode.ReadWriteCreate);
        try
        {
            try
            {
                connection.Open();
                // Check before anything writes, so that a damaged file is set aside exactly as it was found.
                using (var check = connection.CreateCommand())
                {
                    check.CommandText = "PRAGMA quick_check";
                    var result = check.ExecuteScalar() as string;
                    if (result != "ok") throw new InvalidDataException($"integrity check failed: {result}");
                }
            }
            catch (SqliteException ex) when (IsDamage(ex))
            {
                throw new InvalidDataException(ex.Message, ex);
            }
            if (TableExists(connection))
            {
                try
                {
                    Execute(connection, "SELECT key, kind, value FROM prefs LIMIT 0");
                }
                catch (SqliteException ex) when ((ex.SqliteErrorCode & 0xFF) == 1)
                {
                    throw new InvalidDataException($"the file holds another program's table: {ex.Message}", ex);
                }
            }
            // SQLite opens a file it may not write read-only without a word; say so before anything tries.
            if (raw.sqlite3_db_readonly(connection.Handle!, "main") == 1)
                throw new SqliteException("attempt to write a readonly database", 8);
            Execute(connection, "PRAGMA journal_mode = WAL");
            // In WAL mode NORMAL survives a crash of the process; only a power cut may lose the last changes, never tear one.
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            var values = Load(connection, filePath, out var unreadable);
            var store = new DurablePreferenceStore(filePath, connection, values);
            store.KeepUnreadableAside(unreadable);
            return store;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads a file that cannot be opened for writing now (read-only, locked, in a folder that
    /// cannot be written); the store serves its values and keeps changes in memory. Throws when
    /// even reading fails.
    /// </summary>
    internal static DurablePreferenceStore OpenReadOnlyOrThrow(string filePath, string reason)
    {
        Exception? first = null;
        // Immutable reading needs no lock and no journal files: the last resort of a folder that cannot be written.
        foreach (var source in new[] { filePath, new Uri(filePath).AbsoluteUri + "?immutable=1" })
        {
            using var connection = Connect(source, SqliteOpenMode.ReadOnly);
            try
            {
                connection.Open();
                var values = TableExists(connection) ? Load(connection, filePath, out _) : new Dictionary<string, StoredPreference>(StringComparer.Ordinal);
                return new DurablePreferenceStore(filePath, values, reason);
            }
            catch (SqliteException ex)
            {
                first ??= ex;
            }
        }
        throw first!;
    }

    static bool IsDamage(SqliteException ex) => (ex.SqliteErrorCode & 0xFF) is 11 or 26;

    static Dictionary<string, StoredPreference> Load(SqliteConnection connection, string filePath, out List<(string Key, string Raw)> unreadable)
    {
        var values = new Dictionary<string, StoredPreference>(StringComparer.Ordinal);
        unreadable = new List<(string, string)>();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetValue(0) is not string key)
            {
                Log.Warning($"Prefs: a row without a readable key in {filePath} is ignored");
                continue;
            }
            if (TryRead(reader, out var value))
            {
                values[key] = value;
                continue;
            }
            string rawText = RawText(reader);
            Log.Warning($"Prefs: the stored '{key}' cannot be read ({rawText}); it is kept under '{key + UnreadableSuffix}' and reads as missing");
            unreadable.Add((key, rawText));
        }
        return values;
    }

    static bool TryRead(SqliteDataReader reader, out StoredPreference value)
    {
        value = default;
        var stored = reader.GetValue(2);
        if (reader.GetValue(1) is not long kind) return false;
        switch ((PreferenceKind)kind)
        {
            case PreferenceKind.Int when stored is long l && l is >= int.MinValue and <= int.MaxValue:
                value = StoredPreference.OfInt((int)l);
                return true;
            case PreferenceKind.Float when stored is long bits && bits is >= int.MinValue and <= int.MaxValue:
                value = StoredPreference.OfFloat(BitConverter.Int32BitsToSingle((int)bits));
                return true;
            case PreferenceKind.String when stored is string s:
                value = StoredPreference.OfString(s);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The row as it stands, for a person to read: "kind 1, value 'abc'".</summary>
    static string RawText(SqliteDataReader reader)
    {
        static string Show(object value) => value switch
        {
            DBNull => "NULL",
            string s => "'" + s + "'",
            byte[] bytes => "x'" + Convert.ToHexString(bytes) + "'",
            IFormattable f => f.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
            _ => value.ToString() ?? "",
        };
        return $"kind {Show(reader.GetValue(1))}, value {Show(reader.GetValue(2))}";
    }

    /// <summary>Moves each unreadable row to its backup key in one write, so the game's next write of the key loses nothing.</summary>
    void KeepUnreadableAside(List<(string Key, string Raw)> unreadable)
    {
        if (unreadable.Count == 0) return;
        using (BeginBatch())
        {
            foreach (var (key, rawText) in unreadable)
            {
                PreferenceBackups.KeepAside(this, key + UnreadableSuffix, rawText);
                lock (gate) pending[key] = null;
            }
        }
    }

    static bool TableExists(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs'";
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    sealed class Batch(DurablePreferenceStore store) : IDisposable
    {
        bool done;

        public void Dispose()
        {
            if (done) return;
            done = true;
            store.EndBatch();
        }
    }
}
