using Engine;

namespace Game.Core;

/// <summary>
/// The table of tuning entries, read by name with <see cref="Get{T}"/>. The first Settings of
/// the process is kept across scene loads; every Settings, a later duplicate included, applies
/// the remote override when it is created, so a level scene's copy picks up remote values
/// that arrived after the boot scene's copy was made.
/// </summary>
public sealed class Settings : Behaviour
{
    public static Settings? instance;

    static Settings() => ProcessState.Register(() => instance = null);

    /// <summary>Entry name to entry; the process's authored table unless scene data gives another.</summary>
    public SettingsDictionary dictionary = SettingsAsset.Table;

    /// <summary>The table reads go to: the kept Settings's, or the authored one before any Settings exists.</summary>
    static SettingsDictionary CurrentTable => instance?.dictionary ?? SettingsAsset.Table;

    protected override void Awake()
    {
        if (!instance.IsAlive()) instance = this;
        else if (instance != this) Destroy(GameObject);
        DontDestroyOnLoad(this);
        Initialize();
    }

    /// <summary>Applies the remote override to every entry of the current table, in table order.</summary>
    public static void Initialize()
    {
        var table = CurrentTable;
        for (int i = 0; i < table.Count; i++) table.GetAt(i).Value.Initialize();
    }

    /// <summary>
    /// The current value of the named entry. A missing name is logged and then raised as a
    /// missing key, and asking for another kind than the entry's is raised as a cast error:
    /// both are authoring faults that the caller must not paper over with a default.
    /// </summary>
    public static T Get<T>(string name)
    {
        if (name is null || !CurrentTable.TryGetValue(name, out var entry))
        {
            Log.Error(name + " Doesn't exist in the dictionary");
            throw new KeyNotFoundException($"The tuning entry {name} doesn't exist in the dictionary");
        }
        var value = entry.GetValue();
        if (value is T typed) return typed;
        Log.Error($"Settings: the tuning entry {name} holds a {value.GetType().Name}, not a {typeof(T).Name}");
        throw new InvalidCastException($"The tuning entry {name} holds a {value.GetType().Name}, not a {typeof(T).Name}");
    }

    /// <summary>True when the table has an entry of that name.</summary>
    public static bool Has(string name) => CurrentTable.ContainsKey(name);
}
