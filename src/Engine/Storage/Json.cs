using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>Entry points of the engine's JSON of plain records: formatting rules shared by the writer and the reader.</summary>
public static class Json
{
    /// <summary>
    /// A float in the general format with at most 7 significant digits, invariant culture
    /// ("0.1", "1234567", "1E+07"): the form stored texts were written in, which is not .NET's
    /// shortest round-trip form.
    /// </summary>
    public static string FormatFloat(float value) => value.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The number of an enumeration value, in the invariant culture.</summary>
    public static string EnumNumber<T>(T value) where T : struct, Enum =>
        Type.GetTypeCode(Enum.GetUnderlyingType(typeof(T))) == TypeCode.UInt64
            ? Convert.ToUInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)
            : Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);

    /// <summary>The text as a quoted JSON string with the standard escapes only.</summary>
    public static string Quote(string value)
    {
        var sb = new StringBuilder(value.Length + 2);
        JsonWriter.AppendQuoted(sb, value);
        return sb.ToString();
    }

    // Stored texts can be damaged or hand-edited: a failure is reported, never thrown, and nesting
    // is capped so that a hostile text cannot blow the stack.
    static readonly JsonDocumentOptions Strict = new()
    {
        MaxDepth = 128,
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    /// <summary>
    /// Parses one JSON value (strict grammar, white space allowed between tokens). Never throws:
    /// empty, truncated, over-deep or otherwise malformed text gives false.
    /// </summary>
    public static bool TryParse(string? text, [NotNullWhen(true)] out JsonValue? value)
    {
        value = null;
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            using var document = JsonDocument.Parse(text, Strict);
            value = From(document.RootElement);
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
        {
            value = null;
            return false;
        }
    }

    /// <summary>The reader's model of one element: numbers keep their literal, objects keep every member in text order.</summary>
    static JsonValue From(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var members = new List<KeyValuePair<string, JsonValue>>();
                foreach (var member in e.EnumerateObject()) members.Add(new(member.Name, From(member.Value)));
                return JsonValue.Object(members);
            case JsonValueKind.Array:
                var items = new List<JsonValue>(e.GetArrayLength());
                foreach (var item in e.EnumerateArray()) items.Add(From(item));
                return JsonValue.Array(items);
            case JsonValueKind.String: return JsonValue.String(e.GetString()!);
            case JsonValueKind.Number: return JsonValue.Number(e.GetRawText());
            case JsonValueKind.True: return JsonValue.True;
            case JsonValueKind.False: return JsonValue.False;
            default: return JsonValue.Null;
        }
    }

    /// <summary><see cref="TryParse"/> for text that must hold an object.</summary>
    public static bool TryParseObject(string? text, [NotNullWhen(true)] out JsonValue? value)
    {
        if (TryParse(text, out value) && value.Kind == JsonKind.Object) return true;
        value = null;
        return false;
    }
}
