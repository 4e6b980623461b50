using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Engine;

/// <summary>
/// One parsed JSON value. Readers of plain records look members up by name, ignore members
/// they do not know and fall back to their own default when a member is missing or of another
/// kind, so an old or damaged text still loads as far as it can.
/// </summary>
public sealed class JsonValue
{
    static readonly IReadOnlyList<JsonValue> NoItems = [];
    static readonly IReadOnlyList<KeyValuePair<string, JsonValue>> NoMembers = [];

    public static readonly JsonValue Null = new(JsonKind.Null, null, null, null);
    public static readonly JsonValue True = new(JsonKind.Bool, null, null, null);
    public static readonly JsonValue False = new(JsonKind.Bool, null, null, null);

    readonly string? text;
    readonly List<JsonValue>? items;
    readonly List<KeyValuePair<string, JsonValue>>? members;

    JsonValue(JsonKind kind, string? text, List<JsonValue>? items, List<KeyValuePair<string, JsonValue>>? members)
    {
        Kind = kind;
        this.text = text;
        this.items = items;
        this.members = members;
    }

    internal static JsonValue String(string value) => new(JsonKind.String, value, null, null);
    internal static JsonValue Number(string literal) => new(JsonKind.Number, literal, null, null);
    internal static JsonValue Array(List<JsonValue> items) => new(JsonKind.Array, null, items, null);
    internal static JsonValue Object(List<KeyValuePair<string, JsonValue>> members) => new(JsonKind.Object, null, null, members);

    public JsonKind Kind { get; }

    /// <summary>The elements of an array; empty for any other kind.</summary>
    public IReadOnlyList<JsonValue> Items => items ?? NoItems;

    /// <summary>The members of an object in text order, duplicates included; empty for any other kind.</summary>
    public IReadOnlyList<KeyValuePair<string, JsonValue>> Members => members ?? NoMembers;

    /// <summary>The member of that exact name (the last one when the name repeats).</summary>
    public bool TryGetMember(string name, [NotNullWhen(true)] out JsonValue? value)
    {
        if (members is not null)
        {
            for (int i = members.Count - 1; i >= 0; i--)
            {
                if (members[i].Key == name)
                {
                    value = members[i].Value;
                    return true;
                }
            }
        }
        value = null;
        return false;
    }

    public bool TryGetBool(out bool value)
    {
        value = ReferenceEquals(this, True);
        return Kind == JsonKind.Bool;
    }

    public bool TryGetString([NotNullWhen(true)] out string? value)
    {
        value = Kind == JsonKind.String ? text : null;
        return value is not null;
    }

    /// <summary>An integral number that fits; "3", "-7" and "3.0" or "1E+2" (integral values) do, "3.5" does not.</summary>
    public bool TryGetLong(out long value)
    {
        value = 0;
        if (Kind != JsonKind.Number) return false;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
            && d == Math.Floor(d) && d >= long.MinValue && d < 9.2233720368547758E+18)
        {
            value = (long)d;
            return true;
        }
        return false;
    }

    public bool TryGetInt(out int value)
    {
        value = 0;
        if (!TryGetLong(out long wide) || wide < int.MinValue || wide > int.MaxValue) return false;
        value = (int)wide;
        return true;
    }

    /// <summary>A number, or one of the strings "NaN", "Infinity", "-Infinity" that the writer uses for values JSON cannot hold.</summary>
    public bool TryGetFloat(out float value)
    {
        value = 0f;
        switch (Kind)
        {
            case JsonKind.Number:
                return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);
            case JsonKind.String:
                switch (text)
                {
                    case "NaN": value = float.NaN; return true;
                    case "Infinity": value = float.PositiveInfinity; return true;
                    case "-Infinity": value = float.NegativeInfinity; return true;
                    default: return false;
                }
            default:
                return false;
        }
    }

    public int GetInt(string name, int defaultValue = 0) =>
        TryGetMember(name, out var m) && m.TryGetInt(out int v) ? v : defaultValue;

    public long GetLong(string name, long defaultValue = 0) =>
        TryGetMember(name, out var m) && m.TryGetLong(out long v) ? v : defaultValue;

    public float GetFloat(string name, float defaultValue = 0f) =>
        TryGetMember(name, out var m) && m.TryGetFloat(out float v) ? v : defaultValue;

    public bool GetBool(string name, bool defaultValue = false) =>
        TryGetMember(name, out var m) && m.TryGetBool(out bool v) ? v : defaultValue;

    public string GetString(string name, string defaultValue = "") =>
        TryGetMember(name, out var m) && m.TryGetString(out var v) ? v : defaultValue;

    public T GetEnum<T>(string name, T defaultValue = default) where T : struct, Enum =>
        TryGetMember(name, out var m) && JsonParsers.Enum<T>()(m, out var v) ? v : defaultValue;

    /// <summary>The elements of the named array member; empty when it is missing or not an array.</summary>
    public IReadOnlyList<JsonValue> GetArray(string name) =>
        TryGetMember(name, out var m) ? m.Items : NoItems;

    /// <summary>Every element of the named array member that <paramref name="parse"/> accepts; empty when the member is missing or not an array.</summary>
    public List<T> GetList<T>(string name, JsonParse<T> parse) =>
        TryGetMember(name, out var m) ? m.ReadList(parse) : new List<T>();

    /// <summary>The named member when it is an object.</summary>
    public bool TryGetObject(string name, [NotNullWhen(true)] out JsonValue? value)
    {
        if (TryGetMember(name, out value) && value.Kind == JsonKind.Object) return true;
        value = null;
        return false;
    }

    /// <summary>Every element of an array that <paramref name="parse"/> accepts, in order; others are skipped.</summary>
    public List<T> ReadList<T>(JsonParse<T> parse)
    {
        var result = new List<T>(Items.Count);
        foreach (var item in Items)
            if (parse(item, out var v)) result.Add(v);
        return result;
    }

    public override string ToString() => Kind switch
    {
        JsonKind.Null => "null",
        JsonKind.Bool => ReferenceEquals(this, True) ? "true" : "false",
        JsonKind.Number => text!,
        JsonKind.String => Json.Quote(text!),
        JsonKind.Array => "[" + string.Join(",", Items) + "]",
        _ => "{" + string.Join(",", Members.Select(m => Json.Quote(m.Key) + ":" + m.Value)) + "}",
    };
}
