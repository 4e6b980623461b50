namespace Engine;

/// <summary>
/// A store that lives only as long as the process; tests use it (and can share one across
/// hosts), and the game falls back on it when no store file can be used. A missing key is
/// treated as the durable store treats it: reads give the default, writes are logged and ignored.
/// </summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, object> values = new();

    public MemoryPreferenceStore() { }

    /// <summary>The stand-in for a store file that cannot be used; <paramref name="savingProblem"/> tells the player why nothing is saved.</summary>
    public MemoryPreferenceStore(string? savingProblem) => SavingProblem = savingProblem;

    public string? SavingProblem { get; }

    public int GetInt(string key, int defaultValue = 0) => key is not null && values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public float GetFloat(string key, float defaultValue = 0f) => key is not null && values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public string GetString(string key, string defaultValue = "") => key is not null && values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");
    public bool HasKey(string key) => key is not null && values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (key is not null) values.Remove(key);
    }

    public void DeleteAll() => values.Clear();

    public IReadOnlyDictionary<string, object> Snapshot() => new Dictionary<string, object>(values);

    public void Dispose() { }

    void Set(string key, object value)
    {
        if (key is null)
        {
            Log.Error("Prefs: a value was set without a key and is ignored");
            return;
        }
        values[key] = value;
    }
}
