using Engine;

namespace Game.Core;

/// <summary>
/// Message classes by name, for scene data and developer tools that name a message as text.
/// The table is built from <see cref="MessageCatalog"/> (every message class the game declares)
/// instead of searching the program's classes, so a lookup is one dictionary hit. Each class
/// is known by its simple name and, when it sits in a namespace, also by its full name.
/// </summary>
public static class MessageTypes
{
    static readonly Dictionary<string, Type> catalogued = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Type> extra = new(StringComparer.Ordinal);

    static MessageTypes()
    {
        foreach (var type in MessageCatalog.All()) Add(catalogued, type);
        // Classes registered at run time belong to one process; the catalogue is code and stays.
        ProcessState.Register(() => extra.Clear());
    }

    /// <summary>Makes a message class known by name for this process (tests and tools that bring their own).</summary>
    public static void Register(Type type)
    {
        if (type is null || !typeof(Message).IsAssignableFrom(type) || type.IsAbstract)
        {
            Log.Error($"MessageTypes: {type?.FullName ?? "null"} is not a concrete message class");
            return;
        }
        Add(extra, type);
    }

    /// <summary>The message class of that name, or null.</summary>
    public static Type? Find(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (extra.TryGetValue(name, out var type)) return type;
        return catalogued.TryGetValue(name, out type) ? type : null;
    }

    /// <summary>Every catalogued message class, once each.</summary>
    public static IEnumerable<Type> Catalogued => catalogued.Values.Distinct();

    static void Add(Dictionary<string, Type> table, Type type)
    {
        AddName(table, type.Name, type);
        if (!string.IsNullOrEmpty(type.Namespace)) AddName(table, type.FullName!, type);
    }

    static void AddName(Dictionary<string, Type> table, string name, Type type)
    {
        if (table.TryGetValue(name, out var existing) && existing != type)
        {
            // Two classes with one simple name would share a dispatch key; keep the first and say so.
            Log.Error($"MessageTypes: {type.FullName} and {existing.FullName} are both named {name}");
            return;
        }
        table[name] = type;
    }
}
