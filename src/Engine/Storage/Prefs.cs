namespace Engine;

/// <summary>The process's preferences store, as the game reads and writes it.</summary>
public static class Prefs
{
    static IPreferenceStore Store => EngineRuntime.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static bool HasKey(string key) => Store.HasKey(key);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Why progress is not being saved now, or null while it is.</summary>
    public static string? SavingProblem => Store.SavingProblem;

    /// <summary>Changes that belong together: until the scope is disposed they are written as one, all or none.</summary>
    public static IDisposable BeginBatch() => Store.BeginBatch();

    /// <summary>Keeps a stored text that could not be read under <paramref name="backupKey"/>, older ones moved down a slot.</summary>
    public static void KeepAside(string backupKey, string text) => PreferenceBackups.KeepAside(Store, backupKey, text);

    /// <summary>Booleans are stored as int 1/0.</summary>
    public static bool GetBool(string key, bool defaultValue = false) => Store.GetInt(key, defaultValue ? 1 : 0) == 1;
    public static void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>64-bit values are two ints under key + "_lowBits" and key + "_highBits" (the low half read unsigned).</summary>
    public static long GetLong(string key, long defaultValue = 0)
    {
        string lowKey = key + "_lowBits", highKey = key + "_highBits";
        if (!Store.HasKey(lowKey) && !Store.HasKey(highKey)) return defaultValue;
        uint low = unchecked((uint)Store.GetInt(lowKey, 0));
        long high = Store.GetInt(highKey, 0);
        return (high << 32) | low;
    }

    public static void SetLong(string key, long value)
    {
        using var halves = Store.BeginBatch();
        Store.SetInt(key + "_lowBits", unchecked((int)(uint)(value & 0xFFFFFFFF)));
        Store.SetInt(key + "_highBits", (int)(value >> 32));
    }
}
