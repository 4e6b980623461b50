using System.Text.Json;

namespace Engine;

/// <summary>
/// A key-to-value table that keeps its entries in the order they were added (replacing a value
/// keeps the entry's place), stored as parallel key and value lists. Game tables derive from it
/// without behaviour of their own.
///
/// Stored form, members in this order:
///   {"reorderableList":{},"reqReferences":{"instanceID":0},"isExpanded":false,"_keyValues":[],"_keys":[...],"_values":[...]}
/// Only "_keys" and "_values" carry data; the other members are kept because stored texts of
/// earlier versions have them and must read back the same.
/// </summary>
public class SerializableDictionary<TKey, TValue> : OrderedDictionary<TKey, TValue> where TKey : notnull
{
    public SerializableDictionary() { }

    public SerializableDictionary(IEnumerable<KeyValuePair<TKey, TValue>> entries)
    {
        foreach (var entry in entries) this[entry.Key] = entry.Value;
    }

    /// <summary>The stored form, keys and values written by the given writers in entry order.</summary>
    public string ToJson(Action<JsonWriter, TKey> writeKey, Action<JsonWriter, TValue> writeValue)
    {
        var writer = new JsonWriter();
        WriteJson(writer, writeKey, writeValue);
        return writer.ToString();
    }

    /// <summary>Writes the stored form as the next value of <paramref name="writer"/> (for tables inside records).</summary>
    public void WriteJson(JsonWriter writer, Action<JsonWriter, TKey> writeKey, Action<JsonWriter, TValue> writeValue)
    {
        writer.BeginObject();
        writer.Name("reorderableList").BeginObject().EndObject();
        writer.Name("reqReferences").Reference(0);
        writer.Name("isExpanded").Bool(false);
        writer.Name("_keyValues").BeginArray().EndArray();
        writer.Name("_keys").BeginArray();
        foreach (var entry in this) writeKey(writer, entry.Key);
        writer.EndArray();
        writer.Name("_values").BeginArray();
        foreach (var entry in this) writeValue(writer, entry.Value);
        writer.EndArray();
        writer.EndObject();
    }

    /// <summary>
    /// Replaces the entries with those of a stored form. Keys and values pair up by position; a
    /// key beyond the end of "_values" (or whose value does not parse) gets default(TValue), a
    /// repeated key keeps its first place and the later value, and a key that does not parse is
    /// skipped. False, with the table left empty, when the text is not a JSON object or its "_keys" or
    /// "_values" is there but not an array.
    /// </summary>
    public bool ReadJson(string? json, JsonParse<TKey> readKey, JsonParse<TValue> readValue)
    {
        Clear();
        return Json.TryParseObject(json, out var root) && ReadJson(root, readKey, readValue);
    }

    /// <summary><see cref="ReadJson(string?, JsonParse{TKey}, JsonParse{TValue})"/> for a table inside an already parsed record.</summary>
    public bool ReadJson(JsonElement root, JsonParse<TKey> readKey, JsonParse<TValue> readValue)
    {
        Clear();
        if (root.ValueKind != JsonValueKind.Object) return false;
        // A list of another shape is not a table of ours: reading it as an empty one would quietly lose what it held.
        if (!IsArrayOrMissing(root, "_keys") || !IsArrayOrMissing(root, "_values")) return false;
        var keys = root.GetArray("_keys");
        var values = root.GetArray("_values");
        for (int i = 0; i < keys.Count; i++)
        {
            if (!readKey(keys[i], out var key)) continue;
            TValue value = default!;
            if (i < values.Count && readValue(values[i], out var parsed)) value = parsed;
            this[key] = value;
        }
        return true;
    }

    static bool IsArrayOrMissing(JsonElement root, string name) => !root.TryGetMember(name, out var member) || member.ValueKind == JsonValueKind.Array;

    /// <summary>A new table read from a stored form; false (and an empty table) for text that is not a JSON object.</summary>
    public static bool TryParse(string? json, JsonParse<TKey> readKey, JsonParse<TValue> readValue,
        out SerializableDictionary<TKey, TValue> result)
    {
        result = new SerializableDictionary<TKey, TValue>();
        return result.ReadJson(json, readKey, readValue);
    }
}
