namespace Game.Tests.Shop.Support;

/// <summary>Stored texts of type-to-name tables, written out by hand so tests compare with what the game writes.</summary>
public static class StoredForm
{
    public static string Of(int[] keys, string[] values) =>
        "{\"reorderableList\":{},\"reqReferences\":{\"instanceID\":0},\"isExpanded\":false,\"_keyValues\":[],\"_keys\":["
        + string.Join(",", keys) + "],\"_values\":[" + string.Join(",", values.Select(v => "\"" + v + "\"")) + "]}";

    public const string Empty = "{\"reorderableList\":{},\"reqReferences\":{\"instanceID\":0},\"isExpanded\":false,\"_keyValues\":[],\"_keys\":[],\"_values\":[]}";
}
