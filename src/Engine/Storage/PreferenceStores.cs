using System.Globalization;

namespace Engine;

/// <summary>Where the game's preferences live, and how a store is opened without ever failing the start of the game.</summary>
public static class PreferenceStores
{
    /// <summary>The store file's name inside the data folder.</summary>
    public const string FileName = "prefs.sqlite";

    /// <summary>The user's data folder for the game: $XDG_DATA_HOME/appName, else ~/.local/share/appName.</summary>
    public static string DefaultDataDirectory(string appName = "LaserDodge")
    {
        var root = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(root) || !Path.IsPathRooted(root))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            root = Path.Combine(home, ".local", "share");
        }
        return Path.Combine(root, appName);
    }

    /// <summary>How often opening is tried before a file that is only busy, full or read-only is read without writing.</summary>
    public const int OpenAttempts = 3;

    /// <summary>What the player is told when no store could be opened for writing.</summary>
    public const string NotSavedProblem = "the save folder cannot be written";

    /// <summary>
    /// Opens the durable store in the data folder, creating folder and file as needed. Only a
    /// file that SQLite reports as damaged or as not a database (or that holds another program's
    /// table) is renamed with a timestamp (kept for inspection), logged and replaced by a fresh
    /// store. A file that is only locked, full, read-only or unreachable now is never moved: after
    /// a few tries it is read without writing (or, failing that, an in-memory store is used), the
    /// store's <see cref="IPreferenceStore.SavingProblem"/> says why nothing is saved, and the
    /// next start opens the same file again. <paramref name="filePath"/> is the file read, or null
    /// when none could be.
    /// </summary>
    public static IPreferenceStore OpenDurable(string dataDirectory, out string? filePath)
    {
        filePath = null;
        string path;
        try
        {
            Directory.CreateDirectory(dataDirectory);
            path = Path.Combine(Path.GetFullPath(dataDirectory), FileName);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Prefs: the data folder '{dataDirectory}' cannot be used ({ex.Message}); preferences will not be saved in this run");
            return new MemoryPreferenceStore(NotSavedProblem);
        }

        string failure = "";
        int failureCode = 0;
        for (int attempt = 1; attempt <= OpenAttempts; attempt++)
        {
            switch (TryOpen(path, out var store, out failure, out failureCode))
            {
                case OpenResult.Opened:
                    filePath = path;
                    return store!;
                case OpenResult.Damaged:
                    return ReplaceDamaged(path, failure, out filePath);
            }
            if (attempt < OpenAttempts) Thread.Sleep(100 * attempt);
        }
        return ReadWithoutSaving(path, failure, DurablePreferenceStore.DescribeWriteFailure(failureCode), out filePath);
    }

    /// <inheritdoc cref="OpenDurable(string, out string?)"/>
    public static IPreferenceStore OpenDurable(string dataDirectory) => OpenDurable(dataDirectory, out _);

    enum OpenResult { Opened, Damaged, Unavailable }

    static OpenResult TryOpen(string path, out IPreferenceStore? store, out string failure) => TryOpen(path, out store, out failure, out _);

    static OpenResult TryOpen(string path, out IPreferenceStore? store, out string failure, out int sqliteCode)
    {
        store = null;
        failure = "";
        sqliteCode = 0;
        try
        {
            store = DurablePreferenceStore.OpenOrThrow(path);
            return OpenResult.Opened;
        }
        catch (InvalidDataException ex)
        {
            failure = ex.Message;
            return OpenResult.Damaged;
        }
        catch (Exception ex)
        {
            failure = ex.Message;
            sqliteCode = ex is Microsoft.Data.Sqlite.SqliteException sql ? sql.SqliteErrorCode : 0;
            return OpenResult.Unavailable;
        }
    }

    static IPreferenceStore ReplaceDamaged(string path, string failure, out string? filePath)
    {
        filePath = null;
        string? aside = MoveAside(path);
        if (aside is null)
        {
            Log.Error($"Prefs: the store file {path} cannot be read ({failure}) nor moved aside; preferences will not be saved in this run");
            return new MemoryPreferenceStore(NotSavedProblem);
        }
        Log.Warning($"Prefs: the store file {path} could not be read ({failure}); it was moved to {aside} and a fresh store was started");
        switch (TryOpen(path, out var store, out failure))
        {
            case OpenResult.Opened:
                filePath = path;
                return store!;
            default:
                Log.Error($"Prefs: a fresh store file {path} cannot be created ({failure}); preferences will not be saved in this run");
                return new MemoryPreferenceStore(NotSavedProblem);
        }
    }

    static IPreferenceStore ReadWithoutSaving(string path, string failure, string problem, out string? filePath)
    {
        filePath = null;
        if (!File.Exists(path))
        {
            Log.Error($"Prefs: the store file {path} cannot be created ({failure}); preferences will not be saved in this run");
            return new MemoryPreferenceStore(NotSavedProblem);
        }
        try
        {
            var store = DurablePreferenceStore.OpenReadOnlyOrThrow(path, problem);
            filePath = path;
            Log.Error($"Prefs: the store file {path} cannot be written now ({failure}); it was read and is left as it is, and progress will not be saved in this run");
            return store;
        }
        catch (Exception ex)
        {
            Log.Error($"Prefs: the store file {path} cannot be used now ({failure}; reading: {ex.Message}); it is left as it is, and progress will not be saved in this run");
            return new MemoryPreferenceStore(problem);
        }
    }

    /// <summary>Renames the store file and its journal files to "name.corrupt-yyyyMMdd-HHmmss"; the new name, or null when the file could not be moved.</summary>
    static string? MoveAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else File.Move(path, aside);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        // The journals belong to the damaged file: keep them beside it, and out of the fresh store's way.
        foreach (var suffix in new[] { "-wal", "-shm", "-journal" })
        {
            try
            {
                if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Prefs: could not move {path + suffix} aside: {ex.Message}");
            }
        }
        return aside;
    }
}
