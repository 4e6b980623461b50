using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Writes compact JSON exactly as the caller drives it: members come out in the order they are
/// written, with no white space, only the standard escapes, floats in the general format with
/// at most 7 significant digits and numbers in the invariant culture. Stored strings of the game
/// must match fixed forms, so nothing here reorders, pretty-prints or escapes more than needed.
/// Commas are placed automatically; the caller pairs Begin and End calls.
/// </summary>
public sealed class JsonWriter
{
    readonly StringBuilder text;
    // One flag per open container: has it got a first element yet?
    bool[] hasElement = new bool[16];
    int depth;
    bool afterName;

    public JsonWriter() : this(new StringBuilder()) { }

    public JsonWriter(StringBuilder target) => text = target;

    public JsonWriter BeginObject()
    {
        BeforeValue();
        text.Append('{');
        Push();
        return this;
    }

    public JsonWriter EndObject()
    {
        Pop();
        text.Append('}');
        return this;
    }

    public JsonWriter BeginArray()
    {
        BeforeValue();
        text.Append('[');
        Push();
        return this;
    }

    public JsonWriter EndArray()
    {
        Pop();
        text.Append(']');
        return this;
    }

    /// <summary>Starts a member of the current object; its value is the next thing written.</summary>
    public JsonWriter Name(string name)
    {
        BeforeValue();
        AppendQuoted(text, name);
        text.Append(':');
        afterName = true;
        return this;
    }

    /// <summary>A JSON string; null is written as an empty string, as plain records hold no null texts.</summary>
    public JsonWriter String(string? value)
    {
        BeforeValue();
        AppendQuoted(text, value ?? "");
        return this;
    }

    public JsonWriter Int(int value)
    {
        BeforeValue();
        text.Append(value.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    public JsonWriter Long(long value)
    {
        BeforeValue();
        text.Append(value.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    /// <summary>General format, at most 7 significant digits; NaN and the infinities, which JSON cannot hold as numbers, as the strings "NaN", "Infinity", "-Infinity".</summary>
    public JsonWriter Float(float value)
    {
        BeforeValue();
        if (float.IsFinite(value)) text.Append(Json.FormatFloat(value));
        else AppendQuoted(text, Json.FormatFloat(value));
        return this;
    }

    public JsonWriter Bool(bool value)
    {
        BeforeValue();
        text.Append(value ? "true" : "false");
        return this;
    }

    public JsonWriter Null()
    {
        BeforeValue();
        text.Append("null");
        return this;
    }

    /// <summary>An enumeration as its number.</summary>
    public JsonWriter Enum<T>(T value) where T : struct, System.Enum
    {
        BeforeValue();
        text.Append(Json.EnumNumber(value));
        return this;
    }

    /// <summary>An object reference: {"instanceID":n}, 0 for an empty reference.</summary>
    public JsonWriter Reference(int instanceId)
    {
        BeforeValue();
        text.Append("{\"instanceID\":").Append(instanceId.ToString(CultureInfo.InvariantCulture)).Append('}');
        return this;
    }

    public JsonWriter Reference(EngineObject? target) => Reference(ObjectIds.Of(target));

    public JsonWriter Reference(DataAsset? target) => Reference(ObjectIds.Of(target));

    /// <summary>A reference to any other object (a sprite, a material): an id that stays the same for it during this run.</summary>
    public JsonWriter Reference(object? target) => Reference(ObjectIds.Of(target));

    /// <summary>Text that is already JSON, written as it stands.</summary>
    public JsonWriter Raw(string json)
    {
        BeforeValue();
        text.Append(json);
        return this;
    }

    /// <summary>An array with one element per item, each written by <paramref name="writeItem"/>.</summary>
    public JsonWriter Array<T>(IEnumerable<T> items, Action<JsonWriter, T> writeItem)
    {
        BeginArray();
        foreach (var item in items) writeItem(this, item);
        return EndArray();
    }

    public JsonWriter Member(string name, string? value) => Name(name).String(value);
    public JsonWriter Member(string name, int value) => Name(name).Int(value);
    public JsonWriter Member(string name, long value) => Name(name).Long(value);
    public JsonWriter Member(string name, float value) => Name(name).Float(value);
    public JsonWriter Member(string name, bool value) => Name(name).Bool(value);

    public override string ToString() => text.ToString();

    void BeforeValue()
    {
        if (afterName)
        {
            afterName = false;
            return;
        }
        if (depth == 0) return;
        if (hasElement[depth - 1]) text.Append(',');
        hasElement[depth - 1] = true;
    }

    void Push()
    {
        if (depth == hasElement.Length) System.Array.Resize(ref hasElement, depth * 2);
        hasElement[depth++] = false;
    }

    void Pop()
    {
        afterName = false;
        if (depth > 0) depth--;
    }

    /// <summary>Appends the text in quotes with the standard escapes; every other character, non-ASCII included, as it is.</summary>
    public static void AppendQuoted(StringBuilder target, string value)
    {
        target.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': target.Append("\\\""); break;
                case '\\': target.Append("\\\\"); break;
                case '\b': target.Append("\\b"); break;
                case '\f': target.Append("\\f"); break;
                case '\n': target.Append("\\n"); break;
                case '\r': target.Append("\\r"); break;
                case '\t': target.Append("\\t"); break;
                default:
                    if (c < ' ') target.Append("\\u00").Append(((int)c).ToString("X2", CultureInfo.InvariantCulture));
                    else target.Append(c);
                    break;
            }
        }
        target.Append('"');
    }
}
