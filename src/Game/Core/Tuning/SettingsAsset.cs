using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine;

namespace Game.Core;

/// <summary>
/// The tuning entries authored in assets/settings.json, loaded once per process and shared by
/// every <see cref="Settings"/>. Remote overrides change these entries in memory, so a new
/// process (a new host) starts again from the authored values.
/// </summary>
public static class SettingsAsset
{
    public const string FileName = "settings.json";

    static SettingsDictionary? table;

    static SettingsAsset() => ProcessState.Register(() => table = null);

    public static SettingsDictionary Table => table ??= Load(Path.Combine(Application.AssetsPath, FileName));

    /// <summary>
    /// Reads a tuning file: {"entries":[{"name":..., "kind":"bool|int|float|string|vector3",
    /// "value":..., "remote":bool, "remoteName":...}]}. Entries that do not parse are logged and skipped.
    /// </summary>
    public static SettingsDictionary Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error($"Settings: the tuning file {path} is missing");
            return new SettingsDictionary();
        }
        try { return Parse(File.ReadAllText(path)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings: the tuning file {path} could not be read: {ex.Message}");
            return new SettingsDictionary();
        }
    }

    public static SettingsDictionary Parse(string json)
    {
        var result = new SettingsDictionary();
        JsonDocument document;
        try { document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException ex)
        {
            Log.Error($"Settings: the tuning file is not valid JSON: {ex.Message}");
            return result;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("entries", out var entries)
                || entries.ValueKind != JsonValueKind.Array)
            {
                Log.Error("Settings: the tuning file has no \"entries\" list");
                return result;
            }
            foreach (var element in entries.EnumerateArray())
            {
                var entry = ReadEntry(element);
                if (entry is not null) result.Add(entry);
            }
        }
        return result;
    }

    static SettingsEntry? ReadEntry(JsonElement e)
    {
        string name = Text(e, "name");
        string kind = Text(e, "kind");
        if (name.Length == 0 || !e.TryGetProperty("value", out var value))
        {
            Log.Error($"Settings: a tuning entry without a name or value was skipped ({e.GetRawText()})");
            return null;
        }
        SettingsEntry? entry = kind switch
        {
            "bool" when value.ValueKind is JsonValueKind.True or JsonValueKind.False => new BoolSettingsEntry { value = value.GetBoolean() },
            "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) => new IntSettingsEntry { Value = i },
            "float" when value.ValueKind == JsonValueKind.Number => new FloatSettingsEntry { value = (float)value.GetDouble() },
            "string" when value.ValueKind == JsonValueKind.String => new StringSettingsEntry { value = value.GetString() ?? "" },
            "vector3" when ReadVector(value) is Vector3 v => new Vector3SettingsEntry { value = v },
            _ => null,
        };
        if (entry is null)
        {
            Log.Error($"Settings: the tuning entry {name} has a value that is not of kind \"{kind}\"");
            return null;
        }
        entry.Name = name;
        entry.GetRemoteValue = e.TryGetProperty("remote", out var remote) && remote.ValueKind == JsonValueKind.True;
        string remoteName = Text(e, "remoteName");
        entry.RemoteValueName = remoteName.Length > 0 ? remoteName : name;
        return entry;
    }

    static string Text(JsonElement e, string property) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(property, out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() ?? "" : "";

    static Vector3? ReadVector(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3) return null;
        var c = new float[3];
        int n = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) return null;
            c[n++] = (float)item.GetDouble();
        }
        return new Vector3(c[0], c[1], c[2]);
    }

    /// <summary>Entry values as the tuning file writes them (used by tools and tests that print a table).</summary>
    public static string Describe(SettingsEntry entry) => entry.GetValue() switch
    {
        bool b => b ? "true" : "false",
        float f => f.ToString("G7", CultureInfo.InvariantCulture),
        int i => i.ToString(CultureInfo.InvariantCulture),
        Vector3 v => string.Create(CultureInfo.InvariantCulture, $"({v.X}, {v.Y}, {v.Z})"),
        var other => other?.ToString() ?? "",
    };
}
