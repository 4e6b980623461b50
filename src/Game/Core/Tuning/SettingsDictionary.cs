namespace Game.Core;

/// <summary>
/// Entry name to tuning entry, in authored order (the remote override walks it in this order).
/// Adding a name again replaces its entry in place.
/// </summary>
[Serializable]
public sealed class SettingsDictionary
{
    readonly List<string> keys = new();
    readonly List<SettingsEntry> values = new();

    public int Count => keys.Count;

    public IReadOnlyList<string> Keys => keys;

    public IReadOnlyList<SettingsEntry> Values => values;

    public void Add(string name, SettingsEntry entry)
    {
        if (name is null || entry is null) return;
        int at = keys.IndexOf(name);
        if (at >= 0) values[at] = entry;
        else
        {
            keys.Add(name);
            values.Add(entry);
        }
    }

    /// <summary>Adds the entry under its own asset name.</summary>
    public void Add(SettingsEntry entry)
    {
        if (entry is not null) Add(entry.Name, entry);
    }

    public bool ContainsKey(string name) => keys.Contains(name);

    public bool TryGetValue(string name, out SettingsEntry entry)
    {
        int at = name is null ? -1 : keys.IndexOf(name);
        entry = at >= 0 ? values[at] : null!;
        return at >= 0;
    }
}
