/*
 * Turns one complete JSON text into a JsonValue tree in a single left-to-right pass. TryParse
 * makes a new parser for each call, and TryValue picks a reader from the next character; objects
 * and arrays call back into TryValue for their contents. The readers advance one shared position,
 * and a false result goes straight up and ends the parse, so nothing is rewound on failure.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// A strict recursive-descent JSON parser. Stored texts can be damaged or hand-edited, so it
/// reports failure instead of throwing, and caps nesting so that a hostile text cannot blow the
/// stack.
/// </summary>
internal sealed class JsonParser
{
    /// <summary>
    /// Objects and arrays count together: 128 open at once still parse, the 129th fails.
    /// </summary>
    const int MaxDepth = 128;

    readonly string s;
    int pos;
    /// <summary>
    /// Containers open at the moment. Lowered only when one closes properly, since a failed parse
    /// abandons the parser.
    /// </summary>
    int depth;
    /// <summary>
    /// Reused for every string; TryString copies the result out before any nested value is read, so
    /// uses never overlap.
    /// </summary>
    readonly StringBuilder scratch = new();

    JsonParser(string text) => s = text;

    public static bool TryParse(string? text, [NotNullWhen(true)] out JsonValue? value)
    {
        value = null;
        if (string.IsNullOrEmpty(text)) return false;
        var parser = new JsonParser(text);
        parser.SkipWhiteSpace();
        if (!parser.TryValue(out var parsed)) return false;
        parser.SkipWhiteSpace();
        // One value must fill the text: "1 2" stops at index 2 of 3 and fails.
        if (parser.pos != text.Length) return false;
        value = parsed;
        return true;
    }

    bool TryValue([NotNullWhen(true)] out JsonValue? value)
    {
        value = null;
        if (pos >= s.Length) return false;
        switch (s[pos])
        {
            case '{': return TryObject(out value);
            case '[': return TryArray(out value);
            case '"':
                if (!TryString(out var text)) return false;
                value = JsonValue.String(text);
                return true;
            case 't': return TryLiteral("true", JsonValue.True, out value);
            case 'f': return TryLiteral("false", JsonValue.False, out value);
            case 'n': return TryLiteral("null", JsonValue.Null, out value);
            // Stray characters land here too, such as ']' or '+', and fail for want of a digit.
            default: return TryNumber(out value);
        }
    }

    bool TryObject([NotNullWhen(true)] out JsonValue? value)
    {
        value = null;
        if (++depth > MaxDepth) return false;
        pos++; // '{'
        var members = new List<KeyValuePair<string, JsonValue>>();
        SkipWhiteSpace();
        if (Peek() == '}')
        {
            pos++;
            depth--;
            value = JsonValue.Object(members);
            return true;
        }
        while (true)
        {
            SkipWhiteSpace();
            // Also reached after a comma, so {"a":1,} fails: '}' is not the start of a name.
            if (Peek() != '"' || !TryString(out var name)) return false;
            SkipWhiteSpace();
            if (Peek() != ':') return false;
            pos++;
            SkipWhiteSpace();
            if (!TryValue(out var member)) return false;
            // A repeated name is added again, in text order; nothing is merged here.
            members.Add(new KeyValuePair<string, JsonValue>(name, member));
            SkipWhiteSpace();
            char c = Peek();
            // At the end of the text this steps past it, but Peek has then given '\0', which fails
            // below.
            pos++;
            if (c == ',') continue;
            if (c != '}') return false;
            depth--;
            value = JsonValue.Object(members);
            return true;
        }
    }

    bool TryArray([NotNullWhen(true)] out JsonValue? value)
    {
        value = null;
        if (++depth > MaxDepth) return false;
        pos++; // '['
        var items = new List<JsonValue>();
        SkipWhiteSpace();
        if (Peek() == ']')
        {
            pos++;
            depth--;
            value = JsonValue.Array(items);
            return true;
        }
        while (true)
        {
            SkipWhiteSpace();
            // After a comma a value is required, so [1,] fails on the ']'.
            if (!TryValue(out var item)) return false;
            items.Add(item);
            SkipWhiteSpace();
            char c = Peek();
            pos++;
            if (c == ',') continue;
            if (c != ']') return false;
            depth--;
            value = JsonValue.Array(items);
            return true;
        }
    }

    bool TryString([NotNullWhen(true)] out string? value)
    {
        value = null;
        pos++; // opening quote
        scratch.Clear();
        while (pos < s.Length)
        {
            char c = s[pos++];
            if (c == '"')
            {
                value = scratch.ToString();
                return true;
            }
            // Raw control characters, line breaks and tabs included, must be written as escapes.
            if (c < ' ') return false;
            if (c != '\\')
            {
                scratch.Append(c);
                continue;
            }
            if (pos >= s.Length) return false;
            char e = s[pos++];
            switch (e)
            {
                case '"': scratch.Append('"'); break;
                case '\\': scratch.Append('\\'); break;
                case '/': scratch.Append('/'); break;
                case 'b': scratch.Append('\b'); break;
                case 'f': scratch.Append('\f'); break;
                case 'n': scratch.Append('\n'); break;
                case 'r': scratch.Append('\r'); break;
                case 't': scratch.Append('\t'); break;
                case 'u':
                    if (pos + 4 > s.Length
                        || !int.TryParse(s.AsSpan(pos, 4), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int code))
                        return false;
                    // Adds one UTF-16 unit, so a surrogate pair arrives as two escapes and a lone
                    // half is accepted.
                    scratch.Append((char)code);
                    pos += 4;
                    break;
                default:
                    return false;
            }
        }
        return false;
    }

    bool TryNumber([NotNullWhen(true)] out JsonValue? value)
    {
        value = null;
        int start = pos;
        if (Peek() == '-') pos++;
        // A leading zero stands alone: for "01" the number ends after "0" and the caller rejects
        // the leftover "1".
        if (Peek() == '0') pos++;
        else if (!SkipDigits()) return false;
        if (Peek() == '.')
        {
            pos++;
            if (!SkipDigits()) return false;
        }
        if (Peek() is 'e' or 'E')
        {
            pos++;
            if (Peek() is '+' or '-') pos++;
            if (!SkipDigits()) return false;
        }
        // Keeps the digits as written, so nothing is rounded or overflows here.
        value = JsonValue.Number(s.Substring(start, pos - start));
        return true;
    }

    bool SkipDigits()
    {
        int start = pos;
        while (pos < s.Length && s[pos] is >= '0' and <= '9') pos++;
        // False when no digit was found, which rejects "-", "1." and "1e".
        return pos > start;
    }

    bool TryLiteral(string literal, JsonValue result, [NotNullWhen(true)] out JsonValue? value)
    {
        value = null;
        // A text cut short, such as "tru", compares unequal rather than reading past the end.
        if (string.CompareOrdinal(s, pos, literal, 0, literal.Length) != 0) return false;
        pos += literal.Length;
        value = result;
        return true;
    }

    /// <summary>
    /// Gives '\0' at the end, which matches no character the grammar looks for, so callers need no
    /// bounds check.
    /// </summary>
    char Peek() => pos < s.Length ? s[pos] : '\0';

    void SkipWhiteSpace()
    {
        while (pos < s.Length && s[pos] is ' ' or '\t' or '\n' or '\r') pos++;
    }
}
