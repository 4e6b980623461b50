using Microsoft.Data.Sqlite;

namespace Engine;

/// <summary>
/// The preferences store on disk: an SQLite file in the user's data folder. Every change is one
/// autocommitted statement, so a crash at any moment leaves each key with its old or its new
/// value. Reads are served from a copy in memory, loaded once when the store opens. Floats are
/// kept as their 32-bit pattern, because SQLite turns a NaN into NULL.
/// A store file that cannot be read is moved aside (never deleted) and the game starts fresh;
/// a failing write is logged and the value stays in memory for the rest of the run.
/// Open one through <see cref="PreferenceStores.OpenDurable"/>.
/// </summary>
public sealed class DurablePreferenceStore : IPreferenceStore
{
    readonly object gate = new();
    readonly Dictionary<string, StoredPreference> values;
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

    /// <summary>The store file.</summary>
    public string FilePath { get; }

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
            if (!values.Remove(key)) return;
            Run(delete, "delete", key, cmd => cmd.Parameters[0].Value = key);
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            Run(deleteAll, "delete all keys", null, static _ => { });
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            upsert?.Dispose();
            delete?.Dispose();
            deleteAll?.Dispose();
            connection?.Dispose();
            upsert = delete = deleteAll = null;
            connection = null;
        }
    }

    void Set(string key, StoredPreference value)
    {
        if (key is null)
        {
            Log.Error("Prefs: a value was set without a key and is ignored");
            return;
        }
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old == value) return;
            values[key] = value;
            Run(upsert, "save", key, cmd =>
            {
                cmd.Parameters[0].Value = key;
                cmd.Parameters[1].Value = (int)value.Kind;
                cmd.Parameters[2].Value = value.Kind switch
                {
                    PreferenceKind.Int => value.Int,
                    PreferenceKind.Float => BitConverter.SingleToInt32Bits(value.Float),
                    _ => value.Text!,
                };
            });
        }
    }

    void Run(SqliteCommand? command, string what, string? key, Action<SqliteCommand> bind)
    {
        string subject = key is null ? "" : $" '{key}'";
        if (command is null)
        {
            Log.Warning($"Prefs: the store is closed; could not {what}{subject}");
            return;
        }
        try
        {
            bind(command);
            command.ExecuteNonQuery();
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException or IOException)
        {
            Log.Error($"Prefs: could not {what}{subject} in {FilePath}: {ex.Message}");
        }
    }

    static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameters) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        return command;
    }

    /// <summary>Opens the file, or throws when it is not a readable store of ours.</summary>
    internal static DurablePreferenceStore OpenOrThrow(string filePath)
    {
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = filePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose, and a damaged file must be movable.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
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
            if (TableExists(connection)) Execute(connection, "SELECT key, kind, value FROM prefs LIMIT 0");
            Execute(connection, "PRAGMA journal_mode = WAL");
            // In WAL mode NORMAL survives a crash of the process; only a power cut may lose the last changes, never tear one.
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            var values = Load(connection);
            return new DurablePreferenceStore(filePath, connection, values);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    static Dictionary<string, StoredPreference> Load(SqliteConnection connection)
    {
        var values = new Dictionary<string, StoredPreference>(StringComparer.Ordinal);
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, value FROM prefs";
        using var reader = select.ExecuteReader();
        int skipped = 0;
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(2) || !TryRead(reader, out var value))
            {
                skipped++;
                continue;
            }
            values[reader.GetString(0)] = value;
        }
        if (skipped > 0) Log.Warning($"Prefs: {skipped} unreadable entries were ignored");
        return values;
    }

    static bool TryRead(SqliteDataReader reader, out StoredPreference value)
    {
        value = default;
        var stored = reader.GetValue(2);
        switch ((PreferenceKind)reader.GetInt64(1))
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
}
