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
    /// empty, truncated, over-deep or otherwise malformed text gives false and the undefined element.
    /// The element owns its own copy of the text, so it outlives the parse and needs no disposing.
    /// </summary>
    public static bool TryParse(string? text, out JsonElement value)
    {
        value = default;
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            using var document = JsonDocument.Parse(text, Strict);
            value = document.RootElement.Clone();
            return true;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException)
        {
            value = default;
            return false;
        }
    }

    /// <summary><see cref="TryParse"/> for text that must hold an object.</summary>
    public static bool TryParseObject(string? text, out JsonElement value)
    {
        if (TryParse(text, out value) && value.ValueKind == JsonValueKind.Object) return true;
        value = default;
        return false;
    }
}
