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

    /// <summary>
    /// Opens the durable store in the data folder, creating folder and file as needed. A store
    /// file that cannot be read is renamed with a timestamp (kept for inspection), a warning is
    /// logged and a fresh store is opened. When even that fails (a folder that cannot be
    /// written), an error is logged and an in-memory store is returned so that the game still
    /// runs; <paramref name="filePath"/> is then null.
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
            return new MemoryPreferenceStore();
        }

        if (TryOpen(path, out var store, out var failure))
        {
            filePath = path;
            return store;
        }

        string? aside = MoveAside(path);
        if (aside is null)
        {
            Log.Error($"Prefs: the store file {path} cannot be read ({failure}) nor moved aside; preferences will not be saved in this run");
            return new MemoryPreferenceStore();
        }
        Log.Warning($"Prefs: the store file {path} could not be read ({failure}); it was moved to {aside} and a fresh store was started");

        if (TryOpen(path, out store, out failure))
        {
            filePath = path;
            return store;
        }
        Log.Error($"Prefs: a fresh store file {path} cannot be created ({failure}); preferences will not be saved in this run");
        return new MemoryPreferenceStore();
    }

    /// <inheritdoc cref="OpenDurable(string, out string?)"/>
    public static IPreferenceStore OpenDurable(string dataDirectory) => OpenDurable(dataDirectory, out _);

    static bool TryOpen(string path, out IPreferenceStore store, out string failure)
    {
        try
        {
            store = DurablePreferenceStore.OpenOrThrow(path);
            failure = "";
            return true;
        }
        catch (Exception ex)
        {
            store = null!;
            failure = ex.Message;
            return false;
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
