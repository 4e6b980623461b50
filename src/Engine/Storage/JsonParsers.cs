/*
 * Adapts the typed reads of a JSON element to delegates that ReadList calls per array item and
 * GetEnum calls on one member, where a false result skips the item or selects the default.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>Ready-made element readers for lists and dictionaries of plain values.</summary>
public static class JsonParsers
{
    public static readonly JsonParse<int> Int = static (JsonElement json, out int value) => json.TryGetInt(out value);

    public static readonly JsonParse<long> Long = static (JsonElement json, out long value) => json.TryGetLong(out value);

    public static readonly JsonParse<float> Float = static (JsonElement json, out float value) => json.TryGetFloat(out value);

    public static readonly JsonParse<bool> Bool = static (JsonElement json, out bool value) => json.TryGetBool(out value);

    public static readonly JsonParse<string> String = ParseString;

    /// <summary>An enumeration from its number (values outside the named ones are kept) or, for hand-written data, its name.</summary>
    public static JsonParse<T> Enum<T>() where T : struct, System.Enum => EnumParser<T>.Instance;

    /// <summary>
    /// The out value is null when the element is not a string, which the attribute limits to a
    /// false result.
    /// </summary>
    static bool ParseString(JsonElement json, [MaybeNullWhen(false)] out string value) => json.TryGetString(out value);

    static class EnumParser<T> where T : struct, System.Enum
    {
        /// <summary>
        /// Built once per enumeration type, so repeated Enum calls share one delegate.
        /// </summary>
        public static readonly JsonParse<T> Instance = Parse;

        static bool Parse(JsonElement json, out T value)
        {
            // Needed because the last return can stop before TryParse assigns the value.
            value = default;
            if (json.TryGetLong(out long number))
            {
                value = (T)System.Enum.ToObject(typeof(T), number);
                return true;
            }
            // Enum.TryParse also accepts digits, so the long test refuses quoted numbers: "3"
            // fails, while an exactly cased name passes.
            return json.TryGetString(out var name)
                && !long.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
                && System.Enum.TryParse(name, ignoreCase: false, out value);
        }
    }
}
