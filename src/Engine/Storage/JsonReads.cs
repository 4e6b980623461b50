using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The typed reads of plain records over a parsed element. Readers look members up by name,
/// ignore members they do not know and fall back to their own default when a member is missing
/// or of another kind, so an old or damaged text still loads as far as it can. The rules are
/// looser than <see cref="JsonElement"/>'s own getters on purpose: stored texts hold whole
/// numbers written as "3.0" and floats JSON cannot hold as the strings "NaN"/"Infinity".
/// </summary>
public static class JsonReads
{
    static readonly IReadOnlyList<JsonElement> NoItems = [];

    /// <summary>The member of that exact name (the last one when the name repeats, as a hand edit appended later wins).</summary>
    public static bool TryGetMember(this JsonElement json, string name, out JsonElement value)
    {
        value = default;
        if (json.ValueKind != JsonValueKind.Object) return false;
        bool found = false;
        foreach (var member in json.EnumerateObject())
        {
            if (!member.NameEquals(name)) continue;
            value = member.Value;
            found = true;
        }
        return found;
    }

    public static bool TryGetBool(this JsonElement json, out bool value)
    {
        value = json.ValueKind == JsonValueKind.True;
        return json.ValueKind is JsonValueKind.True or JsonValueKind.False;
    }

    public static bool TryGetString(this JsonElement json, [NotNullWhen(true)] out string? value)
    {
        value = json.ValueKind == JsonValueKind.String ? json.GetString() : null;
        return value is not null;
    }

    /// <summary>An integral number that fits; "3", "-7" and "3.0" or "1E+2" (integral values) do, "3.5" does not.</summary>
    public static bool TryGetLong(this JsonElement json, out long value)
    {
        value = 0;
        if (json.ValueKind != JsonValueKind.Number) return false;
        string text = json.GetRawText();
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d)
            && d == Math.Floor(d) && d >= long.MinValue && d < 9.2233720368547758E+18)
        {
            value = (long)d;
            return true;
        }
        value = 0;
        return false;
    }

    public static bool TryGetInt(this JsonElement json, out int value)
    {
        value = 0;
        if (!json.TryGetLong(out long wide) || wide < int.MinValue || wide > int.MaxValue) return false;
        value = (int)wide;
        return true;
    }

    /// <summary>A number, or one of the strings "NaN", "Infinity", "-Infinity" that the writer uses for values JSON cannot hold.</summary>
    public static bool TryGetFloat(this JsonElement json, out float value)
    {
        value = 0f;
        switch (json.ValueKind)
        {
            case JsonValueKind.Number:
                return float.TryParse(json.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
            case JsonValueKind.String:
                switch (json.GetString())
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

    public static int GetInt(this JsonElement json, string name, int defaultValue = 0) =>
        json.TryGetMember(name, out var m) && m.TryGetInt(out int v) ? v : defaultValue;

    public static long GetLong(this JsonElement json, string name, long defaultValue = 0) =>
        json.TryGetMember(name, out var m) && m.TryGetLong(out long v) ? v : defaultValue;

    public static float GetFloat(this JsonElement json, string name, float defaultValue = 0f) =>
        json.TryGetMember(name, out var m) && m.TryGetFloat(out float v) ? v : defaultValue;

    public static bool GetBool(this JsonElement json, string name, bool defaultValue = false) =>
        json.TryGetMember(name, out var m) && m.TryGetBool(out bool v) ? v : defaultValue;

    public static string GetString(this JsonElement json, string name, string defaultValue = "") =>
        json.TryGetMember(name, out var m) && m.TryGetString(out var v) ? v : defaultValue;

    public static T GetEnum<T>(this JsonElement json, string name, T defaultValue = default) where T : struct, Enum =>
        json.TryGetMember(name, out var m) && JsonParsers.Enum<T>()(m, out var v) ? v : defaultValue;

    /// <summary>The elements of an array; empty for any other kind.</summary>
    public static IReadOnlyList<JsonElement> Items(this JsonElement json) =>
        json.ValueKind == JsonValueKind.Array ? json.EnumerateArray().ToList() : NoItems;

    /// <summary>The elements of the named array member; empty when it is missing or not an array.</summary>
    public static IReadOnlyList<JsonElement> GetArray(this JsonElement json, string name) =>
        json.TryGetMember(name, out var m) ? m.Items() : NoItems;

    /// <summary>Every element of the named array member that <paramref name="parse"/> accepts; empty when the member is missing or not an array.</summary>
    public static List<T> GetList<T>(this JsonElement json, string name, JsonParse<T> parse) =>
        json.TryGetMember(name, out var m) ? m.ReadList(parse) : new List<T>();

    /// <summary>The named member when it is an object.</summary>
    public static bool TryGetObject(this JsonElement json, string name, out JsonElement value)
    {
        if (json.TryGetMember(name, out value) && value.ValueKind == JsonValueKind.Object) return true;
        value = default;
        return false;
    }

    /// <summary>Every element of an array that <paramref name="parse"/> accepts, in order; others are skipped.</summary>
    public static List<T> ReadList<T>(this JsonElement json, JsonParse<T> parse)
    {
        var result = new List<T>();
        if (json.ValueKind != JsonValueKind.Array) return result;
        foreach (var item in json.EnumerateArray())
            if (parse(item, out var v)) result.Add(v);
        return result;
    }

    /// <summary>
    /// The element as compact JSON for log lines: numbers as written, strings with the writer's
    /// escapes, every member in text order (duplicates included), no white space.
    /// </summary>
    public static string ToCompactJson(this JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        JsonValueKind.Number => json.GetRawText(),
        JsonValueKind.String => Json.Quote(json.GetString()!),
        JsonValueKind.Array => "[" + string.Join(",", json.EnumerateArray().Select(ToCompactJson)) + "]",
        JsonValueKind.Object => "{" + string.Join(",", json.EnumerateObject().Select(m => Json.Quote(m.Name) + ":" + m.Value.ToCompactJson())) + "}",
        _ => "null",
    };
}
