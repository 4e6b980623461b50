using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Game.Shop;

/// <summary>
/// The stored text of a <see cref="ShopItemTypeString"/>: the serialisable dictionary's form,
/// members in this order, compact:
///   {"reorderableList":{},"reqReferences":{"instanceID":0},"isExpanded":false,"_keyValues":[],"_keys":[0,1],"_values":["a","b"]}
/// Reading uses "_keys" and "_values" only, paired by position.
/// </summary>
internal static class ShopItemTypeStringJson
{
    public static string Write(ShopItemTypeString table)
    {
        var sb = new StringBuilder("{\"reorderableList\":{},\"reqReferences\":{\"instanceID\":0},\"isExpanded\":false,\"_keyValues\":[],\"_keys\":[");
        bool first = true;
        foreach (var entry in table)
        {
            if (!first) sb.Append(',');
            first = false;
            sb.Append(((int)entry.Key).ToString(CultureInfo.InvariantCulture));
        }
        sb.Append("],\"_values\":[");
        first = true;
        foreach (var entry in table)
        {
            if (!first) sb.Append(',');
            first = false;
            AppendQuoted(sb, entry.Value ?? "");
        }
        sb.Append("]}");
        return sb.ToString();
    }

    /// <summary>
    /// The entries of a stored text. A key beyond the end of "_values" (or whose value is not a
    /// string) gets an empty name; a repeated key keeps its first place and the later name; a
    /// key that is not an integer is skipped. False when the text is not a JSON object.
    /// </summary>
    public static bool TryRead(string text, out ShopItemTypeString table)
    {
        table = new ShopItemTypeString();
        JsonDocument document;
        try { document = JsonDocument.Parse(text); }
        catch (JsonException) { return false; }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return false;
            var keys = Array(root, "_keys");
            var values = Array(root, "_values");
            for (int i = 0; i < keys.Count; i++)
            {
                if (keys[i].ValueKind != JsonValueKind.Number || !keys[i].TryGetInt32(out int key)) continue;
                string name = i < values.Count && values[i].ValueKind == JsonValueKind.String ? values[i].GetString() ?? "" : "";
                table[(ShopItemType)key] = name;
            }
        }
        return true;
    }

    static List<JsonElement> Array(JsonElement root, string member) =>
        root.TryGetProperty(member, out var array) && array.ValueKind == JsonValueKind.Array
            ? array.EnumerateArray().ToList()
            : new List<JsonElement>();

    // The standard escapes only: everything else, non-ASCII letters included, is written as it is.
    static void AppendQuoted(StringBuilder sb, string value)
    {
        sb.Append('"');
        foreach (char c in value)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                default:
                    if (c < ' ') sb.Append("\\u00").Append(((int)c).ToString("X2", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }
}
