using Engine;

namespace Game.Effects;

/// <summary>
/// The named-entry table of an effect player: every worker's entries by name, shared by
/// reference, so a value set here is the value the worker reads.
/// </summary>
[Serializable]
public sealed class ManipulatorData
{
    public ManipulatorDataDictionary data = new();

    /// <summary>
    /// Rebuilds the table from the workers' entries in order. A second entry under a name that is
    /// already taken is a configuration error: it is logged and filling stops there, so the
    /// entries after it are left out while the player stays usable.
    /// </summary>
    public void FillData(IEnumerable<ManipulatorWorker> workers)
    {
        data = new ManipulatorDataDictionary();
        foreach (var worker in workers)
        {
            if (worker is null) continue;
            foreach (var entry in worker.GetFields())
            {
                if (entry is null) continue;
                entry.GetStringValue();
                var key = entry.name ?? "";
                if (data.ContainsKey(key))
                {
                    Log.Error($"ArgumentException: An item with the same key has already been added. Key: {key}");
                    return;
                }
                data.Add(key, entry);
            }
        }
    }

    /// <summary>Makes every entry read its text again (the editor's validation of edited values).</summary>
    public void ReValidate()
    {
        foreach (var entry in data.Values) entry.SetValue();
    }

    /// <summary>Hands the value to the entry of that name; an unknown name is ignored.</summary>
    public void Set<T>(string name, T value)
    {
        if (data.TryGetValue(name, out var entry)) entry.SetValue(value);
    }

    public T? Get<T>(string name)
    {
        var entry = GetData(name);
        if (entry is null) return default;
        var boxed = entry.GetValue();
        if (boxed is null) return default;
        if (boxed is T typed) return typed;
        Log.Error($"InvalidCastException: entry \"{name}\" holds {boxed.GetType().Name}, not {typeof(T).Name}");
        return default;
    }

    public M_Data? GetData(string name)
    {
        if (data.TryGetValue(name, out var entry)) return entry;
        Log.Error($"KeyNotFoundException: The given key '{name}' was not present in the dictionary.");
        return null;
    }
}
